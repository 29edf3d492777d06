using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Engine.UI;

/// <summary>
/// A picture stretched over its rect, optionally showing only part of itself: a strip
/// (<see cref="UIFillMethod.Horizontal"/>, <see cref="UIFillMethod.Vertical"/>) for bars or a pie
/// (<see cref="UIFillMethod.Radial360"/>) for countdown rings. Without a sprite it is a plain
/// coloured rectangle.
/// </summary>
public class UIImage : UIGraphic
{
    private const float FullTurn = MathF.PI * 2f;

    private Sprite? _sprite;
    private UIFillMethod _fillMethod;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;

    /// <summary>The picture; null draws a plain rectangle in <see cref="UIGraphic.Color"/>.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                _sprite = value;
                SetAllDirty();
            }
        }
    }

    /// <inheritdoc />
    public override Sprite? MainSprite => _sprite;

    /// <summary>How much of the picture is shown.</summary>
    public UIFillMethod FillMethod
    {
        get => _fillMethod;
        set => SetField(ref _fillMethod, value);
    }

    /// <summary>Shown fraction, 0 to 1 (clamped); used by every method except <see cref="UIFillMethod.None"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetField(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>
    /// The side the fill grows from: for strips 0 = left/bottom and 1 = right/top; for the pie
    /// 0 = bottom, 1 = right, 2 = top, 3 = left.
    /// </summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetField(ref _fillOrigin, value);
    }

    /// <summary>The pie grows clockwise from its origin (otherwise counter-clockwise).</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetField(ref _fillClockwise, value);
    }

    /// <summary>Keeps the sprite's width-to-height ratio, shrinking the picture toward the pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetField(ref _preserveAspect, value);
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(UIMeshBuilder vh)
    {
        var r = DrawingRect();
        var uv = _sprite?.OuterUV ?? new Vector4(0f, 0f, 1f, 1f);
        switch (_fillMethod)
        {
            case UIFillMethod.Horizontal:
            case UIFillMethod.Vertical:
                BuildStrip(vh, r, uv);
                break;
            case UIFillMethod.Radial360:
                BuildPie(vh, r, uv);
                break;
            default:
                AddQuad(vh, r, Color, uv);
                break;
        }
    }

    private Rect DrawingRect()
    {
        var r = RectTransform.Rect;
        if (!_preserveAspect || _sprite == null || _sprite.Size.X <= 0f || _sprite.Size.Y <= 0f || r.Height == 0f)
        {
            return r;
        }

        float spriteRatio = _sprite.Size.X / _sprite.Size.Y;
        float rectRatio = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }

        float w = r.Height * spriteRatio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    private void BuildStrip(UIMeshBuilder vh, Rect r, Vector4 uv)
    {
        float f = _fillAmount;
        if (f <= 0f)
        {
            return;
        }

        bool fromEnd = _fillOrigin == 1;
        if (_fillMethod == UIFillMethod.Horizontal)
        {
            float w = r.Width * f;
            float du = (uv.Z - uv.X) * f;
            var part = fromEnd ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
            var partUv = fromEnd ? new Vector4(uv.Z - du, uv.Y, uv.Z, uv.W) : new Vector4(uv.X, uv.Y, uv.X + du, uv.W);
            AddQuad(vh, part, Color, partUv);
        }
        else
        {
            float h = r.Height * f;
            float dv = (uv.W - uv.Y) * f;
            var part = fromEnd ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
            var partUv = fromEnd ? new Vector4(uv.X, uv.W - dv, uv.Z, uv.W) : new Vector4(uv.X, uv.Y, uv.Z, uv.Y + dv);
            AddQuad(vh, part, Color, partUv);
        }
    }

    // The pie is a fan around the rect's centre. Angles are measured on the rect squashed into a
    // square, so the four corners sit at 45° steps from the edge midpoints whatever the aspect.
    private void BuildPie(UIMeshBuilder vh, Rect r, Vector4 uv)
    {
        float f = _fillAmount;
        if (f <= 0f)
        {
            return;
        }

        float start = (_fillOrigin & 3) switch
        {
            0 => -MathF.PI / 2f,
            1 => 0f,
            2 => MathF.PI / 2f,
            _ => MathF.PI,
        };
        float dir = _fillClockwise ? -1f : 1f;
        float sweep = f * FullTurn;

        AddPieVertex(vh, r, uv, Vector2.Zero);
        AddPieVertex(vh, r, uv, SquarePoint(start));
        for (int k = 0; k < 4; k++)
        {
            float offset = (MathF.PI / 4f) + k * (MathF.PI / 2f);
            if (offset < sweep)
            {
                AddPieVertex(vh, r, uv, SquarePoint(start + dir * offset));
            }
        }

        AddPieVertex(vh, r, uv, SquarePoint(start + dir * sweep));
        for (int i = 1; i < vh.CurrentVertCount - 1; i++)
        {
            vh.AddTriangle(0, i, i + 1);
        }
    }

    private static Vector2 SquarePoint(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }

    // p is in the square [-1, 1]²; it maps onto the rect and onto the texture rectangle alike.
    private void AddPieVertex(UIMeshBuilder vh, Rect r, Vector4 uv, Vector2 p)
    {
        var t = (p + Vector2.One) * 0.5f;
        var pos = new Vector3(r.X + t.X * r.Width, r.Y + t.Y * r.Height, 0f);
        var tex = new Vector2(uv.X + t.X * (uv.Z - uv.X), uv.Y + t.Y * (uv.W - uv.Y));
        vh.AddVert(pos, Color, tex);
    }

    private void SetField<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
