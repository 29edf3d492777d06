using Microsoft.Xna.Framework;
using Ragfight.Engine.Physics.Backend;

namespace Ragfight.Engine.Physics;

/// <summary>
/// Readies convex polygon shapes from points already placed in a body's frame. The physics library
/// wraps every polygon in a thin skin (1 cm) that collides as part of it, so the corners are first pulled in by
/// the skin: the shape then collides where it is drawn, its corners rounded by the skin. A polygon
/// too thin for that is pulled in by as much as it can take.
/// </summary>
internal static class PolygonShapes
{
    /// <summary>Most corners one polygon may have.</summary>
    public const int MaxPoints = 8;

    private const float MinArea = 1e-6f;

    /// <summary>
    /// The corners of a polygon shape, counter-clockwise and pulled in by the skin, written to
    /// <paramref name="result"/> (room for <see cref="MaxPoints"/>); false with a reason when the
    /// points cannot make one.
    /// </summary>
    public static bool TryPrepare(ReadOnlySpan<Vector2> points, Span<Vector2> result, out int count, out string? problem)
    {
        count = 0;
        if (points.Length < 3 || points.Length > MaxPoints)
        {
            problem = $"{points.Length} points (3 to {MaxPoints} needed)";
            return false;
        }

        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                problem = "a point that is not a number";
                return false;
            }
        }

        float signed = SignedArea(points);
        if (MathF.Abs(signed) < MinArea)
        {
            problem = "no area";
            return false;
        }

        // Counter-clockwise, as the library wants (clockwise input, or a mirroring scale, is turned round).
        Span<Vector2> ccw = stackalloc Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            ccw[i] = signed > 0f ? points[i] : points[points.Length - 1 - i];
        }

        Span<Vector2> inset = stackalloc Vector2[points.Length];
        float skin = PhysicsBackend.PolygonSkin;
        var chosen = Inset(ccw, skin, inset) || Inset(ccw, skin * 0.5f, inset) || Inset(ccw, skin * 0.25f, inset)
            ? inset
            : ccw;

        chosen.CopyTo(result);
        count = chosen.Length;
        problem = null;
        return true;
    }

    /// <summary>Moves every edge of a convex counter-clockwise polygon inwards by <paramref name="by"/>; false if it would fold.</summary>
    private static bool Inset(ReadOnlySpan<Vector2> ccw, float by, Span<Vector2> result)
    {
        int n = ccw.Length;
        for (int i = 0; i < n; i++)
        {
            var before = OutwardNormal(ccw[(i + n - 1) % n], ccw[i]);
            var after = OutwardNormal(ccw[i], ccw[(i + 1) % n]);
            float bend = 1f + Vector2.Dot(before, after);
            if (bend < 0.05f)
            {
                return false; // a needle-sharp corner would move far
            }

            result[i] = ccw[i] - (before + after) * (by / bend);
        }

        for (int i = 0; i < n; i++)
        {
            var was = ccw[(i + 1) % n] - ccw[i];
            var now = result[(i + 1) % n] - result[i];
            if (Vector2.Dot(was, now) <= 0f)
            {
                return false; // an edge shrank past nothing and turned round
            }
        }

        return SignedArea(result) >= MinArea;
    }

    private static Vector2 OutwardNormal(Vector2 from, Vector2 to)
    {
        var e = to - from;
        float length = e.Length();
        return length > 0f ? new Vector2(e.Y, -e.X) / length : Vector2.Zero;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        float twice = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            twice += a.X * b.Y - a.Y * b.X;
        }

        return twice * 0.5f;
    }
}
