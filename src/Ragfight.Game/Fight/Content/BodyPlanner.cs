using Microsoft.Xna.Framework;
using static Ragfight.Game.Fight.Content.Skeleton;

namespace Ragfight.Game.Fight.Content;

/// <summary>Plans a character's body: torso, head, two arms and two legs on the pelvis.</summary>
internal static class BodyPlanner
{
    // Standard masses (kg) of the build; a character's mass scale multiplies them.
    public const float PelvisMass = 0.3f;
    private const float TorsoMass = 0.35f;
    private const float HeadMass = 0.14f;
    private const float UpperArmMass = 0.06f;
    private const float ForearmMass = 0.06f;
    private const float ThighMass = 0.08f;
    private const float ShinMass = 0.08f;

    /// <summary>Index of the front forearm in the planned list (weapons in the front hand join it).</summary>
    public const int FrontForearm = 5;

    /// <summary>Index of the back forearm in the planned list.</summary>
    public const int BackForearm = 3;

    /// <summary>The body parts, in an order whose indices the joints and weapons refer to.</summary>
    public static List<PartPlan> Plan(FighterSpec spec)
    {
        float s = spec.Scale;
        float b = spec.Scale * spec.Bulk;
        float m = spec.MassScale;
        var p = spec.Palette;
        var st = spec.Stats;
        var parts = new List<PartPlan>();

        // 0: torso, on the pelvis at the waist.
        var chest = (ChestTop - Waist) * s;
        parts.Add(new PartPlan
        {
            Name = "torso", Role = PartRole.Torso, Position = Waist * s, Order = 4,
            Art = PartArt.Torso($"man{spec.Id}/torso", chest, TorsoRadius * b, p),
            Collider = ColliderPlan.Capsule(new Vector2(0f, TorsoRadius * b * 0.4f), chest, TorsoRadius * b),
            Mass = TorsoMass * m, DamageRate = st.BodyRate, AttackDamage = st.HeadDamage * 0.5f,
            Lower = -0.3f, Upper = 0.3f,
        });

        // 1: head, on the torso at the neck.
        float hr = HeadRadius * s;
        parts.Add(new PartPlan
        {
            Name = "head", Role = PartRole.Head, Position = HeadCenter * s, Order = 6,
            Art = PartArt.Head($"man{spec.Id}/head", hr, p, spec.Hair),
            Collider = ColliderPlan.Circle(Vector2.Zero, hr),
            Mass = HeadMass * m, DamageRate = st.HeadRate, AttackDamage = st.HeadDamage,
            JointTo = 0, JointAnchor = (Neck - HeadCenter) * s, Lower = -0.45f, Upper = 0.45f,
        });

        // 2-5: back arm, front arm (upper then fore), both on the torso.
        AddLimb(parts, spec, "Back", front: false);
        AddLimb(parts, spec, "Front", front: true);

        // 6-9: back leg, front leg, on the pelvis.
        AddLeg(parts, spec, "Back", front: false);
        AddLeg(parts, spec, "Front", front: true);
        return parts;
    }

    private static void AddLimb(List<PartPlan> parts, FighterSpec spec, string side, bool front)
    {
        float s = spec.Scale;
        float r = ArmRadius * spec.Scale * spec.Bulk;
        var p = spec.Palette;
        Vector2 shoulder = (front ? Shoulder : Back(Shoulder)) * s;
        Vector2 elbow = (front ? Elbow : Back(Elbow)) * s;
        Vector2 fist = (front ? Fist : Back(Fist)) * s;
        int upperOrder = front ? 7 : 1;
        int upper = parts.Count;
        parts.Add(new PartPlan
        {
            Name = "arm" + side, Role = PartRole.UpperArm, Position = shoulder, Order = upperOrder,
            Art = PartArt.Limb($"man{spec.Id}/arm{side}", elbow - shoulder, r * 1.1f, p.Shirt, null, 0f, false),
            Collider = ColliderPlan.Capsule(Vector2.Zero, elbow - shoulder, r),
            Mass = UpperArmMass * spec.MassScale, DamageRate = spec.Stats.UpperLimbRate, AttackDamage = spec.Stats.HeadDamage * 0.5f,
            JointTo = 0, Lower = -1.6f, Upper = 1.6f,
        });
        bool bare = spec.Weapons.Count == 0;
        float fr = FistRadius * spec.Scale * spec.Bulk * (bare ? 1.25f : 1f);
        parts.Add(new PartPlan
        {
            // The front hand closes over a weapon's grip, so it draws above the weapon.
            Name = "forearm" + side, Role = bare ? PartRole.Gauntlet : PartRole.Forearm, Position = elbow, Order = upperOrder + (front ? 3 : 1),
            Art = bare
                ? PartArt.Gauntlet($"man{spec.Id}/forearm{side}", fist - elbow, r, p.Skin, p.Metal, fr)
                : PartArt.Limb($"man{spec.Id}/forearm{side}", fist - elbow, r, p.Skin, p.Skin, fr, false),
            Collider = ColliderPlan.Capsule(Vector2.Zero, fist - elbow, MathF.Max(r, fr * 0.9f)),
            Mass = ForearmMass * spec.MassScale * (bare ? 1.8f : 1f), DamageRate = spec.Stats.LowerLimbRate, AttackDamage = spec.Stats.FistDamage,
            JointTo = upper, Lower = -1.3f, Upper = 1.3f,

            // A bare-handed fighter steers its fists the way others steer a weapon.
            SteerPoint = bare ? fist - elbow : null,
        });
    }

    private static void AddLeg(List<PartPlan> parts, FighterSpec spec, string side, bool front)
    {
        float s = spec.Scale;
        float r = LegRadius * spec.Scale * spec.Bulk;
        var p = spec.Palette;
        Vector2 hip = (front ? Hip : Back(Hip)) * s;
        Vector2 knee = (front ? Knee : Back(Knee)) * s;
        Vector2 foot = (front ? Foot : Back(Foot)) * s;
        int order = front ? 5 : 0;
        int thigh = parts.Count;
        parts.Add(new PartPlan
        {
            Name = "thigh" + side, Role = PartRole.Thigh, Position = hip, Order = order,
            Art = PartArt.Limb($"man{spec.Id}/thigh{side}", knee - hip, r * 1.1f, p.Pants, null, 0f, false),
            Collider = ColliderPlan.Capsule(Vector2.Zero, knee - hip, r),
            Mass = ThighMass * spec.MassScale, DamageRate = spec.Stats.UpperLimbRate, AttackDamage = spec.Stats.HeadDamage * 0.5f,
            Lower = -0.9f, Upper = 0.9f,
        });
        var boot = FighterPalette.Dark(p.Pants);
        parts.Add(new PartPlan
        {
            Name = "shin" + side, Role = PartRole.Shin, Position = knee, Order = order,
            Art = PartArt.Limb($"man{spec.Id}/shin{side}", foot - knee, r, p.Pants, boot, r * 1.05f, true),
            Collider = ColliderPlan.Capsule(Vector2.Zero, foot - knee, r * 1.05f),
            Mass = ShinMass * spec.MassScale, DamageRate = spec.Stats.LowerLimbRate, AttackDamage = spec.Stats.FootDamage,
            JointTo = thigh, Lower = -1.0f, Upper = 1.0f,
        });
    }
}
