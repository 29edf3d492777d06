using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Game.Platform;

namespace Ragfight.Game.Progress;

/// <summary>
/// The desktop's own settings beside the music and sound switches: two volumes, fullscreen and
/// whether losing window focus pauses the game. Stored like the rest of the progress, read with
/// defaults that keep the game as it is without them (full volume, windowed, pause on focus loss).
/// </summary>
public static class DesktopSettings
{
    /// <summary>Volume of a fresh install, in percent.</summary>
    public const int DefaultVolume = 100;

    private static IKeyValueStore Store =>
        Runtime.Current?.Platform.Store ?? throw new InvalidOperationException("No runtime is running; settings are unavailable.");

    /// <summary>Music volume in percent, 0 to 100 (a damaged value is clamped).</summary>
    public static int GetMusicVolume() => ClampPercent(Store.GetInt(DataKeys.MusicVolume, DefaultVolume));

    /// <summary>Stores the music volume (clamped to 0..100).</summary>
    public static void SaveMusicVolume(int percent) => Store.SetInt(DataKeys.MusicVolume, ClampPercent(percent));

    /// <summary>Effects volume in percent, 0 to 100 (a damaged value is clamped).</summary>
    public static int GetEffectsVolume() => ClampPercent(Store.GetInt(DataKeys.EffectsVolume, DefaultVolume));

    /// <summary>Stores the effects volume (clamped to 0..100).</summary>
    public static void SaveEffectsVolume(int percent) => Store.SetInt(DataKeys.EffectsVolume, ClampPercent(percent));

    /// <summary>True when the player asked for fullscreen; off by default.</summary>
    public static bool GetFullscreen() => Store.GetInt(DataKeys.Fullscreen, 0) == 1;

    /// <summary>Stores the fullscreen wish.</summary>
    public static void SaveFullscreen(bool on) => Store.SetInt(DataKeys.Fullscreen, on ? 1 : 0);

    /// <summary>True when losing window focus pauses the game; on by default.</summary>
    public static bool GetPauseOnFocusLoss() => Store.GetInt(DataKeys.PauseOnFocusLoss, 1) == 1;

    /// <summary>Stores whether losing window focus pauses the game.</summary>
    public static void SavePauseOnFocusLoss(bool on) => Store.SetInt(DataKeys.PauseOnFocusLoss, on ? 1 : 0);

    /// <summary>Hands the music volume to the audio device.</summary>
    public static void ApplyMusicVolume(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Platform.Audio.MusicVolume = GetMusicVolume() / 100f;
    }

    /// <summary>Hands the effects volume to the audio device.</summary>
    public static void ApplyEffectsVolume(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Platform.Audio.EffectsVolume = GetEffectsVolume() / 100f;
    }

    /// <summary>Applies every stored setting: both volumes, and the window settings when the host has a window.</summary>
    public static void ApplyAll(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ApplyMusicVolume(runtime);
        ApplyEffectsVolume(runtime);
        if (runtime.Platform.Get<IDisplayControl>() is { } display)
        {
            display.PauseOnFocusLoss = GetPauseOnFocusLoss();
            bool fullscreen = GetFullscreen();
            if (display.IsFullscreen != fullscreen)
            {
                display.SetFullscreen(fullscreen);
            }
        }
    }

    private static int ClampPercent(int percent) => Math.Clamp(percent, 0, 100);
}
