/*
 * Drives the level select screen by keys and shoulder buttons and checks which control holds the
 * focus after each step. Each test opens the screen over 20 levels, which fill pages of 8, 8 and 4
 * slots, taps its way about and compares the navigator's focus with a button looked up by page and
 * slot. Pages, slots and stored levels count from zero here, while the numbers on the buttons
 * count from one.
 */
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Input;
using Ragfight.Game;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Ragfight.Tests.Support;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

public sealed class LevelSelectNavigationTests : IDisposable
{
    private readonly ScreenFixture _game = new(levels: 20);

    public void Dispose() => _game.Dispose();

    // The slot of the focused level button ("Level3"), or another control's parent.
    private string? Focused => _game.Runtime.UI.Navigator.Focused?.GameObject.Parent?.Name;

    /// <summary>
    /// The unlocked level is stored before the scene loads, because the screen picks its opening
    /// page and focus from it.
    /// </summary>
    private LevelSelectController Open(int unlocked)
    {
        _game.Host.Store.SetInt(DataKeys.LevelUnlocked, unlocked);
        return _game.Open<LevelSelectController>(Constants.Scene.SceneLevelSelect);
    }

    /// <summary>
    /// The page is (unlocked + 1) / 8: 9 gives page 1, where level index 9 is slot 1. For 7 it is
    /// also page 1, but index 7 lies on page 0, so the focus falls back to the first slot.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 5)]
    [InlineData(9, 1, 1)] // level 10 is the second slot of page 2
    [InlineData(7, 1, 0)] // the page after the eighth level opens: its first slot
    public void The_focus_opens_on_the_highest_unlocked_level_of_the_opening_page(int unlocked, int page, int slot)
    {
        var screen = Open(unlocked);
        _game.Host.RunFrames(1);

        Assert.Same(screen.LevelButton(page, slot), _game.Runtime.UI.Navigator.Focused);
    }

    [Theory]
    [InlineData(Keys.PageDown, GamepadButtons.None)]
    [InlineData(Keys.None, GamepadButtons.RightShoulder)]
    public void Turning_the_page_by_key_or_shoulder_keeps_the_focus_on_the_same_slot(Keys key, GamepadButtons button)
    {
        // A page has rows of four, so Up from slot 5 lands on slot 1.
        var screen = Open(5);
        _game.Host.Tap(Keys.Up);
        Assert.Same(screen.LevelButton(0, 1), _game.Runtime.UI.Navigator.Focused);

        if (key != Keys.None)
        {
            _game.Host.Tap(key);
        }
        else
        {
            _game.Host.Tap(button);
        }

        Assert.Equal(1, screen.Pager!.CurrentPageIndex);
        // Turning a page eases over one second; the wait outlasts it before the focus is checked.
        _game.Host.RunSeconds(1.1f);
        Assert.Same(screen.LevelButton(1, 1), _game.Runtime.UI.Navigator.Focused);

        _game.Host.Tap(Keys.PageUp); // and back
        _game.Host.RunSeconds(1.1f);
        Assert.Same(screen.LevelButton(0, 1), _game.Runtime.UI.Navigator.Focused);
    }

    [Fact]
    public void Right_from_the_last_column_reaches_the_arrow_and_enter_on_it_turns_the_page()
    {
        var screen = Open(3);
        _game.Host.RunFrames(1);
        _game.Host.Tap(Keys.Right);
        Assert.Equal("Right", _game.Runtime.UI.Navigator.Focused?.GameObject.Name);

        _game.Host.Tap(Keys.Enter);
        _game.Host.RunSeconds(1.1f);

        Assert.Equal(1, screen.Pager!.CurrentPageIndex);
        Assert.Equal("Right", _game.Runtime.UI.Navigator.Focused?.GameObject.Name);

        _game.Host.Tap(Keys.Enter); // to the last page, where the arrow hides: the focus goes to its last level
        _game.Host.RunSeconds(1.1f);
        Assert.Equal(2, screen.Pager.CurrentPageIndex);
        Assert.Same(screen.LevelButton(2, 3), _game.Runtime.UI.Navigator.Focused);
        Assert.Equal("Level3", Focused);
    }
}
