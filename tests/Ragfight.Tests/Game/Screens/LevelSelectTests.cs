/*
 * Checks what the level select screen shows and where its buttons lead: page count, opening page,
 * arrows, numbers, stars and locks. Open builds a fresh game with the wanted number of levels and
 * saved progress, and Slots then reads the eight Level components of one page. Level indexes count
 * from zero, so index 9 is the button marked 10, in slot 1 of page 1. Scene changes are read as
 * pending loads, so no battle is built.
 */
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

public sealed class LevelSelectTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Open replaces it; Dispose releases whichever fixture came last.
    /// </summary>
    private ScreenFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The level count can only be given to the fixture's constructor, so the current fixture is
    /// disposed and a new one made. Progress goes into the store before the screen opens and reads
    /// it. A starLevel of -1 writes no stars.
    /// </summary>
    private LevelSelectController Open(int levels, int unlocked, int starLevel = -1, int stars = 0)
    {
        _game.Dispose();
        _game = new ScreenFixture(levels);
        _game.Host.Store.SetInt(DataKeys.LevelUnlocked, unlocked);
        if (starLevel >= 0)
        {
            _game.Host.Store.SetInt(Data.StarKey(starLevel), stars);
        }

        return _game.Open<LevelSelectController>(Constants.Scene.SceneLevelSelect);
    }

    private static List<Level> Slots(LevelSelectController screen, int page) =>
        screen.LevelPageParent!.GameObject.Children[page].GetComponent<LevelPage>()!.Levels;

    /// <summary>
    /// Pages are levels / 8 rounded up, and the page shown is (unlocked + 1) / 8, capped at the
    /// last one. With 24 levels, 14 gives 15 / 8 = 1 and 15 gives 16 / 8 = 2; with 8 levels, 7
    /// gives 1, which is capped to 0.
    /// </summary>
    [Theory]
    // levels, highest unlocked, pages, page shown, left arrow, right arrow
    [InlineData(20, 0, 3, 0, false, true)]
    [InlineData(16, 0, 2, 0, false, true)]
    [InlineData(8, 3, 1, 0, false, false)]
    [InlineData(24, 6, 3, 0, false, true)]
    [InlineData(24, 7, 3, 1, true, true)] // the eighth level unlocked: open on the page after it
    [InlineData(24, 14, 3, 1, true, true)]
    [InlineData(24, 15, 3, 2, true, false)]
    [InlineData(8, 7, 1, 0, false, false)] // past the last page: the screen opens on the last one
    [InlineData(16, 15, 2, 1, true, false)]
    [InlineData(48, 47, 6, 5, true, false)]
    public void The_screen_opens_on_the_page_after_the_highest_unlocked_level(int levels, int unlocked, int pages, int shown, bool left, bool right)
    {
        var screen = Open(levels, unlocked);

        Assert.Equal(pages, screen.PageCount);
        Assert.Equal(pages, screen.LevelPageParent!.GameObject.Children.Count);
        Assert.Equal(shown, screen.Pager!.CurrentPageIndex);
        Assert.Equal((left, right), (screen.Left!.ActiveSelf, screen.Right!.ActiveSelf));
    }

    [Fact]
    public void A_player_who_won_the_last_level_opens_on_the_last_page_and_the_left_arrow_goes_back()
    {
        var screen = Open(16, 15);
        // The pager warns of "no page" when asked for one out of range, so the silence shows that
        // page 2 was capped to 1 before the pager was asked.
        Assert.DoesNotContain(_game.Host.Log.Warnings, w => w.Contains("no page", StringComparison.Ordinal));
        Assert.True(Slots(screen, 1)[7].Btn!.GameObject.ActiveSelf);

        screen.PrePage();

        Assert.Equal(0, screen.Pager!.CurrentPageIndex);
        Assert.Equal((false, true), (screen.Left!.ActiveSelf, screen.Right!.ActiveSelf));
    }

    [Fact]
    public void Pages_number_their_buttons_from_one_and_hide_the_slots_past_the_last_level()
    {
        var screen = Open(20, 0);

        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6", "7", "8" }, Slots(screen, 0).Select(l => l.Txt!.Text));
        Assert.Equal(new[] { "9", "10", "11", "12", "13", "14", "15", "16" }, Slots(screen, 1).Select(l => l.Txt!.Text));
        var third = Slots(screen, 2);
        // Two full pages take 16 of the 20 levels, which leaves four for the third.
        Assert.Equal(new[] { true, true, true, true, false, false, false, false }, third.Select(l => l.Btn!.GameObject.ActiveSelf));
        Assert.Equal(new[] { "17", "18", "19", "20" }, third.Take(4).Select(l => l.Txt!.Text));
        Assert.All(third.Skip(4), l => Assert.False(l.StarObj!.ActiveSelf || l.LockImg!.GameObject.ActiveSelf));
        // A page's position is its index / (pages - 1), so three pages sit at 0, 1/2 and 1.
        Assert.Equal(new[] { 0f, 0.5f, 1f }, screen.Pager!.PosList);
    }

    [Fact]
    public void The_highest_unlocked_level_shows_its_stars_and_the_next_one_a_lock()
    {
        var screen = Open(20, 9, starLevel: 9, stars: 2);
        var slots = Slots(screen, 1);
        var reached = slots[1];
        var next = slots[2];

        Assert.True(reached.StarObj!.ActiveSelf);
        Assert.False(reached.LockImg!.GameObject.ActiveSelf);
        var row = reached.StarObj.GetComponent<PropertyValue>()!;
        // A star is lit when it carries the row's ValueSp sprite, so two stars read as true, true,
        // false.
        Assert.Equal(new[] { true, true, false }, row.Values.Select(v => v.Sprite == row.ValueSp));
        Assert.Same(reached.UnlockSp, reached.Btn!.Sprite);

        Assert.False(next.StarObj!.ActiveSelf);
        Assert.True(next.LockImg!.GameObject.ActiveSelf);
        Assert.Same(next.LockSp, next.Btn!.Sprite);
    }

    [Fact]
    public void Only_an_unlocked_button_starts_its_level_with_no_ad()
    {
        var screen = Open(20, 9);
        var slots = Slots(screen, 1);

        slots[2].Btn!.GetComponent<UIButton>()!.OnClick.Invoke(); // level 11, locked
        Assert.Null(_game.Pending);

        slots[1].Btn!.GetComponent<UIButton>()!.OnClick.Invoke(); // level 10
        Assert.Equal(9, Data.GetLevelCurrent());
        // No frame has run since the click, so the request is still pending.
        Assert.Equal(Constants.Scene.SceneBattleOneLevel, _game.Pending);
        Assert.Empty(_game.AdRequests);
    }

    [Fact]
    public void Back_goes_home_with_an_interstitial()
    {
        var screen = Open(20, 0);

        screen.Back();

        Assert.Equal(Constants.Scene.SceneHome, _game.Pending);
        Assert.Equal(new[] { "ShowInterstitial" }, _game.AdRequests);
    }

    /// <summary>
    /// Values outside the row's three stars are harmless: 5 lights all three and -1 lights none.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(5, new[] { true, true, true })]
    [InlineData(-1, new[] { false, false, false })]
    [InlineData(0, new[] { false, false, false })]
    public void A_star_row_lights_from_the_left_within_its_length(int value, bool[] lit)
    {
        var screen = Open(8, 0);
        var row = Slots(screen, 0)[0].StarObj!.GetComponent<PropertyValue>()!;

        row.SetValue(value);

        Assert.Equal(lit, row.Values.Select(v => v.Sprite == row.ValueSp));
    }
}
