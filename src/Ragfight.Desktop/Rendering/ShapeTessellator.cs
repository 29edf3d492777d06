using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Turns a sprite's vector shapes into one triangle mesh in the sprite's units. Each shape gives
/// its fill, then its outline: a band of <see cref="Shape.OutlineWidth"/> centred on the edge.
/// Every edge, of a fill or of an outline, gets a one-pixel fringe that fades to transparent
/// (half a pixel inside the edge to half a pixel outside), so edges are smooth without
/// multisampling. Curves get as many segments as the size they are drawn at needs, and no more,
/// their corners set just outside the curve so the segments' middles fall as little inside it.
/// Shapes keep their order, so later ones cover earlier ones.
/// </summary>
public static class ShapeTessellator
{
    /// <summary>Most segments of a full circle (a capsule's rounded ends get half as many each).</summary>
    public const int CircleSegments = 128;

    /// <summary>Fewest segments of a full circle, however small it is drawn.</summary>
    public const int MinCircleSegments = 6;

    /// <summary>How far, in pixels, a curve's segments may stray from the true curve, out or in.</summary>
    private const float CurveTolerance = 0.25f;

    /// <summary>An opaque outline at least this many pixels wide hides the edge of its fill, which then needs no fringe of its own.</summary>
    private const float OutlineHidingFill = 2f;

    /// <summary>Most an outline corner may stick out, in outline half-widths, before it is clipped.</summary>
    private const float MiterLimit = 3f;

    /// <summary>Segments of a full circle when the size it is drawn at is not known.</summary>
    public const int DefaultCircleSegments = 48;

    /// <summary>Builds the mesh of every shape of <paramref name="shapes"/> at the default detail.</summary>
    public static SpriteMesh Build(IReadOnlyList<Shape> shapes) => Build(shapes, float.PositiveInfinity);

    /// <summary>
    /// Builds the mesh of every shape of <paramref name="shapes"/> for drawing at up to
    /// <paramref name="pixelsPerUnit"/> screen pixels per sprite unit (and down to half that).
    /// With <paramref name="opaque"/> (the sprite is drawn with no transparency of its own), a
    /// shape whose fill and outline are both opaque is drawn as the whole shape grown to the
    /// outline's outer edge in the outline colour, then its fill shrunk to the outline's inner
    /// edge on top: the same picture as a fill under a band, from fewer triangles.
    /// </summary>
    public static SpriteMesh Build(IReadOnlyList<Shape> shapes, float pixelsPerUnit, bool opaque = false)
    {
        var mesh = new SpriteMeshBuilder();
        var outline = new List<Vector2>();
        var spreads = new List<Vector2>();
        var moved = new List<Vector2>();
        foreach (var shape in shapes)
        {
            outline.Clear();
            mesh.BeginPiece();
            float width;
            bool fan;
            switch (shape)
            {
                case CircleShape circle:
                    AddCircle(outline, circle.Center, circle.Radius, 0f, MathHelper.TwoPi, Segments(circle.Radius, pixelsPerUnit), closed: true);
                    (width, fan) = (2f * circle.Radius, true);
                    break;
                case CapsuleShape capsule:
                    AddCapsuleOutline(outline, capsule, Segments(capsule.Radius, pixelsPerUnit));
                    (width, fan) = (2f * capsule.Radius, true);
                    break;
                case PolygonShape polygon:
                    RemoveDuplicates(polygon.Points, outline);
                    (width, fan) = (NarrowestExtent(outline), false);
                    break;
                case LineShape line:
                    AddLine(mesh, outline, spreads, line); // a line has no outline
                    mesh.EndPiece();
                    continue;
                default:
                    continue;
            }

            EdgeSpreads(outline, spreads);
            if (opaque && IsSolidOutlined(shape, width, outline.Count))
            {
                AddSolidOutlined(mesh, outline, spreads, moved, shape, width, fan);
            }
            else
            {
                AddFill(mesh, outline, spreads, shape.Fill, ColorRunKind.Fill, width, fan, FillFringe(shape, pixelsPerUnit));
                if (shape.Outline.A > 0 && shape.OutlineWidth > 0f && outline.Count >= 2)
                {
                    AddClosedStroke(mesh, outline, spreads, shape.OutlineWidth, shape.Outline);
                }
            }

            mesh.EndPiece();
        }

        return mesh.Build();
    }

    /// <summary>
    /// True when the shape can be drawn as its outline colour grown out with its fill shrunk in on
    /// top: both colours opaque (nothing shows through the fill), and the outline narrow enough
    /// to leave at least half the shape to the fill.
    /// </summary>
    private static bool IsSolidOutlined(Shape shape, float width, int corners) =>
        corners >= 3 && shape.Fill.A == 255 && shape.Outline.A == 255
        && shape.OutlineWidth > 0f && shape.OutlineWidth <= 0.5f * width;

    /// <summary>
    /// An opaque shape with an opaque outline: the outline colour over the shape grown by half the
    /// outline's width, then the fill over the shape shrunk by as much, each with its own fringe.
    /// Where the two meet, the fill's fringe blends fill into outline just as the band's inner
    /// fringe would blend outline into fill.
    /// </summary>
    private static void AddSolidOutlined(SpriteMeshBuilder mesh, List<Vector2> outline, List<Vector2> spreads, List<Vector2> moved, Shape shape, float width, bool fan)
    {
        float half = shape.OutlineWidth * 0.5f;
        Offset(outline, spreads, half, moved);
        AddFill(mesh, moved, spreads, shape.Outline, ColorRunKind.Outline, width + shape.OutlineWidth, fan, fringe: true);
        Offset(outline, spreads, -half, moved);
        AddFill(mesh, moved, spreads, shape.Fill, ColorRunKind.Fill, width - shape.OutlineWidth, fan, fringe: true);
    }

    /// <summary>The outline with each edge moved out by <paramref name="distance"/> (in when negative).</summary>
    private static void Offset(List<Vector2> outline, List<Vector2> spreads, float distance, List<Vector2> moved)
    {
        moved.Clear();
        for (int i = 0; i < outline.Count; i++)
        {
            moved.Add(outline[i] + spreads[i] * distance);
        }
    }

    private static void AddCircle(List<Vector2> points, Vector2 center, float radius, float from, float sweep, int segments, bool closed)
    {
        int count = closed ? segments : segments + 1;
        float reach = radius * Straddle(sweep / segments);
        for (int i = 0; i < count; i++)
        {
            float a = from + sweep * i / segments;
            points.Add(center + reach * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }

    /// <summary>
    /// Segments for a full circle of <paramref name="radius"/> drawn at <paramref name="pixelsPerUnit"/>:
    /// enough that the polygon, its corners just outside the curve and its edges' middles just
    /// inside (see <see cref="Straddle"/>), stays within the tolerance on both sides.
    /// </summary>
    private static int Segments(float radius, float pixelsPerUnit)
    {
        float pixels = radius * pixelsPerUnit;
        if (float.IsPositiveInfinity(pixels))
        {
            return DefaultCircleSegments;
        }

        if (pixels <= CurveTolerance * 2f)
        {
            return MinCircleSegments;
        }

        // Off by r·tan²(θ/4) either way for a segment of θ radians.
        float step = 4f * MathF.Atan(MathF.Sqrt(CurveTolerance / pixels));
        return Math.Clamp((int)MathF.Ceiling(MathHelper.TwoPi / step), MinCircleSegments, CircleSegments);
    }

    /// <summary>
    /// How far out to put the corners of segments of <paramref name="step"/> radians, as a factor
    /// of the radius, so the corners stand as far outside the curve as the edges' middles fall
    /// inside it: half the error of corners on the curve, for the same number of segments.
    /// </summary>
    private static float Straddle(float step) => 2f / (1f + MathF.Cos(step * 0.5f));

    /// <summary>
    /// False when the shape's outline is wide enough to hide its fill's edge even where the mesh
    /// is drawn smallest (half the pixels per unit it is made for).
    /// </summary>
    private static bool FillFringe(Shape shape, float pixelsPerUnit) =>
        !(shape.Outline.A == 255 && shape.OutlineWidth * pixelsPerUnit >= 2f * OutlineHidingFill);

    /// <summary>
    /// A capsule's outline: its straight sides exactly on the radius, each rounded end from one
    /// side's end to the other's, with corners between set out as <see cref="Straddle"/> does
    /// and half a step in from the ends, so the end segments stay within the tolerance too.
    /// </summary>
    private static void AddCapsuleOutline(List<Vector2> points, CapsuleShape capsule, int segments)
    {
        var axis = capsule.B - capsule.A;
        if (axis.LengthSquared() < 1e-12f)
        {
            AddCircle(points, capsule.A, capsule.Radius, 0f, MathHelper.TwoPi, segments, closed: true);
            return;
        }

        float heading = MathF.Atan2(axis.Y, axis.X);
        int corners = (segments + 1) / 2;
        AddCap(points, capsule.B, capsule.Radius, heading - MathHelper.PiOver2, corners);
        AddCap(points, capsule.A, capsule.Radius, heading + MathHelper.PiOver2, corners);
    }

    /// <summary>Half a circle from <paramref name="from"/>: both ends on the curve, <paramref name="corners"/> straddling corners between.</summary>
    private static void AddCap(List<Vector2> points, Vector2 center, float radius, float from, int corners)
    {
        float step = MathHelper.Pi / corners;
        float reach = radius * Straddle(step);
        points.Add(center + radius * new Vector2(MathF.Cos(from), MathF.Sin(from)));
        for (int i = 0; i < corners; i++)
        {
            float a = from + step * (i + 0.5f);
            points.Add(center + reach * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        float end = from + MathHelper.Pi;
        points.Add(center + radius * new Vector2(MathF.Cos(end), MathF.Sin(end)));
    }

    private static void RemoveDuplicates(Vector2[] source, List<Vector2> target)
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
    }

    /// <summary>
    /// Fills a closed outline (a fan round its centroid when convex, else cut into triangles)
    /// and rims it with a fringe: the edge row sits half a pixel inside, a transparent row half
    /// a pixel outside. <paramref name="spreads"/> are the outline's corner directions (see
    /// <see cref="EdgeSpreads"/>).
    /// </summary>
    private static void AddFill(SpriteMeshBuilder mesh, List<Vector2> outline, List<Vector2> spreads, Color fill, ColorRunKind kind, float width, bool fan, bool fringe)
    {
        int n = outline.Count;
        if (fill.A == 0 || n < 3)
        {
            return;
        }

        int start = mesh.Count;
        if (fan)
        {
            var center = Vector2.Zero;
            foreach (var p in outline)
            {
                center += p;
            }

            mesh.Add(center / n, Vector2.Zero);
        }

        int edge = mesh.Count;
        for (int i = 0; i < n; i++)
        {
            mesh.Add(outline[i], fringe ? -0.5f * spreads[i] : Vector2.Zero);
        }

        if (fan)
        {
            for (int i = 0; i < n; i++)
            {
                mesh.Triangle(start, edge + i, edge + (i + 1) % n);
            }
        }
        else
        {
            Triangulator.Triangulate(outline, edge, mesh.Indices);
        }

        mesh.Run(start, fill, kind, width);
        if (!fringe)
        {
            return;
        }

        int rim = mesh.Count;
        for (int i = 0; i < n; i++)
        {
            mesh.Add(outline[i], 0.5f * spreads[i]);
        }

        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            mesh.Quad(edge + i, edge + j, rim + j, rim + i);
        }

        mesh.Run(rim, default, ColorRunKind.Fringe, 0f);
    }

    private static void AddLine(SpriteMeshBuilder mesh, List<Vector2> corners, List<Vector2> spreads, LineShape line)
    {
        var along = line.B - line.A;
        if (line.Fill.A == 0 || line.Width <= 0f || along.LengthSquared() < 1e-12f)
        {
            return;
        }

        along.Normalize();
        var side = new Vector2(-along.Y, along.X) * (line.Width * 0.5f);
        corners.Add(line.A - side);
        corners.Add(line.B - side);
        corners.Add(line.B + side);
        corners.Add(line.A + side);
        EdgeSpreads(corners, spreads);
        AddFill(mesh, corners, spreads, line.Fill, ColorRunKind.Fill, line.Width, fan: false, fringe: true);
    }

    /// <summary>
    /// A band of <paramref name="width"/> centred on a closed outline, with mitred corners, and a
    /// fringe on each side of it.
    /// </summary>
    private static void AddClosedStroke(SpriteMeshBuilder mesh, List<Vector2> outline, List<Vector2> spreads, float width, Color color)
    {
        int n = outline.Count;
        float half = width * 0.5f;
        int core = mesh.Count;
        for (int i = 0; i < n; i++)
        {
            var s = spreads[i];
            mesh.Add(outline[i] + s * half, -0.5f * s);
            mesh.Add(outline[i] - s * half, 0.5f * s);
        }

        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            mesh.Quad(core + 2 * i, core + 2 * j, core + 2 * j + 1, core + 2 * i + 1);
        }

        mesh.Run(core, color, ColorRunKind.Outline, width);
        int rim = mesh.Count;
        for (int i = 0; i < n; i++)
        {
            var s = spreads[i];
            mesh.Add(outline[i] + s * half, 0.5f * s);
            mesh.Add(outline[i] - s * half, -0.5f * s);
        }

        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            mesh.Quad(core + 2 * i, core + 2 * j, rim + 2 * j, rim + 2 * i);
            mesh.Quad(core + 2 * i + 1, core + 2 * j + 1, rim + 2 * j + 1, rim + 2 * i + 1);
        }

        mesh.Run(rim, default, ColorRunKind.Fringe, 0f);
    }

    /// <summary>
    /// For each corner of a closed outline, the outward direction that moves both its edges out
    /// by one unit (the mitre, held to <see cref="MiterLimit"/>), whichever way the outline winds.
    /// </summary>
    private static void EdgeSpreads(List<Vector2> outline, List<Vector2> spreads)
    {
        spreads.Clear();
        int n = outline.Count;
        float outward = Triangulator.SignedArea(outline) >= 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var here = outline[i];
            var n1 = EdgeNormal(outline[(i + n - 1) % n], here);
            var n2 = EdgeNormal(here, outline[(i + 1) % n]);
            var miter = n1 + n2;
            float length = 1f;
            if (miter.LengthSquared() > 1e-8f)
            {
                miter.Normalize();
                float cos = Vector2.Dot(miter, n1);
                length = cos > 1f / MiterLimit ? 1f / cos : MiterLimit;
            }
            else
            {
                miter = n1; // the outline doubles back on itself here
            }

            spreads.Add(miter * (length * outward));
        }
    }

    /// <summary>The smaller side of the outline's bounding box.</summary>
    private static float NarrowestExtent(List<Vector2> outline)
    {
        if (outline.Count == 0)
        {
            return 0f;
        }

        var min = outline[0];
        var max = outline[0];
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return MathF.Min(max.X - min.X, max.Y - min.Y);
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
}
