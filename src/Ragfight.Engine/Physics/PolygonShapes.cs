using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Ragfight.Engine.Physics;

/// <summary>Builds convex polygon shapes from points already placed in a body's frame.</summary>
internal static class PolygonShapes
{
    /// <summary>Most corners one polygon may have.</summary>
    public const int MaxPoints = 8;

    private const float MinArea = 1e-6f;

    /// <summary>A polygon shape, or null with a reason when the points cannot make one.</summary>
    public static PolygonShape? Create(ReadOnlySpan<Vector2> points, out string? problem)
    {
        if (points.Length < 3 || points.Length > MaxPoints)
        {
            problem = $"{points.Length} points (3 to {MaxPoints} needed)";
            return null;
        }

        float twiceArea = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y))
            {
                problem = "a point that is not a number";
                return null;
            }

            twiceArea += a.X * b.Y - a.Y * b.X;
        }

        if (MathF.Abs(twiceArea) * 0.5f < MinArea)
        {
            problem = "no area";
            return null;
        }

        var vertices = new Vertices(points.Length);
        if (twiceArea > 0f)
        {
            for (int i = 0; i < points.Length; i++)
            {
                vertices.Add(points[i]);
            }
        }
        else
        {
            for (int i = points.Length - 1; i >= 0; i--)
            {
                vertices.Add(points[i]); // clockwise (or mirrored by scale): turn it round
            }
        }

        problem = null;
        return new PolygonShape(vertices, 0f);
    }
}
