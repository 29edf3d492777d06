namespace Ragfight.Game.Fight.Content;

/// <summary>Everything that makes one character's fighter its own: size, build, colours, strength, weapons.</summary>
/// <param name="Id">Roster id.</param>
/// <param name="Scale">Overall size (1 is about 3.3 units tall).</param>
/// <param name="Bulk">Thickness of limbs and torso relative to the standard build.</param>
/// <param name="MassScale">Mass relative to the standard build.</param>
/// <param name="Palette">Colours.</param>
/// <param name="Hair">Head style.</param>
/// <param name="Stats">Per-part damage numbers.</param>
/// <param name="Weapons">Weapons held (may be empty).</param>
internal sealed record FighterSpec(
    int Id,
    float Scale,
    float Bulk,
    float MassScale,
    FighterPalette Palette,
    HairStyle Hair,
    PartStats Stats,
    IReadOnlyList<WeaponSpec> Weapons)
{
    /// <summary>Gain of the turning boost of both fighter components.</summary>
    public float Sensitivity { get; init; } = 1f;
}
