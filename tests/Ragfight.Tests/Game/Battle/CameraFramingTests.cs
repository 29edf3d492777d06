using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Fight;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

/// <summary>
/// The battle camera given the arena floor and the HUD band: the largest size follows the window's
/// shape, the followed fighter stands in the middle of the play area below the band, and the play
/// area stays on the floor but for a thin edge.
/// </summary>
public sealed class CameraFramingTests
{
    private const float Frame = 1f / 16f;
    private readonly CameraRig _rig = new(Frame, new Vector3(0, 0, -10), size: 9f);

    public CameraFramingTests() => _rig.Resize.ArenaBounds = FightArena.FloorBounds; // 30 × 18 around the origin

    private void Window(int width, int height)
    {
        _rig.Host.Runtime.Screen.Width = width;
        _rig.Host.Runtime.Screen.Height = height;
    }

    private void AddFighter(string tag, float x, float y) => _rig.AddFighter(tag, x, y);

    private void Fight(float seconds = 6f)
    {
        EventService.Instance.GetEvent<GameMessages.CountDownFinish>().Publish();
        _rig.Host.RunSeconds(seconds);
    }

    [Theory]
    // window, HUD share → smallest and largest size
    [InlineData(1280, 720, 0.2f, 7f, 9f)] // 16:9: the whole floor width (plus the edges) at size 9
    [InlineData(720, 1280, 0.2f, 7f, 11f)] // portrait: the fixed limits hold
    [InlineData(2560, 1080, 0.2f, 6.75f, 6.75f)] // 21:9: smaller than the fixed smallest, or stands would show
    [InlineData(1024, 1280, 0.5f, 7f, 11f)]
    [InlineData(720, 1280, 0f, 7f, 10f)] // no HUD on a tall window: the play area may not be taller than the floor
    public void The_size_limits_without_walls_follow_the_window(int width, int height, float band, float min, float max) =>
        CheckSizeLimits(width, height, band, min, max);

    [Theory]
    // with the arena's 4-unit walls the camera may zoom out to show them, so a spread-out fight shows the whole floor
    [InlineData(1280, 720, 0.2f, 7f, 19f / (16f / 9f))]
    [InlineData(2560, 1080, 0.2f, 7f, 19f / (2560f / 1080f))]
    [InlineData(720, 1280, 0.2f, 7f, 11f)]
    public void The_walls_let_the_camera_zoom_out_to_the_whole_floor(int width, int height, float band, float min, float max)
    {
        _rig.Resize.WallThickness = FightArena.WallThickness;
        CheckSizeLimits(width, height, band, min, max);
    }

    private void CheckSizeLimits(int width, int height, float band, float min, float max)
    {
        Window(width, height);
        _rig.Resize.TopMargin = band;

        var (lo, hi) = _rig.Resize.SizeLimits();

        Assert.Equal(min, lo, 3);
        Assert.Equal(max, hi, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_followed_fighter_stands_in_the_middle_of_the_play_area_below_the_band(int width, int height)
    {
        Window(width, height);
        _rig.Resize.TopMargin = 0.25f;
        AddFighter(Constants.Tag.TagPlayer1, -2, -1);
        AddFighter(Constants.Tag.TagAi, -1, -1);

        Fight();

        var play = _rig.Resize.PlayArea;
        var view = _rig.Resize.View;
        Assert.Equal(-2f, play.X + play.Width / 2f, 2);
        Assert.Equal(-1f, play.Y + play.Height / 2f, 2);
        Assert.Equal(view.Height * 0.75f, play.Height, 3);
        Assert.Equal(view.YMax - view.Height * 0.25f, play.YMax, 3);
    }

    [Theory]
    // player, opponent → where the camera ends up
    [InlineData(-14f, 8f, 14f, -8f, 0f, 4.6f)] // a top-left corner: the whole floor width shows, the play area's top is at the floor's edge
    [InlineData(14f, -8.5f, 13f, -8.5f, 15f + 1f - 7f * 16f / 9f, -10f + 7f * 0.8f + 7f * 0.2f)] // a bottom-right corner at the smallest size
    [InlineData(0f, 0f, 1f, 0f, 0f, 7f * 0.2f)] // the middle: nothing to clamp
    public void The_play_area_stays_on_the_floor_but_for_a_thin_edge(float px, float py, float ax, float ay, float x, float y)
    {
        Window(1280, 720);
        _rig.Resize.TopMargin = 0.2f;
        AddFighter(Constants.Tag.TagPlayer1, px, py);
        AddFighter(Constants.Tag.TagAi, ax, ay);

        Fight();

        var p = _rig.Resize.GameObject.Position;
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
        var play = _rig.Resize.PlayArea;
        var floor = FightArena.FloorBounds;
        Assert.True(play.XMin >= floor.XMin - CameraResize.ArenaEdge - 0.01f && play.XMax <= floor.XMax + CameraResize.ArenaEdge + 0.01f, $"{play} leaves the floor sideways");
        Assert.True(play.YMin >= floor.YMin - CameraResize.ArenaEdge - 0.01f && play.YMax <= floor.YMax + CameraResize.ArenaEdge + 0.01f, $"{play} leaves the floor up or down");
    }

    [Fact]
    public void On_a_window_wider_than_the_floor_the_view_is_centred_on_it()
    {
        Window(3840, 1080); // 32:9: even the smallest size shows more than the floor's width
        AddFighter(Constants.Tag.TagPlayer1, -12, 0);
        AddFighter(Constants.Tag.TagAi, -11, 0);

        Fight();

        Assert.Equal(0f, _rig.Resize.GameObject.Position.X, 2);
        Assert.True(_rig.Resize.View.Width <= FightArena.FloorBounds.Width + 2f * CameraResize.ArenaEdge + 0.01f);
    }

    [Fact]
    public void Before_the_fight_the_drift_keeps_within_the_size_and_place_the_floor_allows()
    {
        Window(2560, 1080);
        _rig.Camera.OrthographicSize = 9f;

        for (int i = 0; i < 80; i++)
        {
            _rig.Host.RunFrames(1);
            var view = _rig.Resize.View;
            Assert.True(view.Width <= FightArena.FloorBounds.Width + 2f * CameraResize.ArenaEdge + 0.01f, $"{view} is wider than the floor");
        }
    }
}
