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
    public const int DEFAULT_VOLUME = 100;

    private static IKeyValueStore Store =>
        Runtime.Current?.Platform.Store ?? throw new InvalidOperationException("No runtime is running; settings are unavailable.");

    /// <summary>Music volume in percent, 0 to 100 (a damaged value is clamped).</summary>
    public static int getMusicVolume() => ClampPercent(Store.GetInt(DataKeys.MusicVolume, DEFAULT_VOLUME));

    /// <summary>Stores the music volume (clamped to 0..100).</summary>
    public static void saveMusicVolume(int percent) => Store.SetInt(DataKeys.MusicVolume, ClampPercent(percent));

    /// <summary>Effects volume in percent, 0 to 100 (a damaged value is clamped).</summary>
    public static int getEffectsVolume() => ClampPercent(Store.GetInt(DataKeys.EffectsVolume, DEFAULT_VOLUME));

    /// <summary>Stores the effects volume (clamped to 0..100).</summary>
    public static void saveEffectsVolume(int percent) => Store.SetInt(DataKeys.EffectsVolume, ClampPercent(percent));

    /// <summary>True when the player asked for fullscreen; off by default.</summary>
    public static bool getFullscreen() => Store.GetInt(DataKeys.Fullscreen, 0) == 1;

    /// <summary>Stores the fullscreen wish.</summary>
    public static void saveFullscreen(bool on) => Store.SetInt(DataKeys.Fullscreen, on ? 1 : 0);

    /// <summary>True when losing window focus pauses the game; on by default.</summary>
    public static bool getPauseOnFocusLoss() => Store.GetInt(DataKeys.PauseOnFocusLoss, 1) == 1;

    /// <summary>Stores whether losing window focus pauses the game.</summary>
    public static void savePauseOnFocusLoss(bool on) => Store.SetInt(DataKeys.PauseOnFocusLoss, on ? 1 : 0);

    /// <summary>Hands the music volume to the audio device.</summary>
    public static void applyMusicVolume(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Platform.Audio.MusicVolume = getMusicVolume() / 100f;
    }

    /// <summary>Hands the effects volume to the audio device.</summary>
    public static void applyEffectsVolume(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Platform.Audio.EffectsVolume = getEffectsVolume() / 100f;
    }

    /// <summary>Applies every stored setting: both volumes, and the window settings when the host has a window.</summary>
    public static void applyAll(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        applyMusicVolume(runtime);
        applyEffectsVolume(runtime);
        if (runtime.Platform.Get<IDisplayControl>() is { } display)
        {
            display.PauseOnFocusLoss = getPauseOnFocusLoss();
            bool fullscreen = getFullscreen();
            if (display.IsFullscreen != fullscreen)
            {
                display.SetFullscreen(fullscreen);
            }
        }
    }

    private static int ClampPercent(int percent) => Math.Clamp(percent, 0, 100);
}
