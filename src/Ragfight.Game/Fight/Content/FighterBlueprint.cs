using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Fight.Content;

/// <summary>A character's whole fighter, planned once and copied into scenes by its template.</summary>
internal sealed record FighterBlueprint(
    FighterSpec Spec,
    Sprite PelvisArt,
    ColliderPlan PelvisCollider,
    float PelvisMass,
    Vector2 ForceAnchor,
    IReadOnlyList<PartPlan> Parts)
{
    /// <summary>Sorting order of the pelvis.</summary>
    public const int PelvisOrder = 3;
}
