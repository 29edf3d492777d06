using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Platform;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>
/// The options screen: the music and sound switches, and the desktop's volumes, fullscreen
/// and pause-on-focus-loss settings. Every change is stored and applied at once.
/// </summary>
public sealed class OptionsController : Component
{
    /// <summary>The music switch.</summary>
    public Toggle? music;

    /// <summary>The sound switch.</summary>
    public Toggle? sound;

    /// <summary>The music volume slider.</summary>
    public UiSlider? musicVolume;

    /// <summary>The effects volume slider.</summary>
    public UiSlider? effectsVolume;

    /// <summary>The music volume's percent label.</summary>
    public UIText? musicVolumeLabel;

    /// <summary>The effects volume's percent label.</summary>
    public UIText? effectsVolumeLabel;

    /// <summary>The fullscreen switch.</summary>
    public Toggle? fullscreen;

    /// <summary>The pause-on-focus-loss switch.</summary>
    public Toggle? pauseOnFocusLoss;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (music != null)
        {
            music.isOn = Data.getMusicOn();
            music.AddListener(OnMusic);
        }

        if (sound != null)
        {
            sound.isOn = Data.getSoundOn();
            sound.AddListener(OnSound);
        }

        StartDesktopSettings();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // F11 or Alt+Enter may switch the window while this screen is open: show what is.
        if (fullscreen != null && Runtime.Platform.Get<IDisplayControl>() is { } display && fullscreen.isOn != display.IsFullscreen)
        {
            fullscreen.isOn = display.IsFullscreen;
        }
    }

    /// <summary>Back home, with an interstitial.</summary>
    public void back()
    {
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_HOME);
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    // The click comes first, so switching sound off still clicks and switching it on is silent.
    private void OnMusic(bool on)
    {
        SoundManager.instance.playClick();
        Data.saveMusicOn(on);
        SoundManager.instance.updateMusic();
    }

    private void OnSound(bool on)
    {
        SoundManager.instance.playClick();
        Data.saveSoundOn(on);
        SoundManager.instance.updateSound();
    }

    // ---------------------------------------------------------------- desktop settings

    private void StartDesktopSettings()
    {
        if (musicVolume != null)
        {
            musicVolume.Value = DesktopSettings.getMusicVolume() / 100f;
            musicVolume.ValueChanged += OnMusicVolume;
        }

        if (effectsVolume != null)
        {
            effectsVolume.Value = DesktopSettings.getEffectsVolume() / 100f;
            effectsVolume.ValueChanged += OnEffectsVolume;
        }

        ShowPercent(musicVolumeLabel, DesktopSettings.getMusicVolume());
        ShowPercent(effectsVolumeLabel, DesktopSettings.getEffectsVolume());

        var display = Runtime.Platform.Get<IDisplayControl>();
        if (fullscreen != null)
        {
            // The window may have been switched with F11 since the setting was stored: show what is.
            fullscreen.isOn = display?.IsFullscreen ?? DesktopSettings.getFullscreen();
            fullscreen.AddListener(OnFullscreen);
        }

        if (pauseOnFocusLoss != null)
        {
            pauseOnFocusLoss.isOn = DesktopSettings.getPauseOnFocusLoss();
            pauseOnFocusLoss.AddListener(OnPauseOnFocusLoss);
        }
    }

    private void OnMusicVolume(float value)
    {
        DesktopSettings.saveMusicVolume(Percent(value));
        DesktopSettings.applyMusicVolume(Runtime);
        ShowPercent(musicVolumeLabel, DesktopSettings.getMusicVolume());
    }

    private void OnEffectsVolume(float value)
    {
        DesktopSettings.saveEffectsVolume(Percent(value));
        DesktopSettings.applyEffectsVolume(Runtime);
        ShowPercent(effectsVolumeLabel, DesktopSettings.getEffectsVolume());
        SoundManager.instance.playClick(); // a sample of the new loudness
    }

    private void OnFullscreen(bool on)
    {
        SoundManager.instance.playClick();
        DesktopSettings.saveFullscreen(on);
        Runtime.Platform.Get<IDisplayControl>()?.SetFullscreen(on);
    }

    private void OnPauseOnFocusLoss(bool on)
    {
        SoundManager.instance.playClick();
        DesktopSettings.savePauseOnFocusLoss(on);
        if (Runtime.Platform.Get<IDisplayControl>() is { } display)
        {
            display.PauseOnFocusLoss = on;
        }
    }

    private static int Percent(float value) => (int)MathF.Round(value * 100f);

    private static void ShowPercent(UIText? label, int percent)
    {
        if (label != null)
        {
            label.Text = percent.ToString(CultureInfo.InvariantCulture) + " %";
        }
    }
}
