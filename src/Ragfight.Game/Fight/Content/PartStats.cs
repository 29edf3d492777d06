namespace Ragfight.Game.Fight.Content;

/// <summary>
/// How hard a character's body parts hit and how much a strike on each hurts it.
/// Damage of one strike = struck part's rate × striking part's damage × fighter's rate.
/// </summary>
/// <param name="HeadRate">Damage multiplier of a strike on the head.</param>
/// <param name="BodyRate">Damage multiplier of a strike on the torso.</param>
/// <param name="UpperLimbRate">Damage multiplier of a strike on an upper arm or thigh.</param>
/// <param name="LowerLimbRate">Damage multiplier of a strike on a forearm or shin.</param>
/// <param name="FistDamage">Damage of a forearm or fist strike.</param>
/// <param name="FootDamage">Damage of a shin or foot strike.</param>
/// <param name="HeadDamage">Damage of a head butt.</param>
internal sealed record PartStats(
    float HeadRate,
    float BodyRate,
    float UpperLimbRate,
    float LowerLimbRate,
    float FistDamage,
    float FootDamage,
    float HeadDamage);
