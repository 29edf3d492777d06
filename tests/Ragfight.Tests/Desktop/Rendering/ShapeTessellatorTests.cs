using Microsoft.Xna.Framework;
using Ragfight.Desktop.Rendering;
using Ragfight.Engine.Rendering;
using Xunit;

namespace Ragfight.Tests.Desktop.Rendering;

public sealed class ShapeTessellatorTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Black = new(0, 0, 0);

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
        Assert.Equal(mesh.VertexCount, mesh.Runs.Sum(r => r.Count));
        Assert.Equal(area, CoveredArea(mesh), 0.02 * area);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
    }

    [Fact]
    public void A_concave_star_is_cut_into_triangles_that_cover_exactly_its_area()
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float r = i % 2 == 0 ? 1f : 0.4f;
            float a = MathHelper.PiOver2 + i * MathHelper.TwoPi / points.Length;
            points[i] = r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        var mesh = ShapeTessellator.Build(new[] { new PolygonShape(points) { Fill = Red } });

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
            Assert.InRange(mesh.Positions[i].Length(), 0.89f, 1.11f);
        }

        double ring = Math.PI * (1.1 * 1.1 - 0.9 * 0.9);
        Assert.Equal(Math.PI + ring, CoveredArea(mesh), 0.03 * (Math.PI + ring));
    }

    [Fact]
    public void Sharp_outline_corners_are_held_to_a_miter_limit()
    {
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

    /// <summary>The fill and outline spans, without the transparent rims of their fringes.</summary>
    private static ColorRun[] Drawn(SpriteMesh mesh) => mesh.Runs.Where(r => r.Kind != ColorRunKind.Fringe).ToArray();

    private static double CoveredArea(SpriteMesh mesh)
    {
        double area = 0;
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5;
        }

        return area;
    }
}
