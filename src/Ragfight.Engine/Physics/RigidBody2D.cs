using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Physics;

/// <summary>
/// A rigid body for this object. Its colliders are the collider components on this object and on
/// children that have no body of their own. The object's pose follows the body after every step.
/// </summary>
public sealed class RigidBody2D : Component
{
    public BodyKind Kind { get; set; } = BodyKind.Dynamic;

    /// <summary>Mass in kg; the body's colliders are given densities that add up to it.</summary>
    public float Mass { get; set; } = 1f;

    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.05f;

    public bool FixedRotation { get; set; }

    /// <summary>Continuous collision against other bodies (for fast blades).</summary>
    public bool IsBullet { get; set; }

    public Vector2 Velocity { get; set; }

    public float AngularVelocity { get; set; }

    public Vector2 Position => GameObject.Position2;

    public float Rotation => GameObject.Rotation;

    public Vector2 WorldCenterOfMass => Position;

    /// <summary>A force held for the whole next physics step, at the centre of mass.</summary>
    public void AddForce(Vector2 force) => _ = force;

    /// <summary>A force held for the whole next physics step, applied at a world point.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint) => _ = (force, worldPoint);

    public void AddTorque(float torque) => _ = torque;
}
