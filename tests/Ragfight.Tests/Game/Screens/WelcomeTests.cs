/*
 * Runs the game's start scene against a prepared store, file system and display, and checks what
 * start-up leaves behind. Each test seeds its saved state first and then calls Start, which loads
 * the scene and runs one frame, because values written later would miss the start-up they are
 * meant to steer. A second Start in the same fixture stands for the next launch, with store and
 * files carried over.
 */
using Ragfight.Game;
using Ragfight.Game.Platform;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Config;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

public sealed class WelcomeTests : IDisposable
{
    private readonly ScreenFixture _game = new();

    public void Dispose() => _game.Dispose();

    private string CacheFile => PathHelper.CacheRemoteConfigFile;

    private void Start()
    {
        _game.Runtime.Scenes.LoadNow(GameSetup.StartScene!);
        _game.Host.RunFrames(1);
    }

    [Theory]
    // stored version, guide finished, scene opened, cache kept, version stored
    [InlineData("", false, Constants.Scene.SceneBattleOneLevel, true)] // fresh install
    [InlineData("1.0.0", true, Constants.Scene.SceneHome, true)] // same version again
    [InlineData("0.9.0", true, Constants.Scene.SceneHome, false)] // an update
    [InlineData("2.0.0", true, Constants.Scene.SceneHome, false)] // a downgrade is a change too
    [InlineData("1.0.0", false, Constants.Scene.SceneBattleOneLevel, true)] // quit during the guide
    public void Start_up_notices_a_changed_version_and_opens_home_or_the_guided_battle(string stored, bool guideDone, string scene, bool cacheKept)
    {
        // For the empty case the key is not written at all, so the store looks like one that has
        // not seen the game before.
        if (stored.Length > 0)
        {
            _game.Host.Store.SetString(DataKeys.ClientVersion, stored);
        }

        if (guideDone)
        {
            Data.SetUserGuideFinish();
        }

        _game.Host.Store.SetInt(DataKeys.LevelCurrent, 3);
        // Nine differs from the default of five, so reading it back below proves that the file was
        // parsed, even in the rows where it is deleted.
        _game.Host.Files.WriteAllText(CacheFile, "{\"interstitial_level_show\":9}");

        Start();

        Assert.Equal(scene, _game.Scene);
        Assert.Equal(cacheKept, _game.Host.Files.Exists(CacheFile));
        // Whatever was stored before, the running version replaces it, while the saved level 3
        // below survives the change.
        Assert.Equal("1.0.0", _game.Host.Store.GetString(DataKeys.ClientVersion));
        Assert.Equal(9, RemoteConfig.Instance!.InterstitialLevelShow); // this run still uses the cache it read
        Assert.Equal(3, Data.GetLevelCurrent());
        Assert.Equal(60, _game.Host.Control.TargetFrameRate);
        Assert.NotNull(AdsManager.Instance);
    }

    [Fact]
    public void After_an_update_the_next_start_deletes_nothing()
    {
        _game.Host.Store.SetString(DataKeys.ClientVersion, "0.9.0");
        _game.Host.Files.WriteAllText(CacheFile, "{}");
        Start();
        Assert.False(_game.Host.Files.Exists(CacheFile));

        _game.Host.Files.WriteAllText(CacheFile, "{}"); // the new version caches again
        // The first start stored 1.0.0 over 0.9.0, so this one finds an equal version and keeps
        // the cache.
        Start();

        Assert.True(_game.Host.Files.Exists(CacheFile));
    }

    [Fact]
    public void Saved_volumes_and_window_settings_are_applied_at_start_up()
    {
        // The fake begins with the opposite of the value saved below, so the final check fails if
        // start-up does not apply it.
        var display = new FakeDisplay { PauseOnFocusLoss = true };
        _game.Host.Services.Register<IDisplayControl>(display);
        // Volumes are saved as percentages and reach the audio as fractions: 30 becomes 0.3. The 0
        // below checks that silence counts as a saved value and is not replaced by a default.
        DesktopSettings.SaveMusicVolume(30);
        DesktopSettings.SaveEffectsVolume(0);
        DesktopSettings.SaveFullscreen(true);
        DesktopSettings.SavePauseOnFocusLoss(false);

        Start();

        Assert.Equal((0.3f, 0f), (_game.Host.Audio.MusicVolume, _game.Host.Audio.EffectsVolume));
        Assert.Equal(new[] { true }, display.Requests);
        Assert.False(display.PauseOnFocusLoss);
    }
}
