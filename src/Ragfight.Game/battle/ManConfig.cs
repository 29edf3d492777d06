using Microsoft.Xna.Framework;

namespace Ragfight.Game.Battle;

/// <summary>
/// One fighter's tuning as a level line gives it. Field names are the keys of the level file;
/// a key missing from the line leaves its field at the default below.
/// </summary>
public sealed class ManConfig
{
    /// <summary>Default chance, in percent, that an opponent attacks when it decides.</summary>
    public const float DEFAULT_ATTACK_CHANCE = 95f;

    /// <summary>Default chance, in percent, that an opponent's attack uses its weapon.</summary>
    public const float DEFAULT_WEAPON_ATTACK_CHANCE = 10f;

    /// <summary>Default chance, in percent, that an opponent defends with its weapon.</summary>
    public const float DEFAULT_WEAPON_DEFEND_CHANCE = 10f;

    /// <summary>Damage rate: multiplier on the damage the fighter takes. Applied to the player only.</summary>
    public float dr;

    /// <summary>Starting and maximum health.</summary>
    public float hp;

    /// <summary>Body scale on all three axes, relative to the template's own scale.</summary>
    public float bs;

    /// <summary>Character id of an opponent; ignored for the player, who fights with their own choice.</summary>
    public int mi;

    /// <summary>Opponent's attack chance, percent.</summary>
    public float ac = DEFAULT_ATTACK_CHANCE;

    /// <summary>Opponent's weapon-attack chance, percent.</summary>
    public float wa = DEFAULT_WEAPON_ATTACK_CHANCE;

    /// <summary>Opponent's weapon-defence chance, percent.</summary>
    public float adc = DEFAULT_WEAPON_DEFEND_CHANCE;

    /// <summary>Spawn position in world units; the catalogue overwrites it for the player and the first three opponents.</summary>
    public Vector3 pos;

    /// <summary>A record with every field at its default.</summary>
    public ManConfig()
    {
    }

    /// <summary>A record with damage rate, health, body scale and spawn position set; the chances keep their defaults.</summary>
    public ManConfig(float damageRate, float HPBase, float bodyScale, Vector3 pos)
    {
        dr = damageRate;
        hp = HPBase;
        bs = bodyScale;
        this.pos = pos;
    }

    /// <summary>Sets the opponent's attack, weapon-attack and weapon-defence chances (percent).</summary>
    public void setAttackProperty(float attackChance, float weaponAttackChance, float weaponDefendChance)
    {
        ac = attackChance;
        wa = weaponAttackChance;
        adc = weaponDefendChance;
    }
}
