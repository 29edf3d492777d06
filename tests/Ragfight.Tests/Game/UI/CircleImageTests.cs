/*
 * Checks the mesh, texture coordinates and pointer area of CircleImage on a rect of 100 by 100
 * under a headless canvas. Most tests set the circle's properties, have its mesh built through
 * Build, GetMesh or the draw list, and then read the rim lists or the mesh. The order matters: the
 * rim lists and the pointer tests reflect the last build, so settings come first.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;
using Xunit;

namespace Ragfight.Tests.Game.UI;

public sealed class CircleImageTests : IDisposable
{
    /// <summary>
    /// OuterUV holds the lower corner (0.2, 0.4) and the upper corner (0.6, 0.8), so the middle of
    /// the sprite is at (0.4, 0.6).
    /// </summary>
    private static readonly Sprite Picture = new("disc", new Vector2(1, 1), Array.Empty<Shape>())
    {
        OuterUV = new Vector4(0.2f, 0.4f, 0.6f, 0.8f),
    };

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();
    private readonly CircleImage _circle;

    public CircleImageTests()
    {
        var canvas = _host.Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent(new UIRect());
        var go = _host.Runtime.CreateObject("Circle", canvas);
        // With a width of 100 and the pivot in the middle, the outer radius is 50, the figure that
        // the tests below count on.
        go.AddComponent(new UIRect()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        _circle = go.AddComponent<CircleImage>();
    }

    private UIMeshBuilder Build(bool fill, float fillPercent, int segments = 20)
    {
        _circle.Fill = fill;
        _circle.FillPercent = fillPercent;
        _circle.Segments = segments;
        // Marks the mesh as out of date, so that GetMesh builds from the values just set instead
        // of handing back an earlier mesh.
        _circle.SetVerticesDirty();
        return _circle.GetMesh();
    }

    /// <summary>
    /// Atan2 gives angles from -180 to 180, so a rim point at 342 degrees comes out as -18 and the
    /// caller has to add 360.
    /// </summary>
    private static float Degrees(Vector3 p) => MathHelper.ToDegrees(MathF.Atan2(p.Y, p.X));

    /// <summary>
    /// Twenty segments are 18 degrees apart. Half a fill gives 10 rim points, the last at 9 × 18 =
    /// 162 degrees, and 0.99 gives 19, as 19.8 is cut down. A disc adds a centre vertex and has one
    /// triangle per gap, so 11 vertices and 9 triangles. A ring has two vertices per point and two
    /// triangles per gap, so 20 and 18. A full circle has one gap more, the one that closes it.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 10, 11, 9, 162f)]
    [InlineData(true, 1f, 20, 21, 20, 342f)]
    [InlineData(true, 0.99f, 19, 20, 18, 324f)]
    [InlineData(false, 1f, 20, 40, 40, 342f)]
    [InlineData(false, 0.5f, 10, 20, 18, 162f)]
    public void Builds_rim_points_and_triangles_as_far_as_the_fill_goes(
        bool fill, float fillPercent, int rimPoints, int vertices, int triangles, float lastDegrees)
    {
        var mesh = Build(fill, fillPercent);

        Assert.Equal(vertices, mesh.CurrentVertCount);
        Assert.Equal(triangles * 3, mesh.CurrentIndexCount);
        Assert.Equal(rimPoints, _circle.OuterVertices.Count);
        Assert.Equal(fill ? 0 : rimPoints, _circle.InnerVertices.Count);
        Assert.Equal(0f, Degrees(_circle.OuterVertices[0]), 3);
        float last = Degrees(_circle.OuterVertices[^1]);
        Assert.Equal(lastDegrees, last < 0 ? last + 360f : last, 3);
        Assert.All(_circle.OuterVertices, p => Assert.Equal(50f, new Vector2(p.X, p.Y).Length(), 3));
        Assert.All(mesh.Indices.ToArray(), i => Assert.InRange(i, 0, vertices - 1));
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0.99f, false)]
    [InlineData(false, 1f, true)]
    [InlineData(false, 0.5f, false)]
    public void Only_a_full_circle_is_closed(bool fill, float fillPercent, bool closed)
    {
        var mesh = Build(fill, fillPercent);
        var idx = mesh.Indices.ToArray();
        var tris = Enumerable.Range(0, idx.Length / 3).Select(t => (idx[3 * t], idx[3 * t + 1], idx[3 * t + 2])).ToList();
        int n = _circle.OuterVertices.Count;
        // In a disc vertex 0 is the centre and the rim runs from 1 to n, so the closing triangle
        // joins n, 0 and 1. In a ring of 20 points it is 39, 38, 1, the last two vertices joined
        // back to the start.
        var closing = fill ? (n, 0, 1) : (2 * n - 1, 2 * n - 2, 1);
        Assert.Equal(closed, tris.Contains(closing));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Too_few_segments_draw_nothing_and_warn(int segments)
    {
        // A sprite is needed for the pointer check below, since without one the whole rect would
        // accept the pointer.
        _circle.Sprite = Picture;
        var mesh = Build(false, 1f, segments);
        Assert.Equal((0, 0), (mesh.CurrentVertCount, mesh.CurrentIndexCount));
        Assert.Single(_host.Log.Warnings);
        Assert.False(_circle.IsRaycastLocationValid(_circle.RectTransform.LocalToScreen(new Vector2(45, 0))));
    }

    [Fact]
    public void Texture_coordinates_map_the_rect_onto_the_sprite_and_vertices_carry_the_colour()
    {
        // The radius comes from the width and stays 50 while the rect is only 50 high. The rim
        // point at 90 degrees therefore lies a full rect height above the centre, and its v is 0.6
        // + 50/50 × 0.4 = 1.0, beyond the sprite's own edge at 0.8.
        _circle.RectTransform.SetSize(100, 50);
        _circle.Sprite = Picture;
        _circle.Color = new Color(10, 20, 30, 40);
        var mesh = Build(true, 1f);

        var v = mesh.Vertices.ToArray();
        Assert.Equal(new Vector4(0.4f, 0.6f, 0f, 0f), v[0].Uv0);
        Assert.True(Vector4.Distance(new Vector4(0.6f, 0.6f, 0, 0), v[1].Uv0) < 1e-5f); // (50, 0)
        Assert.True(Vector4.Distance(new Vector4(0.4f, 1.0f, 0, 0), v[6].Uv0) < 1e-5f); // (0, 50) at 90°
        Assert.All(v, x => Assert.Equal(new Color(10, 20, 30, 40), x.Color));
        Assert.All(v, x => Assert.Equal(Vector4.Zero, x.Uv1));

        _circle.Sprite = null;
        Assert.All(Build(true, 1f).Vertices.ToArray(), x => Assert.Equal(Vector4.Zero, x.Uv0));
    }

    [Fact]
    public void The_pivot_sets_the_outer_radius()
    {
        // The radius is the pivot's x times the width, here 0.25 × 100 = 25.
        _circle.RectTransform.Pivot = new Vector2(0.25f, 0.5f);
        Build(true, 1f);
        Assert.Equal(25f, _circle.OuterVertices[0].X, 3);
    }

    [Theory]
    [InlineData(80f, 50f)]
    [InlineData(-3f, 0f)]
    [InlineData(12f, 12f)]
    public void Thickness_is_held_within_half_the_width_every_frame(float thickness, float held)
    {
        _circle.Fill = false;
        _circle.Thickness = thickness;
        // The limit is applied when a frame runs, not in the setter's caller, so a frame has to
        // pass before the value is read: 80 comes down to 50 and -3 up to 0.
        _host.RunFrames(1);
        Assert.Equal(held, _circle.Thickness);

        _circle.GetMesh();
        // The inner radius is the outer one less the thickness: 12 leaves 38, and 50 leaves 0, a
        // ring with no hole.
        Assert.Equal(50f - held, new Vector2(_circle.InnerVertices[5].X, _circle.InnerVertices[5].Y).Length(), 3);
    }

    /// <summary>
    /// The ring covers radii from 40 to 50. A quarter of 40 segments has 10 points, from 0 to 81
    /// degrees, and the chord between its ends passes about 38 from the centre. (30, 30) lies about
    /// 42 out, beyond the chord, and hits; (20, 20) lies about 28 out and misses.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 0f, false)] // the hole of a ring
    [InlineData(false, 1f, 47f, 0f, true)] // on the ring
    [InlineData(false, 1f, 0f, -47f, true)]
    [InlineData(false, 1f, 48f, 48f, false)] // corner of the rect, outside the circle
    [InlineData(true, 1f, 0f, 0f, true)] // centre of a disc
    [InlineData(true, 1f, -30f, 30f, true)]
    [InlineData(true, 0.25f, 30f, 30f, true)] // inside a quarter slice, beyond its chord
    [InlineData(true, 0.25f, 20f, 20f, false)] // a slice's rim closes with a chord, not through the centre
    [InlineData(true, 0.25f, -20f, -20f, false)] // the part not drawn
    public void With_a_sprite_only_the_drawn_area_takes_the_pointer(bool fill, float fillPercent, float x, float y, bool hit)
    {
        _circle.Sprite = Picture;
        _circle.Fill = fill;
        _circle.FillPercent = fillPercent;
        _circle.Segments = 40;
        _circle.Thickness = 10f;
        _circle.SetVerticesDirty();
        // Comes after all the settings and before the raycast, so that the pointer is tested
        // against the circle as set up above.
        _host.Runtime.UI.BuildDrawList();

        var screen = _circle.RectTransform.LocalToScreen(new Vector2(x, y));
        Assert.Equal(hit, _circle.IsRaycastLocationValid(screen));
        Assert.Equal(hit ? _circle : null, _host.Runtime.UI.RaycastAt(screen));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(48f, 48f)]
    public void Without_a_sprite_the_whole_rect_takes_the_pointer(float x, float y)
    {
        // The two points are the hole of the ring and a corner outside the circle, both of which a
        // sprite would turn into misses.
        _circle.Fill = false;
        _host.Runtime.UI.BuildDrawList();
        var screen = _circle.RectTransform.LocalToScreen(new Vector2(x, y));
        Assert.True(_circle.IsRaycastLocationValid(screen));
        Assert.Same(_circle, _host.Runtime.UI.RaycastAt(screen));
    }

    [Fact]
    public void RayCrossing_counts_edges_right_of_the_point_and_skips_empty_lists()
    {
        var square = new List<Vector3> { new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0) };
        // The count is passed by reference and added to, so the empty list must leave it at 2.
        // From (-5, 0) a ray to the right meets both upright sides of the square.
        int crossings = 0;
        _circle.RayCrossing(new Vector2(-5, 0), square, ref crossings);
        Assert.Equal(2, crossings);
        _circle.RayCrossing(new Vector2(0, 0), new List<Vector3>(), ref crossings);
        Assert.Equal(2, crossings);
        // From the centre the ray meets one side only, and an odd count means inside.
        Assert.True(_circle.Contains(Vector2.Zero, square, new List<Vector3>()));
        Assert.False(_circle.Contains(new Vector2(0, 1), square, new List<Vector3>())); // top edge: half-open
    }

    [Fact]
    public void A_changed_sprite_rebuilds_and_the_same_one_does_not()
    {
        var other = new Sprite("other", Vector2.One, Array.Empty<Shape>());
        _circle.GetMesh();
        // Taken after a first GetMesh, so that the initial build is not counted as a rebuild.
        int builds = _circle.MeshBuildCount;

        _circle.Sprite = null; // already none
        _circle.GetMesh();
        Assert.Equal(builds, _circle.MeshBuildCount);

        _circle.Sprite = Picture;
        _circle.GetMesh();
        _circle.Sprite = Picture;
        _circle.GetMesh();
        Assert.Equal(builds + 1, _circle.MeshBuildCount);
        Assert.Same(Picture, _circle.OverrideSprite);

        // The override wins in MainSprite while Sprite keeps its own value. Once the override is
        // cleared, OverrideSprite falls back to Sprite.
        _circle.OverrideSprite = other;
        _circle.GetMesh();
        Assert.Equal(builds + 2, _circle.MeshBuildCount);
        Assert.Same(other, _circle.MainSprite);
        Assert.Same(Picture, _circle.Sprite);

        _circle.OverrideSprite = null;
        Assert.Same(Picture, _circle.OverrideSprite);
    }
}
