using System.Text.Json.Serialization;

namespace Ragfight.Game.Battle;

/// <summary>One level: its opponents, the player's tuning and the two star missions.</summary>
public sealed class LevelConfig
{
    /// <summary>The computer fighters of the level, in order.</summary>
    [JsonPropertyName("aiConfig")]
    public List<FighterConfig> AiConfig { get; set; } = new();

    /// <summary>Tuning of the player's fighter (its character is the player's own choice).</summary>
    [JsonPropertyName("playerConfig")]
    public FighterConfig PlayerConfig { get; set; } = new();

    /// <summary>Third star: the player's remaining health must be strictly above this percentage at the win.</summary>
    [JsonPropertyName("mission_hp")]
    public int MissionHp { get; set; }

    /// <summary>Second star: the mission clock, in whole seconds, must be at most this at the win.</summary>
    [JsonPropertyName("mission_time")]
    public int MissionTime { get; set; }
}
