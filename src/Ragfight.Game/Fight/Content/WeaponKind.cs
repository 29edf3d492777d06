namespace Ragfight.Game.Fight.Content;

/// <summary>The weapons the roster fights with.</summary>
internal enum WeaponKind
{
    /// <summary>A straight one-handed sword.</summary>
    Sword,

    /// <summary>A long spear with a leaf-shaped tip.</summary>
    Spear,

    /// <summary>A bearded axe.</summary>
    Axe,

    /// <summary>A short curved blade (one per hand).</summary>
    TwinBlade,

    /// <summary>A handle, a chain of links and a spiked ball.</summary>
    Flail,

    /// <summary>A two-handed war hammer.</summary>
    Hammer,

    /// <summary>A long slightly curved sword.</summary>
    Katana,
}
