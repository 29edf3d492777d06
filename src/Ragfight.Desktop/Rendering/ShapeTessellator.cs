using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Turns a sprite's vector shapes into one triangle mesh in the sprite's units. Each shape gives
/// its fill, then its outline: a band of <see cref="Shape.OutlineWidth"/> centred on the edge.
/// Shapes keep their order, so later ones cover earlier ones.
/// </summary>
public static class ShapeTessellator
{
    /// <summary>Segments of a full circle.</summary>
    public const int CircleSegments = 48;

    /// <summary>Segments of each rounded end of a capsule.</summary>
    public const int CapSegments = 16;

    /// <summary>Most an outline corner may stick out, in outline half-widths, before it is clipped.</summary>
    private const float MiterLimit = 3f;

    /// <summary>Builds the mesh of every shape of <paramref name="shapes"/>.</summary>
    public static SpriteMesh Build(IReadOnlyList<Shape> shapes)
    {
        var positions = new List<Vector2>();
        var indices = new List<int>();
        var runs = new List<ColorRun>();
        var outline = new List<Vector2>();
        foreach (var shape in shapes)
        {
            outline.Clear();
            switch (shape)
            {
                case CircleShape circle:
                    AddCircle(outline, circle.Center, circle.Radius, 0f, MathHelper.TwoPi, CircleSegments, closed: true);
                    AddFan(positions, indices, runs, outline, shape.Fill);
                    break;
                case CapsuleShape capsule:
                    AddCapsuleOutline(outline, capsule);
                    AddFan(positions, indices, runs, outline, shape.Fill);
                    break;
                case PolygonShape polygon:
                    AddPolygon(positions, indices, runs, RemoveDuplicates(polygon.Points, outline), shape.Fill);
                    break;
                case LineShape line:
                    AddLine(positions, indices, runs, line);
                    continue; // a line has no outline
            }

            if (shape.Outline.A > 0 && shape.OutlineWidth > 0f && outline.Count >= 2)
            {
                AddClosedStroke(positions, indices, runs, outline, shape.OutlineWidth, shape.Outline);
            }
        }

        return new SpriteMesh(positions.ToArray(), indices.ToArray(), runs.ToArray());
    }

    private static void AddCircle(List<Vector2> points, Vector2 center, float radius, float from, float sweep, int segments, bool closed)
    {
        int count = closed ? segments : segments + 1;
        for (int i = 0; i < count; i++)
        {
            float a = from + sweep * i / segments;
            points.Add(center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }

    private static void AddCapsuleOutline(List<Vector2> points, CapsuleShape capsule)
    {
        var axis = capsule.B - capsule.A;
        if (axis.LengthSquared() < 1e-12f)
        {
            AddCircle(points, capsule.A, capsule.Radius, 0f, MathHelper.TwoPi, CircleSegments, closed: true);
            return;
        }

        float heading = MathF.Atan2(axis.Y, axis.X);
        AddCircle(points, capsule.B, capsule.Radius, heading - MathHelper.PiOver2, MathHelper.Pi, CapSegments, closed: false);
        AddCircle(points, capsule.A, capsule.Radius, heading + MathHelper.PiOver2, MathHelper.Pi, CapSegments, closed: false);
    }

    private static List<Vector2> RemoveDuplicates(Vector2[] source, List<Vector2> target)
    {
        foreach (var p in source)
        {
            if (target.Count == 0 || Vector2.DistanceSquared(target[^1], p) > 1e-12f)
            {
                target.Add(p);
            }
        }

        if (target.Count > 1 && Vector2.DistanceSquared(target[0], target[^1]) <= 1e-12f)
        {
            target.RemoveAt(target.Count - 1);
        }

        return target;
    }

    /// <summary>Fills a convex outline as a fan around its centroid.</summary>
    private static void AddFan(List<Vector2> positions, List<int> indices, List<ColorRun> runs, List<Vector2> outline, Color fill)
    {
        if (fill.A == 0 || outline.Count < 3)
        {
            return;
        }

        int start = positions.Count;
        var center = Vector2.Zero;
        foreach (var p in outline)
        {
            center += p;
        }

        positions.Add(center / outline.Count);
        positions.AddRange(outline);
        for (int i = 0; i < outline.Count; i++)
        {
            indices.Add(start);
            indices.Add(start + 1 + i);
            indices.Add(start + 1 + (i + 1) % outline.Count);
        }

        runs.Add(new ColorRun(start, outline.Count + 1, fill, IsOutline: false));
    }

    private static void AddPolygon(List<Vector2> positions, List<int> indices, List<ColorRun> runs, List<Vector2> points, Color fill)
    {
        if (fill.A == 0 || points.Count < 3)
        {
            return;
        }

        int start = positions.Count;
        positions.AddRange(points);
        Triangulator.Triangulate(points, start, indices);
        runs.Add(new ColorRun(start, points.Count, fill, IsOutline: false));
    }

    private static void AddLine(List<Vector2> positions, List<int> indices, List<ColorRun> runs, LineShape line)
    {
        var along = line.B - line.A;
        if (line.Fill.A == 0 || line.Width <= 0f || along.LengthSquared() < 1e-12f)
        {
            return;
        }

        along.Normalize();
        var side = new Vector2(-along.Y, along.X) * (line.Width * 0.5f);
        int start = positions.Count;
        positions.Add(line.A - side);
        positions.Add(line.B - side);
        positions.Add(line.B + side);
        positions.Add(line.A + side);
        AddQuad(indices, start, start + 1, start + 2, start + 3);
        runs.Add(new ColorRun(start, 4, line.Fill, IsOutline: false));
    }

    /// <summary>A band of <paramref name="width"/> centred on a closed outline, with mitred corners.</summary>
    private static void AddClosedStroke(List<Vector2> positions, List<int> indices, List<ColorRun> runs, List<Vector2> outline, float width, Color color)
    {
        int n = outline.Count;
        int start = positions.Count;
        float half = width * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var prev = outline[(i + n - 1) % n];
            var here = outline[i];
            var next = outline[(i + 1) % n];
            var n1 = EdgeNormal(prev, here);
            var n2 = EdgeNormal(here, next);
            var miter = n1 + n2;
            float length = half;
            if (miter.LengthSquared() > 1e-8f)
            {
                miter.Normalize();
                float cos = Vector2.Dot(miter, n1);
                length = cos > 1f / MiterLimit ? half / cos : half * MiterLimit;
            }
            else
            {
                miter = n1; // the outline doubles back on itself here
            }

            positions.Add(here + miter * length);
            positions.Add(here - miter * length);
        }

        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            AddQuad(indices, start + 2 * i, start + 2 * j, start + 2 * j + 1, start + 2 * i + 1);
        }

        runs.Add(new ColorRun(start, 2 * n, color, IsOutline: true));
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-12f)
        {
            return Vector2.Zero;
        }

        d.Normalize();
        return new Vector2(d.Y, -d.X);
    }

    private static void AddQuad(List<int> indices, int a, int b, int c, int d)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        indices.Add(a);
        indices.Add(c);
        indices.Add(d);
    }
}
