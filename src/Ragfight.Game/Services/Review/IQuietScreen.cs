namespace Ragfight.Game.Services.Review;

/// <summary>
/// A screen where a player may be asked something without interrupting him: it says whether it is
/// showing with nothing of its own over it (no panel open). The rating prompt waits for one.
/// </summary>
public interface IQuietScreen
{
    /// <summary>True while the screen shows with no panel over it.</summary>
    bool IsQuiet { get; }
}
