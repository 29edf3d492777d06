/*
 * Checks when OpponentMarkers shows an edge marker for a fighter, where it sits and what it
 * displays. The constructor builds a camera, a CameraResize that does not move it and a HUD group
 * holding the markers. A case then places fighters with AddOpponent, runs a frame so the markers
 * update, and reads Shown. Fighters are placed in world units with y up, while marker rectangles
 * are in screen pixels with y down.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

/// <summary>A fighter in the play area goes unmarked; one under the HUD or past any edge gets a marker at that edge pointing at it.</summary>
public sealed class OpponentMarkersTests : IDisposable
{
    private const float Band = 0.2f;
    private readonly HeadlessHost _host = new(seed: 7, frameSeconds: 1f / 60f);

    public void Dispose() => _host.Dispose();
    private readonly CameraResize _resize;
    private readonly Camera _camera;
    private readonly OpponentMarkers _markers;

    public OpponentMarkersTests()
    {
        // The event service is reached through a static Instance, so it is emptied before any
        // component of this case is added.
        EventService.Instance.ClearAll();
        var go = _host.Runtime.CreateObject("Main Camera");
        go.LocalPosition = new Vector3(0, 0, -10);
        _camera = go.AddComponent(new Camera { OrthographicSize = 8f });
        _resize = go.AddComponent(new CameraResize { GameFinish = true, TopMargin = Band }); // held still: the test places the fighters
        var canvas = UIFactory.Canvas(_host.Runtime.Scenes.Active, "Hud");
        _markers = UIFactory.Group(canvas.GameObject, "EdgeMarkers").GameObject.AddComponent(new OpponentMarkers { Camera = _resize });
    }

    /// <summary>
    /// Adds the fighter to the FighterObjects of the CameraResize that the markers were given. The
    /// returned component lets a case move the fighter or compare it with a marker's.
    /// </summary>
    private AiFighter AddOpponent(float x, float y, float hp = 100f)
    {
        var go = _host.Runtime.CreateObject("Opponent");
        go.Tag = Constants.Tag.TagAi;
        go.LocalPosition = new Vector3(x, y, 0);
        var ai = go.AddComponent(new AiFighter { HP = hp, HPBase = 100f, Character = CharacterManager.FindCharacterById(3) });
        _resize.FighterObjects.Add(go);
        return ai;
    }

    /// <summary>
    /// Evaluated anew on each read, so a list taken before a frame does not follow later changes.
    /// </summary>
    private List<EdgeMarker> Shown => _markers.Markers.Where(m => m.Shown).ToList();

    [Theory]
    // where the fighter stands (the view is 8 × 16/9 = 14.2 either side, 16 up and down, the top 3.2 under the HUD),
    // and which way its marker points
    [InlineData(0f, 0f, 0f, 0f)] // in the play area: no marker
    [InlineData(6f, -6f, 0f, 0f)]
    [InlineData(0f, 6.5f, 0f, 1f)] // under the HUD band
    [InlineData(-20f, 0f, -1f, 0f)] // past the left edge
    [InlineData(20f, 2f, 1f, 0f)] // past the right edge
    [InlineData(3f, -12f, 0f, -1f)] // below
    public void A_fighter_out_of_the_play_area_is_marked_at_its_edge(float x, float y, float dx, float dy)
    {
        // The case data assumes a 16:9 view, so the size is set before the frame that places the
        // markers.
        _host.Runtime.Screen.Width = 1280;
        _host.Runtime.Screen.Height = 720;
        AddOpponent(x, y);

        _host.RunFrames(1);

        if (dx == 0f && dy == 0f)
        {
            Assert.Empty(Shown);
            return;
        }

        var marker = Assert.Single(Shown);
        var r = marker.Root.ScreenRect;
        var window = new Rect(0f, 0f, 1280f, 720f);
        // 720 × 0.2 puts the HUD over pixels 0 to 144. Screen y grows downwards, so a marker must
        // start at 144 or lower on the screen.
        float bandBottom = 720f * Band;
        Assert.True(r.XMin >= 0f && r.XMax <= window.Width && r.YMax <= window.Height && r.YMin >= bandBottom,
            $"marker at {r} is not inside the play area");
        var d = marker.Arrow.Direction;
        // For unit vectors a dot product above 0.7 means within about 45 degrees, which leaves
        // room for a fighter such as (3, -12) that is not straight below.
        Assert.True(Vector2.Dot(d, new Vector2(dx, dy)) > 0.7f, $"marker points {d}");
        // A marker may stand up to 20 pixels in from its edge: right of 1260 for the right side,
        // or between 144 and 164 for the top, where the edge is the bottom of the HUD band.
        Assert.True(dx == 0f || (dx < 0f ? r.XMin < 20f : r.XMax > window.Width - 20f), $"marker at {r} is not at the side");
        Assert.True(dy == 0f || (dy > 0f ? r.YMin < bandBottom + 20f : r.YMax > window.Height - 20f), $"marker at {r} is not at the top or bottom");
    }

    [Fact]
    public void A_marker_shows_its_fighters_health_and_colours_and_dead_fighters_go_unmarked()
    {
        var hurt = AddOpponent(-30f, 0f, hp: 25f);
        // Just as far outside the view as the hurt one, so only its 0 HP can explain why it has no
        // marker.
        var dead = AddOpponent(30f, 0f, hp: 0f);

        _host.RunFrames(1);

        var marker = Assert.Single(Shown);
        Assert.Same(hurt.GameObject, marker.Fighter);
        Assert.Equal(0.25f, marker.Health.FillAmount, 3);
        Assert.NotSame(dead.GameObject, marker.Fighter);
    }

    [Fact]
    public void Two_fighters_off_the_same_side_get_markers_that_do_not_overlap_and_a_fighter_back_in_view_loses_its_own()
    {
        var first = AddOpponent(-30f, 0f);
        // Almost level with the first, so markers placed purely by fighter height would cover each
        // other.
        AddOpponent(-30f, 0.3f);
        _host.RunFrames(1);

        var shown = Shown;
        Assert.Equal(2, shown.Count);
        var (a, b) = (shown[0].Root.ScreenRect, shown[1].Root.ScreenRect);
        // Rectangles overlap only when their ranges cross on both axes, so a gap on one axis is
        // enough and touching edges pass.
        Assert.False(a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax, $"{a} overlaps {b}");

        // The origin lies in the play area; after one more frame only the second fighter may still
        // be marked.
        first.GameObject.LocalPosition = Vector3.Zero;
        _host.RunFrames(1);
        Assert.DoesNotContain(Shown, m => m.Fighter == first.GameObject);
        Assert.Single(Shown);
    }

    /// <summary>
    /// The area runs from -10 to 10 on both axes. A point 0.5 from an edge is refused and one 1.1
    /// from two edges is accepted, so the margin lies between those distances.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.5f, 0f, false)] // within the margin of the right edge: half of it would be cut off
    [InlineData(0f, 9.5f, false)]
    [InlineData(-8.9f, -8.9f, true)]
    public void In_view_means_well_inside_the_play_area(float x, float y, bool inView) =>
        Assert.Equal(inView, OpponentMarkers.IsInView(new Rect(-10f, -10f, 20f, 20f), new Vector2(x, y)));
}
