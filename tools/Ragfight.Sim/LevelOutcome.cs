namespace Ragfight.Sim;

/// <summary>How one bot-played level battle ended.</summary>
/// <param name="Level">Level number (0-based).</param>
/// <param name="Run">Run number within the level.</param>
/// <param name="Won">The player won.</param>
/// <param name="Stalled">Nobody had won when the game-time limit came.</param>
/// <param name="Stars">Stars earned (0 for a loss or a stall).</param>
/// <param name="FightSeconds">Game seconds from the end of the countdown to the deciding death (or to the limit).</param>
/// <param name="PlayerHealth">The player's health left, as a fraction of full.</param>
/// <param name="Errors">Error lines logged during the battle.</param>
/// <param name="LeakedHandlers">Event-bus handlers still subscribed after the scene was left.</param>
public sealed record LevelOutcome(
    int Level, int Run, bool Won, bool Stalled, int Stars, double FightSeconds, float PlayerHealth, int Errors, int LeakedHandlers);
