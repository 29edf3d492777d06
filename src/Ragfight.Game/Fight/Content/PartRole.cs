namespace Ragfight.Game.Fight.Content;

/// <summary>What a part of a fighter is, which decides its fight class and the steering lists it joins.</summary>
internal enum PartRole
{
    /// <summary>The head: struck hardest, butts other heads.</summary>
    Head,

    /// <summary>The torso.</summary>
    Torso,

    /// <summary>An upper arm (damped limb, vulnerable like the torso).</summary>
    UpperArm,

    /// <summary>A forearm with its fist (damped striking limb).</summary>
    Forearm,

    /// <summary>A bare-handed fighter's forearm with a studded gauntlet: strikes like a weapon, limbs included.</summary>
    Gauntlet,

    /// <summary>A thigh (damped limb, vulnerable like the torso).</summary>
    Thigh,

    /// <summary>A shin with its foot (damped striking limb).</summary>
    Shin,

    /// <summary>A weapon's handle, shaft or chain link.</summary>
    WeaponShaft,

    /// <summary>A weapon's striking end.</summary>
    WeaponStrike,
}
