namespace Ragfight.Game.Battle.Versus;

/// <summary>Where the current round stands.</summary>
public enum RoundPhase
{
    /// <summary>The countdown holds both fighters frozen.</summary>
    Countdown,

    /// <summary>Both fighters are steered and fight.</summary>
    Fighting,

    /// <summary>A fighter fell; the round's winner is shown a moment later.</summary>
    Deciding,

    /// <summary>The round's winner is on the banner.</summary>
    Banner,
}
