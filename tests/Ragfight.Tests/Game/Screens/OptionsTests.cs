/*
 * Checks that the options screen shows the saved settings, and that each change reaches the store
 * and whatever acts on it: the sound manager, the audio device or the window. A fake display
 * stands in for the window and records what is asked of it. Each test opens the screen, works a
 * control by pointer, key or code, and then compares the control, the stored value and the
 * receiver. Values that the screen reads on opening must be set before Open.
 */
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Platform;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Ragfight.Tests.Support;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

public sealed class OptionsTests : IDisposable
{
    private readonly ScreenFixture _game = new();
    private readonly FakeDisplay _display = new();

    /// <summary>
    /// Registered before a test opens the screen, so its window settings go to the fake.
    /// </summary>
    public OptionsTests() => _game.Host.Services.Register<IDisplayControl>(_display);

    public void Dispose() => _game.Dispose();

    private OptionsController Open() => _game.Open<OptionsController>(Constants.Scene.SceneOptions);

    /// <summary>
    /// Counts the clicks played since the fixture was made, so a test compares it with a count
    /// taken beforehand.
    /// </summary>
    private int Clicks => _game.Played.Count(p => p == _game.ClickClip);

    [Fact]
    public void A_fresh_install_shows_both_switches_on_and_the_desktop_defaults()
    {
        var options = Open();

        Assert.True(options.Music!.IsOn);
        Assert.True(options.Sound!.IsOn);
        Assert.Same(options.Music.On, options.Music.Image!.Sprite);
        Assert.Equal(1f, options.MusicVolume!.Value);
        Assert.Equal(1f, options.EffectsVolume!.Value);
        Assert.False(options.Fullscreen!.IsOn);
        Assert.True(options.PauseOnFocusLoss!.IsOn);
    }

    [Fact]
    public void The_screen_shows_the_version_of_the_build()
    {
        _game.Host.App.Version = "2.3.4";

        var options = Open();

        var texts = options.GameObject.Scene.FindAll<UIText>().Select(t => t.Text);
        Assert.Contains("Version 2.3.4", texts);
    }

    [Fact]
    public void Switching_sound_off_clicks_once_more_and_switching_it_on_is_silent()
    {
        var options = Open();
        int before = Clicks;

        // The click is heard if sound was on when the switch was pressed. Switching off therefore
        // adds one click, and switching on again adds none.
        _game.Click(options.Sound!.GameObject);
        Assert.Equal(before + 1, Clicks);
        Assert.False(Data.GetSoundOn());
        Assert.False(SoundManager.Instance.SoundOn);
        Assert.Same(options.Sound.Off, options.Sound.Image!.Sprite);

        _game.Click(options.Sound.GameObject);
        Assert.Equal(before + 1, Clicks);
        Assert.True(Data.GetSoundOn());
    }

    [Fact]
    public void The_music_switch_stops_the_music_at_once_and_restarts_the_menu_track()
    {
        var options = Open();
        var music = SoundManager.Instance;
        // The menu track is started by hand and its starts are counted afterwards, so that the
        // restart shows up as exactly one more.
        music.PlayBgMusic(false);
        int starts = _game.Played.Count(p => p == music.BgNormal!.Name);

        _game.Click(options.Music!.GameObject);
        Assert.False(music.BgAudio.IsPlaying);
        // The default of 1 stands for a missing key, so reading 0 proves that the switch wrote its
        // state.
        Assert.Equal(0, _game.Host.Store.GetInt(DataKeys.Music, 1));

        _game.Click(options.Music.GameObject);
        Assert.True(music.BgAudio.IsPlaying);
        Assert.Equal(starts + 1, _game.Played.Count(p => p == music.BgNormal!.Name));
    }

    [Fact]
    public void Setting_a_switch_from_code_changes_its_picture_and_calls_nobody()
    {
        var options = Open();
        int calls = 0;
        options.Music!.AddListener(_ => calls++);

        // Assigning IsOn swaps the picture but skips the listeners. The stored setting is changed
        // through a listener, so it stays on while the switch shows off.
        options.Music.IsOn = false;

        Assert.Same(options.Music.Off, options.Music.Image!.Sprite);
        Assert.Equal(0, calls);
        Assert.True(Data.GetMusicOn());
    }

    [Fact]
    public void Callbacks_run_in_registration_order_after_the_picture_changed()
    {
        var options = Open();
        var seen = new List<string>();
        // The listener compares the sprite while it is being called, so True in its text means the
        // picture had changed by then.
        options.Sound!.AddListener(on => seen.Add($"first {on} {options.Sound.Image!.Sprite == options.Sound.Off}"));
        options.Sound.AddListener(on => seen.Add($"second {on}"));

        _game.Click(options.Sound.GameObject);

        Assert.Equal(new[] { "first False True", "second False" }, seen);
    }

    [Fact]
    public void Desktop_settings_are_stored_and_handed_to_the_audio_device_and_the_window()
    {
        var options = Open();

        options.MusicVolume!.SetFromPointer(Point(options.MusicVolume, 0.4f));
        options.EffectsVolume!.SetFromPointer(Point(options.EffectsVolume, 0.75f));
        _game.Click(options.Fullscreen!.GameObject);
        _game.Click(options.PauseOnFocusLoss!.GameObject);

        // Volumes are stored as whole percentages and handed to the audio device as fractions: 0.4
        // of the track is stored as 40, played at 0.4 and labelled "40 %".
        Assert.Equal((40, 75), (DesktopSettings.GetMusicVolume(), DesktopSettings.GetEffectsVolume()));
        Assert.Equal(0.4f, _game.Host.Audio.MusicVolume, 3);
        Assert.Equal(0.75f, _game.Host.Audio.EffectsVolume, 3);
        Assert.Equal("40 %", options.MusicVolumeLabel!.Text);
        Assert.True(DesktopSettings.GetFullscreen());
        Assert.Equal(new[] { true }, _display.Requests);
        Assert.False(DesktopSettings.GetPauseOnFocusLoss());
        Assert.False(_display.PauseOnFocusLoss);
    }

    [Fact]
    public void Reduced_screen_effects_start_off_and_the_switch_is_stored_and_shown_next_time()
    {
        var options = Open();
        Assert.False(options.ReducedEffects!.IsOn);

        _game.Click(options.ReducedEffects.GameObject);

        Assert.True(ScreenEffects.IsReduced(_game.Runtime));
        // Opening the scene again builds a new screen, whose switch can only know its state from
        // the store.
        Assert.True(Open().ReducedEffects!.IsOn);
    }

    [Fact]
    public void Back_and_escape_return_home_with_an_interstitial_and_the_music_goes_on()
    {
        _game.Host.Store.SetInt(DataKeys.DailyRewardCount, 5);
        _game.Open<StartController>(Constants.Scene.SceneHome);
        var track = SoundManager.Instance.BgNormal!.Name;
        _game.Open<OptionsController>(Constants.Scene.SceneOptions);

        _game.Host.Input.Hold(Keys.Escape);
        _game.Host.RunFrames(2);
        _game.Host.Input.Release(Keys.Escape);

        Assert.Equal(Constants.Scene.SceneHome, _game.Scene);
        Assert.Equal(new[] { "ShowInterstitial" }, _game.AdRequests);
        Assert.True(SoundManager.Instance.BgAudio.IsPlaying);
        // One start across home, options and home again means the track played on and was not
        // restarted by a scene change.
        Assert.Equal(1, _game.Played.Count(p => p == track));
    }

    [Fact]
    public void Switches_flip_with_enter_and_sliders_step_with_left_and_right()
    {
        var options = Open();
        Assert.Same(options.Music, _game.Runtime.UI.Navigator.Focused);

        _game.Host.Tap(Keys.Enter);
        Assert.False(Data.GetMusicOn());

        _game.Host.Tap(Keys.Down);
        _game.Host.Tap(Keys.Down);
        Assert.Same(options.MusicVolume, _game.Runtime.UI.Navigator.Focused);
        // On a slider, Left and Right change the value and leave the focus where it is. Each tap
        // is worth 5: 100 - 5 - 5 + 5 = 95.
        _game.Host.Tap(Keys.Left);
        _game.Host.Tap(Keys.Left);
        _game.Host.Tap(Keys.Right);

        Assert.Same(options.MusicVolume, _game.Runtime.UI.Navigator.Focused);
        Assert.Equal(95, DesktopSettings.GetMusicVolume());
        Assert.Equal("95 %", options.MusicVolumeLabel!.Text);
    }

    /// <summary>
    /// Gives the screen point at a share of the track's width, halfway down its height. For a track
    /// 400 wide that starts at x = 100, a share of 0.75 gives x = 400.
    /// </summary>
    private static Microsoft.Xna.Framework.Vector2 Point(Ragfight.Game.UI.UiSlider slider, float share)
    {
        var r = slider.Track!.ScreenRect;
        return new Microsoft.Xna.Framework.Vector2(r.X + r.Width * share, r.Y + r.Height / 2f);
    }

    [Fact]
    public void The_fullscreen_switch_follows_a_key_toggle_while_the_screen_is_open()
    {
        var options = Open();
        Assert.False(options.Fullscreen!.IsOn);

        // The state changes on the window's side, without a click on the switch, and the open
        // screen must pick it up on its next frame.
        _display.IsFullscreen = true; // F11 or Alt+Enter in the window
        _game.Host.RunFrames(1);
        Assert.True(options.Fullscreen.IsOn);
        Assert.Empty(_display.Requests); // showing it asks the window for nothing

        _display.IsFullscreen = false;
        _game.Host.RunFrames(1);
        Assert.False(options.Fullscreen.IsOn);
    }
}
