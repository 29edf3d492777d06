namespace Ragfight.Game.Battle;

/// <summary>Texts naming the place that asked for a rewarded video.</summary>
public static class RewardSources
{
    /// <summary>The endless battle's revive offer.</summary>
    public const string Relive = "endless_relive";

    /// <summary>The level battle's next-level button.</summary>
    public const string NextLevel = "level_next";

    /// <summary>The character screen starting an endless battle.</summary>
    public const string EndlessStart = "endless_start";
}
