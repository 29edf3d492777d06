using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Fight.Content;

/// <summary>
/// One part of a fighter's blueprint: where it sits in the standing pose (relative to the
/// pelvis), its look, shape, mass, fight numbers, and the joint that holds it.
/// </summary>
internal sealed record PartPlan
{
    public required string Name { get; init; }

    public required PartRole Role { get; init; }

    /// <summary>Position of the part's origin relative to the pelvis.</summary>
    public required Vector2 Position { get; init; }

    /// <summary>Rotation of the part's frame, radians.</summary>
    public float Rotation { get; init; }

    public required Sprite Art { get; init; }

    public required int Order { get; init; }

    public required ColliderPlan Collider { get; init; }

    public required float Mass { get; init; }

    public float DamageRate { get; init; } = 1f;

    public float AttackDamage { get; init; }

    /// <summary>Index of the part it is joined to, or -1 for the pelvis.</summary>
    public int JointTo { get; init; } = -1;

    /// <summary>Welded rigidly to the part it joins (no hinge): carried as a second shape of that part's body.</summary>
    public bool Weld { get; init; }

    /// <summary>Hinge limits, radians; no limits when both are 0.</summary>
    public float Lower { get; init; }

    public float Upper { get; init; }

    /// <summary>Joint point in the part's own frame.</summary>
    public Vector2 JointAnchor { get; init; }

    public float LinearDamping { get; init; } = 0.6f;

    public float AngularDamping { get; init; } = 1.5f;

    /// <summary>For a weapon's steered part: the point (own frame) where steering force acts.</summary>
    public Vector2? SteerPoint { get; init; }

    /// <summary>The part tag that goes with the role.</summary>
    public string Tag => Role switch
    {
        PartRole.Head => Constants.Tag.TagHead,
        PartRole.Torso or PartRole.UpperArm or PartRole.Thigh => Constants.Tag.TagBody,
        PartRole.Forearm or PartRole.Shin => Constants.Tag.TagBodyAttack,
        PartRole.Gauntlet => Constants.Tag.TagBodyWeaponAttack,
        PartRole.WeaponShaft => Constants.Tag.TagWeaponBody,
        _ => Constants.Tag.TagWeaponAttack,
    };
}
