/*
 * Checks the triangle meshes ShapeTessellator builds from circles, capsules, polygons and lines:
 * area covered, place of the outline, number of curve segments, and the soft fringe along edges.
 * Most checks read the mesh directly through Drawn, which leaves out fringe runs, and CoveredArea,
 * which adds up triangles. The opaque form of an outlined shape has different triangles from the
 * banded one, so the two are drawn with MeshRaster and compared as pictures. Where the opaque form
 * does not apply, both builds must give the same mesh.
 */
using Microsoft.Xna.Framework;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.Rendering;
using Xunit;

namespace Ragfight.Tests.Desktop.Rendering;

public sealed class ShapeTessellatorTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Black = new(0, 0, 0);

    /// <summary>
    /// Pairs each shape with its exact area. A capsule is a rectangle plus one full disc from its
    /// two ends: 2 * 1 + pi * 0.25 for the first. The line is 5 long and 0.2 wide, so 1. The two
    /// rectangles are the same one wound in opposite directions.
    /// </summary>
    public static TheoryData<Shape, double> FilledShapes() => new()
    {
        { new CircleShape(new Vector2(1f, 2f), 0.5f) { Fill = Red }, Math.PI * 0.25 },
        { new CapsuleShape(new Vector2(0f, -1f), new Vector2(0f, 1f), 0.5f) { Fill = Red }, 2.0 * 1.0 + Math.PI * 0.25 },
        { new CapsuleShape(new Vector2(-1f, -1f), new Vector2(1f, 1f), 0.25f) { Fill = Red }, Math.Sqrt(8) * 0.5 + Math.PI * 0.0625 },
        { new PolygonShape(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(0, 1) }) { Fill = Red }, 2.0 },
        { new PolygonShape(new[] { new Vector2(0, 1), new Vector2(2, 1), new Vector2(2, 0), new Vector2(0, 0) }) { Fill = Red }, 2.0 },
        { new LineShape(new Vector2(0, 0), new Vector2(3, 4), 0.2f) { Fill = Red }, 1.0 },
    };

    [Theory]
    [MemberData(nameof(FilledShapes))]
    public void Fills_cover_the_shape_area(Shape shape, double area)
    {
        var mesh = ShapeTessellator.Build(new[] { shape });

        var run = Assert.Single(Drawn(mesh));
        Assert.False(run.IsOutline);
        Assert.Equal(Red, run.Color);
        // Every vertex has to belong to a run, as a vertex outside the runs would get no colour.
        Assert.Equal(mesh.VertexCount, mesh.Runs.Sum(r => r.Count));
        // Two percent leaves room for curves being cut into straight segments.
        Assert.Equal(area, CoveredArea(mesh), 0.02 * area);
        // Indices count from the start of their piece and not of the mesh, so they must stay below
        // the piece's own vertex count.
        Assert.All(mesh.Pieces, p => Assert.All(mesh.Indices.AsSpan(p.IndexStart, p.IndexCount).ToArray(), i => Assert.InRange(i, 0, p.VertexCount - 1)));
    }

    [Fact]
    public void A_concave_star_is_cut_into_triangles_that_cover_exactly_its_area()
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            // Outer corners at radius 1 alternate with inner ones at 0.4, which makes every second
            // corner concave; a plain fan from one corner could spill over the edge.
            float r = i % 2 == 0 ? 1f : 0.4f;
            float a = MathHelper.PiOver2 + i * MathHelper.TwoPi / points.Length;
            points[i] = r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        var mesh = ShapeTessellator.Build(new[] { new PolygonShape(points) { Fill = Red } });

        // A simple polygon with n corners needs n - 2 triangles, so 10 corners give 8. With two
        // fringe triangles on each of the 10 edges that is 24 + 60 = 84 indices.
        Assert.Equal(8 * 3 + 10 * 6, mesh.IndexCount); // eight triangles, and a fringe quad on each edge
        Assert.Equal(Triangulator.SignedArea(points), CoveredArea(mesh), 1e-4);
    }

    [Fact]
    public void An_outline_is_a_band_of_its_width_around_the_edge_drawn_after_the_fill()
    {
        var circle = new CircleShape(Vector2.Zero, 1f) { Fill = Red, Outline = Black, OutlineWidth = 0.2f };

        var mesh = ShapeTessellator.Build(new[] { circle });

        var drawn = Drawn(mesh);
        Assert.Equal(2, drawn.Length);
        Assert.False(drawn[0].IsOutline);
        var outline = drawn[1];
        Assert.True(outline.IsOutline);
        Assert.Equal(Black, outline.Color);
        for (int i = outline.Start; i < outline.Start + outline.Count; i++)
        {
            // A band 0.2 wide centred on radius 1 runs from 0.9 to 1.1; the extra 0.01 allows for
            // the segments of the curve.
            Assert.InRange(mesh.Positions[i].Length(), 0.89f, 1.11f);
        }

        double ring = Math.PI * (1.1 * 1.1 - 0.9 * 0.9);
        // The fill reaches radius 1 underneath the band, and CoveredArea counts overlaps twice, so
        // the whole disc and the whole ring are added.
        Assert.Equal(Math.PI + ring, CoveredArea(mesh), 0.03 * (Math.PI + ring));
    }

    [Fact]
    public void Sharp_outline_corners_are_held_to_a_miter_limit()
    {
        // The tip at x = 10 is so narrow that an unlimited miter would reach about 0.05 / 0.02 =
        // 2.5 units past it, to 12.5. The check below allows no more than 10.2.
        var spike = new PolygonShape(new[] { new Vector2(0, 0), new Vector2(10, 0.2f), new Vector2(0, 0.4f) })
        {
            Fill = Red,
            Outline = Black,
            OutlineWidth = 0.1f,
        };

        var mesh = ShapeTessellator.Build(new[] { spike });

        var outline = Drawn(mesh)[1];
        for (int i = outline.Start; i < outline.Start + outline.Count; i++)
        {
            Assert.InRange(mesh.Positions[i].X, -1f, 10.2f);
        }
    }

    [Fact]
    public void Invisible_and_degenerate_shapes_give_no_triangles()
    {
        // In turn: a transparent fill without outline, a polygon of two points, a line of no
        // length, and a polygon with repeated corners. The last one comes down to (0, 0), (1, 0),
        // (1, 1), a triangle of area 0.5.
        var mesh = ShapeTessellator.Build(new Shape[]
        {
            new CircleShape(Vector2.Zero, 1f) { Fill = Color.Transparent },
            new PolygonShape(new[] { Vector2.Zero, Vector2.One }) { Fill = Red },
            new LineShape(Vector2.One, Vector2.One, 1f) { Fill = Red },
            new PolygonShape(new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitX, Vector2.One, Vector2.Zero }) { Fill = Red },
        });

        var run = Assert.Single(Drawn(mesh)); // only the last triangle (its repeated points dropped)
        Assert.Equal(3, run.Count);
        Assert.Equal(0.5, CoveredArea(mesh), 1e-5);
    }

    /// <summary>
    /// Pairs each curve with a scale in pixels a unit. The same circle is given radii of 2.4, 21.6
    /// and 180 pixels, so the segment count has to follow the size on screen.
    /// </summary>
    public static TheoryData<Shape, float> CurvedShapes() => new()
    {
        { new CircleShape(Vector2.Zero, 0.3f) { Fill = Red }, 8f },
        { new CircleShape(Vector2.Zero, 0.3f) { Fill = Red }, 72f },
        { new CircleShape(Vector2.Zero, 0.3f) { Fill = Red }, 600f },
        { new CapsuleShape(new Vector2(-0.5f, 0.1f), new Vector2(0.7f, -0.2f), 0.3f) { Fill = Red }, 30f },
        { new CapsuleShape(new Vector2(-0.5f, 0.1f), new Vector2(0.7f, -0.2f), 0.3f) { Fill = Red }, 300f },
    };

    [Theory]
    [MemberData(nameof(CurvedShapes))]
    public void A_curve_gets_just_enough_segments_to_stay_within_a_quarter_pixel_of_it_on_either_side(Shape shape, float pixelsPerUnit)
    {
        var mesh = ShapeTessellator.Build(new[] { shape }, pixelsPerUnit);

        var fill = Drawn(mesh)[0];
        var rim = mesh.Positions.AsSpan(fill.Start + 1, fill.Count - 1).ToArray(); // after the fan's centre
        float outside = 0f, inside = 0f;
        for (int i = 0; i < rim.Length; i++)
        {
            for (int k = 0; k < 16; k++)
            {
                // Walks along each straight edge in 16 steps, the last edge leading back to the
                // first corner. The distance is in sprite units and is scaled to pixels; a
                // positive one counts as outside, a negative one as inside, because corners may
                // lie beyond the curve while edge middles cut into it.
                float off = DistanceOutside(shape, Vector2.Lerp(rim[i], rim[(i + 1) % rim.Length], k / 16f)) * pixelsPerUnit;
                outside = MathF.Max(outside, off);
                inside = MathF.Max(inside, -off);
            }
        }

        Assert.InRange(outside, 0f, 0.25f);
        Assert.InRange(inside, 0f, 0.25f);
        if (shape is CircleShape)
        {
            Assert.InRange(rim.Length, ShapeTessellator.MinCircleSegments, ShapeTessellator.CircleSegments);
        }

        // At the minimum count the error may be tiny, as fewer segments are not allowed. Above it,
        // an error of 0.15 pixels or less would mean that segments are wasted.
        if (rim.Length > ShapeTessellator.MinCircleSegments)
        {
            Assert.True(MathF.Max(inside, outside) > 0.15f, $"{rim.Length} corners at {pixelsPerUnit} pixels a unit are more than the curve needs");
        }
    }

    public static TheoryData<Shape, float> OutlinedShapes()
    {
        // Seven tips at radius 1 and seven notches at 0.5, pi / 7 apart, so the outline is tried
        // on both convex and concave corners.
        var star = new Vector2[14];
        for (int i = 0; i < star.Length; i++)
        {
            float a = MathHelper.PiOver2 + i * MathHelper.Pi / 7;
            star[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 1f : 0.5f);
        }

        var data = new TheoryData<Shape, float>();
        foreach (float pixelsPerUnit in new[] { 6f, 15f, 40f }) // outlines 0.6, 1.5 and 4 pixels wide
        {
            data.Add(new CircleShape(new Vector2(0.05f, -0.02f), 0.9f) { Fill = Red, Outline = Black, OutlineWidth = 0.1f }, pixelsPerUnit);
            data.Add(new CapsuleShape(new Vector2(-0.6f, -0.3f), new Vector2(0.5f, 0.4f), 0.4f) { Fill = Red, Outline = Black, OutlineWidth = 0.1f }, pixelsPerUnit);
            data.Add(new PolygonShape(star) { Fill = Red, Outline = Black, OutlineWidth = 0.1f }, pixelsPerUnit);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(OutlinedShapes))]
    public void An_opaque_outlined_shape_drawn_opaque_looks_as_its_fill_under_a_band_does(Shape shape, float pixelsPerUnit)
    {
        var banded = ShapeTessellator.Build(new[] { shape }, pixelsPerUnit);
        var solid = ShapeTessellator.Build(new[] { shape }, pixelsPerUnit, opaque: true);

        var min = new Vector2(-1.3137f, -1.2071f);
        var max = new Vector2(1.2913f, 1.3317f);
        var background = new Color(30, 40, 90);
        // Both pictures need the same bounds and scale, as LargestDifference compares pixel by
        // pixel. At 40 pixels a unit they are 105 wide: 2.605 * 40 = 104.2, rounded up.
        var expected = MeshRaster.Draw(banded, pixelsPerUnit, min, max, background);
        var drawn = MeshRaster.Draw(solid, pixelsPerUnit, min, max, background);

        // Without this check the test would also pass if opaque were ignored and the same mesh
        // came back twice.
        Assert.True(solid.IndexCount < banded.IndexCount, "the opaque form was not used");

        // An outline a pixel wide or more blends the same colours over the same pixels; a thinner
        // one puts the same ink into a slightly different profile.
        float allowed = shape.OutlineWidth * pixelsPerUnit >= 1f ? 0.03f : 0.15f;
        Assert.InRange(MeshRaster.LargestDifference(expected, drawn), 0f, allowed);
    }

    [Fact]
    public void A_shape_that_shows_what_is_under_it_keeps_its_band_when_drawn_opaque()
    {
        // In turn: a see-through fill, a see-through outline, no fill, and an outline that reaches
        // 0.075 into a radius of 0.1 and leaves just 0.025 of fill.
        var shapes = new Shape[]
        {
            new CircleShape(Vector2.Zero, 1f) { Fill = new Color(255, 0, 0, 128), Outline = Black, OutlineWidth = 0.1f },
            new CircleShape(Vector2.Zero, 1f) { Fill = Red, Outline = new Color(0, 0, 0, 128), OutlineWidth = 0.1f },
            new CircleShape(Vector2.Zero, 1f) { Fill = Color.Transparent, Outline = Black, OutlineWidth = 0.1f },
            new CircleShape(Vector2.Zero, 0.1f) { Fill = Red, Outline = Black, OutlineWidth = 0.15f }, // more outline than fill
        };

        foreach (var shape in shapes)
        {
            var banded = ShapeTessellator.Build(new[] { shape }, 40f);
            var solid = ShapeTessellator.Build(new[] { shape }, 40f, opaque: true);

            // Equal positions, offsets and indices together mean that asking for the opaque form
            // changed no geometry.
            Assert.Equal(banded.Positions, solid.Positions);
            Assert.Equal(banded.Offsets, solid.Offsets);
            Assert.Equal(banded.Indices, solid.Indices);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fringe_rows_sit_half_a_pixel_either_side_of_the_edge_whichever_way_a_polygon_winds(bool clockwise)
    {
        // Listed counter-clockwise and centred on the origin, so the sign of a coordinate tells
        // which way is outward.
        var square = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) };
        if (clockwise)
        {
            Array.Reverse(square);
        }

        var mesh = ShapeTessellator.Build(new[] { new PolygonShape(square) { Fill = Red } });

        var fill = Drawn(mesh)[0];
        var fringe = Assert.Single(mesh.Runs, r => r.Kind == ColorRunKind.Fringe);
        foreach (var (run, outward) in new[] { (fill, -0.5f), (fringe, 0.5f) })
        {
            for (int i = run.Start; i < run.Start + run.Count; i++)
            {
                var p = mesh.Positions[i];
                var o = mesh.Offsets[i];
                // Multiplying by the sign of the position turns outward into positive at all four
                // corners. At (1, -1) the fringe offset (0.5, -0.5) gives 0.5 twice, and the
                // fill's (-0.5, 0.5) gives -0.5 twice.
                Assert.Equal(outward, o.X * MathF.Sign(p.X), 3); // a corner moves both its edges by half a pixel
                Assert.Equal(outward, o.Y * MathF.Sign(p.Y), 3);
            }
        }
    }

    /// <summary>How far <paramref name="p"/> lies outside the true edge of a circle or capsule (negative inside).</summary>
    private static float DistanceOutside(Shape shape, Vector2 p)
    {
        switch (shape)
        {
            case CircleShape circle:
                return Vector2.Distance(p, circle.Center) - circle.Radius;
            case CapsuleShape capsule:
                var axis = capsule.B - capsule.A;
                // Finds the nearest point on the capsule's axis, as a share of the way from A to
                // B. Clamping makes points past an end measure from that end, which gives the
                // round caps. A and B must differ, or this divides by zero.
                float t = Math.Clamp(Vector2.Dot(p - capsule.A, axis) / axis.LengthSquared(), 0f, 1f);
                return Vector2.Distance(p, capsule.A + axis * t) - capsule.Radius;
            default:
                throw new ArgumentException("Not a curved shape.", nameof(shape));
        }
    }

    /// <summary>The fill and outline spans, without the transparent rims of their fringes.</summary>
    private static ColorRun[] Drawn(SpriteMesh mesh) => mesh.Runs.Where(r => r.Kind != ColorRunKind.Fringe).ToArray();

    /// <summary>
    /// Adds up the triangles' areas regardless of winding, so overlapping ones count twice. Only
    /// Positions are read, not Offsets: a fringe quad has its two rows on the same edge until the
    /// offsets move them apart, and so adds nothing.
    /// </summary>
    private static double CoveredArea(SpriteMesh mesh)
    {
        double area = 0;
        foreach (var piece in mesh.Pieces)
        {
            for (int i = piece.IndexStart; i < piece.IndexStart + piece.IndexCount; i += 3)
            {
                var a = mesh.Positions[piece.VertexStart + mesh.Indices[i]];
                var b = mesh.Positions[piece.VertexStart + mesh.Indices[i + 1]];
                var c = mesh.Positions[piece.VertexStart + mesh.Indices[i + 2]];
                area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5;
            }
        }

        return area;
    }
}
