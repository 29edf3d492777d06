using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Game.Fight;

namespace Ragfight.Tests.Game.Fight;

/// <summary>A minimal hand-built fighter: a root body and one part of each kind, hinged to it.</summary>
internal sealed class MiniFighter<TFighter> where TFighter : Fighter
{
    public MiniFighter(GameObject root, RigidBody2D rb)
    {
        Root = root;
        Rb = rb;
    }

    public GameObject Root { get; }

    public RigidBody2D Rb { get; }

    public TFighter Fighter { get; set; } = null!;

    public Head Head { get; init; } = null!;

    public Body Body { get; init; } = null!;

    public BodyAttack Fist { get; init; } = null!;

    public WeaponBody Shaft { get; init; } = null!;

    public WeaponAttack Blade { get; init; } = null!;
}
