namespace Ragfight.Sim;

/// <summary>How one bot-played endless run ended.</summary>
/// <param name="Run">Run number.</param>
/// <param name="Kills">Opponents killed (the score).</param>
/// <param name="Deaths">Times the player's fighter died.</param>
/// <param name="Revived">The run used its revive.</param>
/// <param name="Capped">The run was still going when the game-time limit came.</param>
/// <param name="FightSeconds">Game seconds from the end of the countdown to the last death (or to the limit).</param>
/// <param name="Errors">Error lines logged during the run.</param>
/// <param name="LeakedHandlers">Event-bus handlers still subscribed after the scene was left.</param>
public sealed record EndlessOutcome(
    int Run, int Kills, int Deaths, bool Revived, bool Capped, double FightSeconds, int Errors, int LeakedHandlers);
