namespace Ragfight.Game.Fight.Content;

/// <summary>One held weapon: what it is, which hand holds it and how hard its striking end hits.</summary>
/// <param name="Kind">The weapon.</param>
/// <param name="FrontHand">True for the front hand, false for the back hand.</param>
/// <param name="Damage">Damage of a strike with the striking end.</param>
/// <param name="ShaftDamage">Damage of the handle or shaft when it strikes a head.</param>
/// <param name="Angle">Direction the weapon points at in the standing pose, radians from +x.</param>
internal sealed record WeaponSpec(WeaponKind Kind, bool FrontHand, float Damage, float ShaftDamage, float Angle);
