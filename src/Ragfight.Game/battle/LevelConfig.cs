namespace Ragfight.Game.Battle;

/// <summary>One level: its opponents, the player's tuning and the two star missions.</summary>
public sealed class LevelConfig
{
    /// <summary>The computer fighters of the level, in order.</summary>
    public List<ManConfig> aiConfig = new();

    /// <summary>Tuning of the player's fighter (its character is the player's own choice).</summary>
    public ManConfig playerConfig = new();

    /// <summary>Third star: the player's remaining health must be strictly above this percentage at the win.</summary>
    public int mission_hp;

    /// <summary>Second star: the mission clock, in whole seconds, must be at most this at the win.</summary>
    public int mission_time;
}
