using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace Ragfight.Game.Battle;

/// <summary>
/// One fighter's tuning as a level line gives it. Field names are the keys of the level file;
/// a key missing from the line leaves its field at the default below.
/// </summary>
public sealed class FighterConfig
{
    /// <summary>Default chance, in percent, that an opponent attacks when it decides.</summary>
    public const float DefaultAttackChance = 95f;

    /// <summary>Default chance, in percent, that an opponent's attack uses its weapon.</summary>
    public const float DefaultWeaponAttackChance = 10f;

    /// <summary>Default chance, in percent, that an opponent defends with its weapon.</summary>
    public const float DefaultWeaponDefendChance = 10f;

    /// <summary>Damage rate: multiplier on the damage the fighter takes. Applied to the player only.</summary>
    [JsonPropertyName("dr")]
    public float Dr { get; set; }

    /// <summary>Starting and maximum health.</summary>
    [JsonPropertyName("hp")]
    public float Hp { get; set; }

    /// <summary>Body scale on all three axes, relative to the template's own scale.</summary>
    [JsonPropertyName("bs")]
    public float Bs { get; set; }

    /// <summary>Character id of an opponent; ignored for the player, who fights with their own choice.</summary>
    [JsonPropertyName("mi")]
    public int Mi { get; set; }

    /// <summary>Opponent's attack chance, percent.</summary>
    [JsonPropertyName("ac")]
    public float Ac { get; set; } = DefaultAttackChance;

    /// <summary>Opponent's weapon-attack chance, percent.</summary>
    [JsonPropertyName("wa")]
    public float Wa { get; set; } = DefaultWeaponAttackChance;

    /// <summary>Opponent's weapon-defence chance, percent.</summary>
    [JsonPropertyName("adc")]
    public float Adc { get; set; } = DefaultWeaponDefendChance;

    /// <summary>Spawn position in world units; the catalogue overwrites it for the player and the first three opponents.</summary>
    [JsonPropertyName("pos")]
    public Vector3 Pos { get; set; }

    /// <summary>A record with every field at its default.</summary>
    public FighterConfig()
    {
    }

    /// <summary>A record with damage rate, health, body scale and spawn position set; the chances keep their defaults.</summary>
    public FighterConfig(float damageRate, float HPBase, float bodyScale, Vector3 pos)
    {
        Dr = damageRate;
        Hp = HPBase;
        Bs = bodyScale;
        this.Pos = pos;
    }

    /// <summary>Sets the opponent's attack, weapon-attack and weapon-defence chances (percent).</summary>
    public void SetAttackProperty(float attackChance, float weaponAttackChance, float weaponDefendChance)
    {
        Ac = attackChance;
        Wa = weaponAttackChance;
        Adc = weaponDefendChance;
    }
}
