using Microsoft.Xna.Framework;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// A disc, a pie slice or a ring, textured by the sprite, that accepts the pointer only on what it
/// draws. Outer radius = width × pivot x; a ring's inner radius is that less <see cref="Thickness"/>.
/// Points run counter-clockwise from +x, one per segment. After changing a field from code, call
/// <see cref="UIGraphic.SetVerticesDirty"/> so the mesh is rebuilt.
/// <para>A <see cref="Segments"/> value below 1 is refused: the widget draws nothing, logs a
/// warning and, with a sprite, accepts no touch, since such a circle has no rim to build.</para>
/// </summary>
public class CircleImage : BaseImage, IHitTestFilter
{
    private const float TwoPi = 6.2831855f;

    private readonly List<Vector3> _innerVertices = new();
    private readonly List<Vector3> _outerVertices = new();

    /// <summary>Fraction of the full circle drawn; only exactly 1 closes it.</summary>
    public float FillPercent { get; set; } = 1f;

    /// <summary>True: disc or pie slice; false: ring.</summary>
    public bool Fill { get; set; } = true;

    /// <summary>Ring width in local units; held within [0, half the width] every frame.</summary>
    public float Thickness { get; set; } = 5f;

    /// <summary>Number of segments of a full circle.</summary>
    public int Segments { get; set; } = 20;

    /// <summary>Inner rim points of the last built mesh (rings only).</summary>
    public IReadOnlyList<Vector3> InnerVertices => _innerVertices;

    /// <summary>Outer rim points of the last built mesh.</summary>
    public IReadOnlyList<Vector3> OuterVertices => _outerVertices;

    /// <summary>Accepts every point without a sprite; otherwise only points on the drawn area.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (OverrideSprite == null)
        {
            return true;
        }

        return RectTransform.ScreenPointToLocal(screenPoint, out var local) && Contains(local, _outerVertices, _innerVertices);
    }

    /// <summary>Even-odd test of a local point against both rims, each read as a closed polygon.</summary>
    public bool Contains(Vector2 p, IReadOnlyList<Vector3> outterVertices, IReadOnlyList<Vector3> innerVertices)
    {
        int crossNumber = 0;
        RayCrossing(p, innerVertices, ref crossNumber);
        RayCrossing(p, outterVertices, ref crossNumber);
        return (crossNumber & 1) == 1;
    }

    /// <summary>Adds the edges of the closed polygon <paramref name="vertices"/> that a ray from <paramref name="p"/> towards +x crosses.</summary>
    public void RayCrossing(Vector2 p, IReadOnlyList<Vector3> vertices, ref int crossNumber)
    {
        int count = vertices.Count;
        for (int i = 0; i < count; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % count];
            bool straddles = (a.Y <= p.Y && p.Y < b.Y) || (b.Y <= p.Y && p.Y < a.Y);
            if (straddles && p.X < a.X + (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y))
            {
                crossNumber++;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(UIMeshBuilder vh)
    {
        vh.Clear();
        _innerVertices.Clear();
        _outerVertices.Clear();
        if (Segments < 1)
        {
            Runtime.Log.Warning($"{this}: {Segments} segments cannot make a circle; nothing is drawn.");
            return;
        }

        var rect = RectTransform;
        var r0 = rect.Rect;
        float w = r0.Width;
        float h = r0.Height;
        float outer = w * rect.Pivot.X;
        float inner = outer - Thickness;
        float step = TwoPi / Segments;
        int n = (int)(FillPercent * Segments);

        var uv = OverrideSprite?.OuterUV ?? Vector4.Zero;
        var uvCentre = new Vector2((uv.X + uv.Z) * 0.5f, (uv.Y + uv.W) * 0.5f);
        var uvScale = new Vector2(w > 0f ? (uv.Z - uv.X) / w : 0f, h > 0f ? (uv.W - uv.Y) / h : 0f);
        var color = Color;
        bool closed = FillPercent == 1f;

        if (Fill)
        {
            AddVertex(vh, Vector3.Zero, color, uvCentre, uvScale);
            for (int i = 1; i <= n; i++)
            {
                float a = (i - 1) * step;
                var p = new Vector3(outer * MathF.Cos(a), outer * MathF.Sin(a), 0f);
                AddVertex(vh, p, color, uvCentre, uvScale);
                _outerVertices.Add(p);
            }

            for (int i = 1; i < n; i++)
            {
                vh.AddTriangle(i, 0, i + 1);
            }

            if (closed && n > 0)
            {
                vh.AddTriangle(n, 0, 1);
            }

            return;
        }

        for (int k = 0; k < n; k++)
        {
            float a = k * step;
            float cos = MathF.Cos(a);
            float sin = MathF.Sin(a);
            var pi = new Vector3(inner * cos, inner * sin, 0f);
            var po = new Vector3(outer * cos, outer * sin, 0f);
            AddVertex(vh, pi, color, uvCentre, uvScale);
            AddVertex(vh, po, color, uvCentre, uvScale);
            _innerVertices.Add(pi);
            _outerVertices.Add(po);
        }

        for (int k = 0; k < n - 1; k++)
        {
            int i = 2 * k;
            vh.AddTriangle(i + 1, i, i + 3);
            vh.AddTriangle(i, i + 2, i + 3);
        }

        if (closed && n > 0)
        {
            vh.AddTriangle(2 * n - 1, 2 * n - 2, 1);
            vh.AddTriangle(2 * n - 2, 0, 1);
        }
    }

    /// <summary>Holds the ring width within half the rect's width, rebuilding when it had to move.</summary>
    protected override void Update()
    {
        float max = RectTransform.Rect.Width * 0.5f;
        float clamped = Thickness > max ? max : Thickness < 0f ? 0f : Thickness;
        if (clamped != Thickness)
        {
            Thickness = clamped;
            SetVerticesDirty();
        }
    }

    private static void AddVertex(UIMeshBuilder vh, Vector3 p, Color color, Vector2 uvCentre, Vector2 uvScale) =>
        vh.AddVert(p, color, new Vector2(uvCentre.X + p.X * uvScale.X, uvCentre.Y + p.Y * uvScale.Y));
}
