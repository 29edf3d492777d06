using Microsoft.Xna.Framework;

namespace Ragfight.Desktop.Rendering;

/// <summary>Cuts a simple polygon into triangles by clipping ears.</summary>
public static class Triangulator
{
    /// <summary>
    /// Appends triangles covering the polygon to <paramref name="indices"/>, numbering vertices
    /// from <paramref name="baseIndex"/>. Either winding is accepted. A polygon that is not simple
    /// falls back to a fan, so something is always drawn.
    /// </summary>
    public static void Triangulate(IReadOnlyList<Vector2> points, int baseIndex, List<int> indices)
    {
        int n = points.Count;
        if (n < 3)
        {
            return;
        }

        var remaining = new List<int>(n);
        bool counterClockwise = SignedArea(points) >= 0f;
        for (int i = 0; i < n; i++)
        {
            remaining.Add(counterClockwise ? i : n - 1 - i);
        }

        int guard = 0;
        while (remaining.Count > 3 && guard++ < n * n)
        {
            if (!ClipOneEar(points, remaining, baseIndex, indices))
            {
                break;
            }
        }

        // Three left (the last ear), or no ear found (a self-touching outline): fan the rest.
        for (int i = 1; i + 1 < remaining.Count; i++)
        {
            indices.Add(baseIndex + remaining[0]);
            indices.Add(baseIndex + remaining[i]);
            indices.Add(baseIndex + remaining[i + 1]);
        }
    }

    /// <summary>Twice-signed area halved: positive for counter-clockwise points.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum * 0.5f;
    }

    private static bool ClipOneEar(IReadOnlyList<Vector2> points, List<int> remaining, int baseIndex, List<int> indices)
    {
        int count = remaining.Count;
        for (int i = 0; i < count; i++)
        {
            int ia = remaining[(i + count - 1) % count];
            int ib = remaining[i];
            int ic = remaining[(i + 1) % count];
            if (!IsEar(points, remaining, ia, ib, ic))
            {
                continue;
            }

            indices.Add(baseIndex + ia);
            indices.Add(baseIndex + ib);
            indices.Add(baseIndex + ic);
            remaining.RemoveAt(i);
            return true;
        }

        return false;
    }

    private static bool IsEar(IReadOnlyList<Vector2> points, List<int> remaining, int ia, int ib, int ic)
    {
        var a = points[ia];
        var b = points[ib];
        var c = points[ic];
        if (Cross(b - a, c - b) <= 0f)
        {
            return false; // reflex or flat corner
        }

        foreach (int j in remaining)
        {
            if (j != ia && j != ib && j != ic && InTriangle(points[j], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
