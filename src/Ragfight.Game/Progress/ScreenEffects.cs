using Ragfight.Engine.Core;

namespace Ragfight.Game.Progress;

/// <summary>
/// The player's wish for gentler screen effects, for those sensitive to flashing and motion: a
/// softer hit flash, less camera drift and a shallower slow motion. Off on a fresh install;
/// stored with the other settings.
/// </summary>
public static class ScreenEffects
{
    /// <summary>True when the player asked for reduced screen effects.</summary>
    public static bool IsReduced(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Platform.Store.GetInt(DataKeys.ReducedEffects, 0) == 1;
    }

    /// <summary>Stores the wish; battles started from now on follow it.</summary>
    public static void SetReduced(Runtime runtime, bool reduced)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Platform.Store.SetInt(DataKeys.ReducedEffects, reduced ? 1 : 0);
    }
}
