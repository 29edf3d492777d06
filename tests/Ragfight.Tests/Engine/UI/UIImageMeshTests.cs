/*
 * Checks the mesh an image builds in its own local space: the plain quad, horizontal and radial
 * fills, aspect preservation and when a rebuild happens. Image creates a 200 × 100 image in a
 * fresh UIFixture, Mesh asks it for its current mesh, and Extents reduces that mesh to its
 * bounding corners. The tests change properties between calls to Mesh and compare corners, vertex
 * counts or MeshBuildCount. Vertex 0 of a quad is its bottom-left corner and vertex 2 its
 * top-right one.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Xunit;

namespace Ragfight.Tests.Engine.UI;

public sealed class UIImageMeshTests
{
    // A 200 × 100 image with its pivot in the middle: local x -100..100, y -50..50.
    private static (UIFixture F, UIImage Image) Image(Sprite? sprite = null)
    {
        var f = new UIFixture();
        return (f, UIFactory.Image(f.Root, "img", sprite, new Vector2(200, 100)));
    }

    private static UIMeshBuilder Mesh(UIImage image) => image.GetMesh();

    /// <summary>
    /// Starts from inverted extremes so that the first vertex replaces both. An empty mesh would
    /// return them unchanged, with Min above Max, so callers need at least one vertex.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Extents(UIMeshBuilder mesh)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            var p = new Vector2(v.Position.X, v.Position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min, max);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_plain_image_is_one_quad_over_its_rect_with_the_sprite_texture_rectangle()
    {
        // OuterUV holds the left, bottom, right and top texture edges in that order, as the two
        // corner checks at the end show.
        var sprite = new Sprite("s", new Vector2(1, 1), Array.Empty<Shape>()) { OuterUV = new Vector4(0.25f, 0f, 0.5f, 0.5f) };
        var (_, image) = Image(sprite);
        image.Color = new Color(10, 20, 30, 40);
        var mesh = Mesh(image);

        Assert.Equal(4, mesh.CurrentVertCount);
        Assert.Equal(6, mesh.CurrentIndexCount);
        var (min, max) = Extents(mesh);
        AssertNear(new Vector2(-100, -50), min);
        AssertNear(new Vector2(100, 50), max);
        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(new Color(10, 20, 30, 40), v.Color));
        Assert.Equal(new Vector4(0.25f, 0f, 0f, 0f), mesh.GetVertex(0).Uv0); // bottom-left
        Assert.Equal(new Vector4(0.5f, 0.5f, 0f, 0f), mesh.GetVertex(2).Uv0); // top-right
    }

    [Theory]
    [InlineData(0.25f, 0, -100f, -50f, 0f, 0.25f)]
    [InlineData(0.25f, 1, 50f, 100f, 0.75f, 1f)]
    [InlineData(1f, 0, -100f, 100f, 0f, 1f)]
    public void A_horizontal_fill_cuts_the_quad_and_its_texture_from_the_origin_side(
        float amount, int origin, float x0, float x1, float u0, float u1)
    {
        var (_, image) = Image();
        image.FillMethod = UIFillMethod.Horizontal;
        // A quarter of the 200 units is 50: origin 0 keeps x −100 to −50 with u 0 to 0.25, and
        // origin 1 keeps x 50 to 100 with u 0.75 to 1.
        image.FillAmount = amount;
        image.FillOrigin = origin;
        var mesh = Mesh(image);

        Assert.Equal(4, mesh.CurrentVertCount);
        var (min, max) = Extents(mesh);
        AssertNear(new Vector2(x0, -50), min);
        AssertNear(new Vector2(x1, 50), max);
        Assert.Equal(u0, mesh.GetVertex(0).Uv0.X, 4);
        Assert.Equal(u1, mesh.GetVertex(2).Uv0.X, 4);
    }

    [Theory]
    // amount -> vertices: the centre, the start point, each corner passed, the end point
    [InlineData(1f, 7)]
    [InlineData(0.5f, 5)]
    [InlineData(0.25f, 4)]
    [InlineData(0.1f, 3)]
    [InlineData(0f, 0)]
    public void A_radial_fill_is_a_fan_from_the_centre_through_the_corners_it_passes(float amount, int vertices)
    {
        var (_, image) = Image();
        image.FillMethod = UIFillMethod.Radial360;
        image.FillAmount = amount;
        var mesh = Mesh(image);

        Assert.Equal(vertices, mesh.CurrentVertCount);
        // A fan of n vertices has n − 2 triangles: 7 vertices give 5 triangles and 15 indices.
        // Math.Max keeps the empty fill at 0, where the bare formula would give −6.
        Assert.Equal(Math.Max(0, vertices - 2) * 3, mesh.CurrentIndexCount);
        if (vertices > 0)
        {
            AssertNear(Vector2.Zero, new Vector2(mesh.GetVertex(0).Position.X, mesh.GetVertex(0).Position.Y));
            AssertNear(new Vector2(0, -50), new Vector2(mesh.GetVertex(1).Position.X, mesh.GetVertex(1).Position.Y)); // starts at the bottom
        }
    }

    [Fact]
    public void A_pie_filling_up_to_a_whole_turn_rebuilds_without_allocating()
    {
        var (_, image) = Image();
        image.FillMethod = UIFillMethod.Radial360;
        image.FillAmount = 0.1f;
        Mesh(image); // the first build, with the code it runs
        // Both warm-up fills need fewer vertices than a whole turn, so the measured build also
        // shows that growing to the largest pie needs no new memory.
        image.FillAmount = 0.2f;
        Mesh(image);

        long before = GC.GetAllocatedBytesForCurrentThread();
        image.FillAmount = 1f;
        var mesh = Mesh(image);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(15, mesh.CurrentIndexCount);
    }

    [Theory]
    [InlineData(true, -100f, 0f)]
    [InlineData(false, 0f, 100f)]
    public void Half_a_radial_fill_covers_the_side_its_direction_turns_to(bool clockwise, float minX, float maxX)
    {
        var (_, image) = Image();
        image.FillMethod = UIFillMethod.Radial360;
        image.FillAmount = 0.5f;
        image.FillClockwise = clockwise;
        // The fill starts at the bottom middle, so turning clockwise covers the left half first, x
        // −100 to 0, and the other direction covers the right half.
        var (min, max) = Extents(Mesh(image));

        AssertNear(new Vector2(minX, -50), min);
        AssertNear(new Vector2(maxX, 50), max);
        // Vertex 4 is the end point, after the centre, the start and the two corners passed.
        var end = Mesh(image).GetVertex(4).Position;
        AssertNear(new Vector2(0, 50), new Vector2(end.X, end.Y)); // half a turn from the bottom is the top
    }

    [Fact]
    public void Preserve_aspect_shrinks_the_picture_toward_the_pivot()
    {
        var sprite = new Sprite("square", new Vector2(2, 2), Array.Empty<Shape>());
        var (_, image) = Image(sprite);
        image.PreserveAspect = true;
        // A square sprite fits the 200 × 100 rectangle at 100 × 100, which around the centre pivot
        // is −50 to 50 on both axes.
        var (min, max) = Extents(Mesh(image));
        AssertNear(new Vector2(-50, -50), min);
        AssertNear(new Vector2(50, 50), max);

        // With the pivot on the left edge the rectangle spans x 0 to 200, and the 100-wide picture
        // stays against that edge at 0 to 100.
        image.RectTransform.Pivot = new Vector2(0f, 0.5f);
        (min, max) = Extents(Mesh(image));
        AssertNear(new Vector2(0, -50), min);
        AssertNear(new Vector2(100, 50), max);
    }

    [Fact]
    public void The_mesh_is_rebuilt_only_when_dirty_or_resized_never_when_moved()
    {
        var (_, image) = Image();
        Mesh(image);
        int builds = image.MeshBuildCount;

        Mesh(image);
        image.RectTransform.AnchoredPosition = new Vector2(300, 10);
        image.Tint = Color.Gray;
        Mesh(image);
        // Neither a move nor a tint touches the local mesh; the draw list applies both afterwards.
        Assert.Equal(builds, image.MeshBuildCount);

        image.RectTransform.SizeDelta = new Vector2(10, 10);
        Mesh(image);
        Assert.Equal(builds + 1, image.MeshBuildCount);

        image.Color = Color.Red;
        Mesh(image);
        image.SetVerticesDirty();
        Mesh(image);
        // Three builds since the baseline: the resize, the new colour and the explicit dirty call,
        // each followed by its own call to Mesh.
        Assert.Equal(builds + 3, image.MeshBuildCount);
    }
}
