/*
 * Clicks the buttons of the home screen and checks where each leads, which mode is remembered,
 * which ads are requested and how many click sounds are heard. A second test covers the menu music
 * and the chosen fighter. Saved values are written before the scene opens.
 */
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

public sealed class HomeNavigationTests : IDisposable
{
    private readonly ScreenFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Characters and Versus are run with both stored modes, since they must leave the mode as it
    /// was; Play and Endless start from the opposite mode, so that a change is visible.
    /// </summary>
    [Theory]
    // button, stored mode before, scene, stored mode after, interstitials, clicks
    [InlineData("Area/Menu/Play", 1, Constants.Scene.SceneCharacterSelect, 0, 0, 1)]
    [InlineData("Area/Menu/Endless", 0, Constants.Scene.SceneCharacterSelect, 1, 1, 1)]
    [InlineData("Area/Menu/Characters", 1, Constants.Scene.SceneCharacterSelect, 1, 0, 0)]
    [InlineData("Area/Menu/Characters", 0, Constants.Scene.SceneCharacterSelect, 0, 0, 0)]
    [InlineData("Area/Options", 1, Constants.Scene.SceneOptions, 1, 1, 1)]
    [InlineData("Area/Menu/Versus", 1, Constants.Scene.SceneVersus, 1, 0, 1)]
    [InlineData("Area/Menu/Versus", 0, Constants.Scene.SceneVersus, 0, 0, 1)]
    public void Home_buttons_remember_the_mode_and_ask_for_the_ads_of_their_row(string button, int endlessBefore, string scene, int endlessAfter, int ads, int clicks)
    {
        _game.Host.Store.SetInt(DataKeys.LastPlayEndless, endlessBefore);
        _game.Host.Store.SetInt(DataKeys.DailyRewardCount, 5); // no reward panel in the way
        _game.Open<StartController>(Constants.Scene.SceneHome);
        // Taken after opening and subtracted below, so only sounds caused by the button count.
        int clicksBefore = _game.Played.Count(p => p == _game.ClickClip);

        _game.Click(_game.Find(button));

        Assert.Equal(scene, _game.Scene);
        Assert.Equal(endlessAfter == 1, Data.IsLastPlayEndless());
        // With ads at 0 the expected list is empty, so those rows also prove that no other ad was
        // requested.
        Assert.Equal(Enumerable.Repeat("ShowInterstitial", ads), _game.AdRequests);
        Assert.Equal(clicks, _game.Played.Count(p => p == _game.ClickClip) - clicksBefore);
    }

    [Fact]
    public void The_home_screen_starts_the_menu_music_only_when_none_is_playing_and_shows_the_chosen_fighter()
    {
        _game.Host.Store.SetInt(DataKeys.CharacterPlayer1, 3);
        var home = _game.Open<StartController>(Constants.Scene.SceneHome);
        var menuTrack = SoundManager.Instance.BgNormal!.Name;
        Assert.Equal(1, _game.Played.Count(p => p == menuTrack));
        Assert.Equal(CharacterManager.FindCharacterById(3).Name.ToUpperInvariant(), home.FighterName!.Text);
        Assert.NotNull(home.FighterImage!.Sprite);

        // Opened again in the same runtime while the track is still playing, so the count of
        // starts must stay at one.
        _game.Open<StartController>(Constants.Scene.SceneHome);

        Assert.Equal(1, _game.Played.Count(p => p == menuTrack));
    }
}
