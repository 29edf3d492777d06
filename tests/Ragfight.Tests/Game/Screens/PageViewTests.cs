using Microsoft.Xna.Framework;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

/// <summary>The pager over four pages, whose positions are 0, 1/3, 2/3 and 1.</summary>
public sealed class PageViewTests : IDisposable
{
    private readonly ScreenFixture _game = new(levels: 32);
    private readonly PageView _pager;

    public PageViewTests()
    {
        _game.Host.Store.SetInt(DataKeys.LevelUnlocked, 0);
        _pager = _game.Open<LevelSelectController>(Constants.Scene.SceneLevelSelect).Pager!;
    }

    public void Dispose() => _game.Dispose();

    private float Position
    {
        get => _pager.Rect!.HorizontalNormalizedPosition;
        set => _pager.Rect!.HorizontalNormalizedPosition = value;
    }

    /// <summary>A drag from <paramref name="from"/> to <paramref name="to"/> lasting <paramref name="seconds"/> of real time.</summary>
    private void Drag(float from, float to, float seconds)
    {
        _pager.StartDragHorizontal = from;
        _pager.DragStartTime = 100f;
        _pager.IsDrag = true;
        Position = to;
        _pager.EndDrag(100f + seconds);
    }

    [Fact]
    public void Four_pages_sit_at_their_left_edges_share_of_the_scrollable_width()
    {
        Assert.Equal(4, _pager.PosList.Count);
        Assert.Equal(new[] { 0f, 0.33333f, 0.66667f, 1f }, _pager.PosList.Select(p => MathF.Round(p, 5)));
    }

    [Theory]
    // start page, drag from, drag to, seconds, page landed on
    [InlineData(0, 0f, 0.1f, 1f, 1)] // projects to 0.3: the next page
    [InlineData(0, 0f, 0.1f, 10f, 0)] // projects to 0.12: back to the start
    [InlineData(0, 0f, 0.3f, 0.05f, 1)] // a hard fling toward the last page still moves one page
    [InlineData(3, 1f, 0.9f, 0.05f, 2)]
    [InlineData(2, 2f / 3f, 0.6f, 5f, 2)] // a slow nudge stays
    [InlineData(1, 1f / 3f, 0.9f, 10f, 2)] // released near page 3 after a slow drag: one page only
    [InlineData(0, 0f, 0.2f, 0f, 1)] // no time at all: thrown as far as it goes, still one page
    public void A_released_drag_snaps_to_the_nearest_projected_page_but_never_more_than_one_away(int start, float from, float to, float seconds, int landed)
    {
        _pager.PageTo(start);

        Drag(from, to, seconds);

        Assert.Equal(landed, _pager.CurrentPageIndex);
        Assert.Equal(_pager.PosList[landed], _pager.TargetHorizontal);
        Assert.False(_pager.IsDrag);
        Assert.False(_pager.StopMove);
    }

    [Fact]
    public void A_swipe_with_the_pointer_reaches_the_pager_and_turns_one_page()
    {
        var screen = _game.Host.Scene.FindFirst<LevelSelectController>()!;
        var from = screen.PageView!.GetComponent<UIRect>()!.ScreenRect.Center;
        _game.Host.Input.Pointer = from;
        _game.Host.Input.PointerDown = true;
        _game.Host.RunFrames(1);
        for (int i = 1; i <= 10; i++)
        {
            _game.Host.Input.Pointer = from - new Vector2(20f * i, 0f);
            _game.Host.RunFrames(1);
        }

        _game.Host.Input.PointerDown = false;
        _game.Host.RunFrames(1);
        Assert.Equal(1, _pager.CurrentPageIndex);
        Assert.False(_pager.IsDrag);

        _game.Host.RunSeconds(1.1f);

        Assert.Equal(1f / 3f, Position, 3);
        Assert.Equal((true, true), (screen.Left!.ActiveSelf, screen.Right!.ActiveSelf));
    }

    [Fact]
    public void The_snap_eases_onto_its_page_in_one_second_and_then_stops()
    {
        Drag(0f, 0.1f, 1f);

        _game.Host.RunSeconds(0.5f);
        float halfway = Position;
        _game.Host.RunSeconds(0.55f);

        Assert.InRange(halfway, 0.2f, 1f / 3f);
        Assert.Equal(1f / 3f, Position, 3);
        Assert.True(_pager.StopMove);
    }

    [Fact]
    public void Page_changes_reach_the_arrows_and_out_of_range_requests_change_nothing()
    {
        var changes = new List<int>();
        var arrows = _game.Host.Scene.FindFirst<LevelSelectController>()!;
        var callback = _pager.OnPageChanged!;
        _pager.OnPageChanged = i =>
        {
            changes.Add(i);
            callback(i);
        };

        _pager.SmoothPageTo(3);
        _pager.SmoothPageTo(3);
        _pager.PageTo(4);
        _pager.PageTo(-1);

        Assert.Equal(new[] { 3 }, changes);
        Assert.Equal(3, _pager.CurrentPageIndex);
        Assert.Equal(2, _game.Host.Log.Warnings.Count(w => w.Contains("no page", StringComparison.Ordinal)));
        Assert.Equal((true, false), (arrows.Left!.ActiveSelf, arrows.Right!.ActiveSelf));
    }
}
