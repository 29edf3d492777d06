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
    public Toggle? Music { get; set; }

    /// <summary>The sound switch.</summary>
    public Toggle? Sound { get; set; }

    /// <summary>The music volume slider.</summary>
    public UiSlider? MusicVolume { get; set; }

    /// <summary>The effects volume slider.</summary>
    public UiSlider? EffectsVolume { get; set; }

    /// <summary>The music volume's percent label.</summary>
    public UIText? MusicVolumeLabel { get; set; }

    /// <summary>The effects volume's percent label.</summary>
    public UIText? EffectsVolumeLabel { get; set; }

    /// <summary>The fullscreen switch.</summary>
    public Toggle? Fullscreen { get; set; }

    /// <summary>The pause-on-focus-loss switch.</summary>
    public Toggle? PauseOnFocusLoss { get; set; }

    /// <summary>The reduced-screen-effects switch: a gentler hit flash, camera and slow motion.</summary>
    public Toggle? ReducedEffects { get; set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Music != null)
        {
            Music.IsOn = Data.GetMusicOn();
            Music.AddListener(OnMusic);
        }

        if (Sound != null)
        {
            Sound.IsOn = Data.GetSoundOn();
            Sound.AddListener(OnSound);
        }

        StartDesktopSettings();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // F11 or Alt+Enter may switch the window while this screen is open: show what is.
        if (Fullscreen != null && Runtime.Platform.Get<IDisplayControl>() is { } display && Fullscreen.IsOn != display.IsFullscreen)
        {
            Fullscreen.IsOn = display.IsFullscreen;
        }
    }

    /// <summary>Back home, with an interstitial.</summary>
    public void Back()
    {
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SceneHome);
        AdsManager.Instance.ShowInterstitialPlay();
    }

    // The click comes first, so switching sound off still clicks and switching it on is silent.
    private void OnMusic(bool on)
    {
        SoundManager.Instance.PlayClick();
        Data.SaveMusicOn(on);
        SoundManager.Instance.UpdateMusic();
    }

    private void OnSound(bool on)
    {
        SoundManager.Instance.PlayClick();
        Data.SaveSoundOn(on);
        SoundManager.Instance.UpdateSound();
    }

    // ---------------------------------------------------------------- desktop settings

    private void StartDesktopSettings()
    {
        if (MusicVolume != null)
        {
            MusicVolume.Value = DesktopSettings.GetMusicVolume() / 100f;
            MusicVolume.ValueChanged += OnMusicVolume;
        }

        if (EffectsVolume != null)
        {
            EffectsVolume.Value = DesktopSettings.GetEffectsVolume() / 100f;
            EffectsVolume.ValueChanged += OnEffectsVolume;
        }

        ShowPercent(MusicVolumeLabel, DesktopSettings.GetMusicVolume());
        ShowPercent(EffectsVolumeLabel, DesktopSettings.GetEffectsVolume());

        var display = Runtime.Platform.Get<IDisplayControl>();
        if (Fullscreen != null)
        {
            // The window may have been switched with F11 since the setting was stored: show what is.
            Fullscreen.IsOn = display?.IsFullscreen ?? DesktopSettings.GetFullscreen();
            Fullscreen.AddListener(OnFullscreen);
        }

        if (PauseOnFocusLoss != null)
        {
            PauseOnFocusLoss.IsOn = DesktopSettings.GetPauseOnFocusLoss();
            PauseOnFocusLoss.AddListener(OnPauseOnFocusLoss);
        }

        if (ReducedEffects != null)
        {
            ReducedEffects.IsOn = ScreenEffects.IsReduced(Runtime);
            ReducedEffects.AddListener(OnReducedEffects);
        }
    }

    private void OnMusicVolume(float value)
    {
        DesktopSettings.SaveMusicVolume(Percent(value));
        DesktopSettings.ApplyMusicVolume(Runtime);
        ShowPercent(MusicVolumeLabel, DesktopSettings.GetMusicVolume());
    }

    private void OnEffectsVolume(float value)
    {
        DesktopSettings.SaveEffectsVolume(Percent(value));
        DesktopSettings.ApplyEffectsVolume(Runtime);
        ShowPercent(EffectsVolumeLabel, DesktopSettings.GetEffectsVolume());
        SoundManager.Instance.PlayClick(); // a sample of the new loudness
    }

    private void OnFullscreen(bool on)
    {
        SoundManager.Instance.PlayClick();
        DesktopSettings.SaveFullscreen(on);
        Runtime.Platform.Get<IDisplayControl>()?.SetFullscreen(on);
    }

    private void OnPauseOnFocusLoss(bool on)
    {
        SoundManager.Instance.PlayClick();
        DesktopSettings.SavePauseOnFocusLoss(on);
        if (Runtime.Platform.Get<IDisplayControl>() is { } display)
        {
            display.PauseOnFocusLoss = on;
        }
    }

    private void OnReducedEffects(bool on)
    {
        SoundManager.Instance.PlayClick();
        ScreenEffects.SetReduced(Runtime, on);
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
