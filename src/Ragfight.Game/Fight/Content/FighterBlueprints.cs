using Microsoft.Xna.Framework;

namespace Ragfight.Game.Fight.Content;

/// <summary>Turns a character's spec into its blueprint: body parts, then weapon pieces.</summary>
internal static class FighterBlueprints
{
    /// <summary>Plans the whole fighter of <paramref name="spec"/>.</summary>
    public static FighterBlueprint Create(FighterSpec spec)
    {
        var parts = BodyPlanner.Plan(spec);
        for (int i = 0; i < spec.Weapons.Count; i++)
        {
            WeaponPlanner.Plan(parts, spec, spec.Weapons[i], i);
        }

        float s = spec.Scale;
        float r = Skeleton.PelvisRadius * spec.Scale * spec.Bulk;
        float half = Skeleton.Hip.X * s;
        return new FighterBlueprint(
            spec,
            PartArt.Pelvis($"man{spec.Id}/pelvis", half, r, spec.Palette),
            ColliderPlan.Capsule(new Vector2(-half, 0f), new Vector2(half, 0f), r),
            BodyPlanner.PelvisMass * spec.MassScale,
            new Vector2(0f, 0.25f * s),
            parts);
    }
}
