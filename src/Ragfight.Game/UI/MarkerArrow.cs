using Microsoft.Xna.Framework;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// An arrowhead around the middle of its rect, pointing along <see cref="Direction"/>: the tip
/// touches the rect's inscribed circle, the base sits at <see cref="BaseRadius"/> of it, with a
/// dark edge so it reads on any background.
/// </summary>
public sealed class MarkerArrow : UIGraphic
{
    private static readonly Color EdgeColor = new(16, 18, 26);
    private Vector2 _direction = Vector2.UnitX;

    public MarkerArrow() => RaycastTarget = false;

    /// <summary>Where the arrow points (any length but zero; normalised when set).</summary>
    public Vector2 Direction
    {
        get => _direction;
        set
        {
            if (value.LengthSquared() < 1e-8f)
            {
                return;
            }

            var d = Vector2.Normalize(value);
            if (d != _direction)
            {
                _direction = d;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Distance of the arrow's base from the middle, as a share of the inscribed radius.</summary>
    public float BaseRadius { get; set; } = 0.55f;

    protected override void OnPopulateMesh(UIMeshBuilder vh)
    {
        var r = RectTransform.Rect;
        float radius = Math.Min(r.Width, r.Height) / 2f;
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        AddHead(vh, centre, radius, 1f, EdgeColor);
        AddHead(vh, centre, radius, 0.72f, Color);
    }

    // One arrowhead, shrunk towards its own middle by scale (the coloured head sits inside the dark one).
    private void AddHead(UIMeshBuilder vh, Vector2 centre, float radius, float scale, Color color)
    {
        var side = new Vector2(-_direction.Y, _direction.X);
        float baseDistance = radius * BaseRadius;
        float halfBase = radius * 0.42f;
        var tip = centre + _direction * radius;
        var left = centre + _direction * baseDistance + side * halfBase;
        var right = centre + _direction * baseDistance - side * halfBase;
        var middle = (tip + left + right) / 3f;
        int first = vh.CurrentVertCount;
        foreach (var p in (ReadOnlySpan<Vector2>)[tip, left, right])
        {
            var q = middle + (p - middle) * scale;
            vh.AddVert(new Vector3(q, 0f), color, Vector2.Zero);
        }

        vh.AddTriangle(first, first + 1, first + 2);
    }
}
