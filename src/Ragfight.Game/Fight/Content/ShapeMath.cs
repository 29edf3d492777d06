/*
 * Places shapes from one frame into another and measures the box they fill. Both methods switch on
 * the concrete shape type, so a new kind of shape needs a case in each: without one, Moved returns
 * it unmoved and Bounds ignores it.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Fight.Content;

/// <summary>Moving vector shapes between frames and measuring them.</summary>
internal static class ShapeMath
{
    /// <summary>The shape turned by <paramref name="rotation"/> and then moved by <paramref name="offset"/>.</summary>
    public static Shape Moved(Shape shape, Vector2 offset, float rotation)
    {
        // Rotation comes before the offset: (1, 0) turned by a quarter turn and moved by (0, 2)
        // ends at (0, 3). Each case makes a copy with new points, leaving the input, radii and
        // widths as they were.
        float c = MathF.Cos(rotation);
        float s = MathF.Sin(rotation);
        Vector2 T(Vector2 v) => new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c) + offset;
        return shape switch
        {
            CircleShape k => k with { Center = T(k.Center) },
            CapsuleShape k => k with { A = T(k.A), B = T(k.B) },
            LineShape k => k with { A = T(k.A), B = T(k.B) },
            PolygonShape k => k with { Points = k.Points.Select(T).ToArray() },
            _ => shape,
        };
    }

    /// <summary>Axis-aligned bounds of the shapes, outlines included.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(IEnumerable<Shape> shapes)
    {
        // The box starts inside out, so the first Grow sets both corners. A circle at (1, 0) with
        // radius 0.5 and outline 0.1 gives (0.4, -0.6) to (1.6, 0.6).
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Grow(Vector2 p, float r)
        {
            min = Vector2.Min(min, p - new Vector2(r));
            max = Vector2.Max(max, p + new Vector2(r));
        }

        foreach (var shape in shapes)
        {
            float o = shape.OutlineWidth;
            switch (shape)
            {
                case CircleShape k:
                    Grow(k.Center, k.Radius + o);
                    break;
                case CapsuleShape k:
                    Grow(k.A, k.Radius + o);
                    Grow(k.B, k.Radius + o);
                    break;
                case LineShape k:
                    Grow(k.A, k.Width);
                    Grow(k.B, k.Width);
                    break;
                case PolygonShape k:
                    foreach (var p in k.Points)
                    {
                        Grow(p, o);
                    }

                    break;
            }
        }

        // Still inside out means nothing was measured, as with an empty sequence, and a zero box
        // is returned instead of the extreme start values.
        return min.X > max.X ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }
}
