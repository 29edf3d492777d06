using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;

namespace Ragfight.Game.Fight;

/// <summary>A held weapon: its rigid body and the point on it where steering force is applied.</summary>
public sealed class WeaponProp
{
    /// <summary>The weapon's rigid body.</summary>
    public RigidBody2D? Weapon { get; set; }

    /// <summary>Where on the weapon the steering force acts.</summary>
    public GameObject? Anchor { get; set; }
}
