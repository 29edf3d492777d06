using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Physics;

/// <summary>A collision shape on this object, attached to the nearest rigid body at or above it.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Shape centre relative to this object, in its local (scaled) units.</summary>
    public Vector2 Offset { get; set; }

    public float Friction { get; set; } = 0.4f;

    public float Restitution { get; set; }

    /// <summary>Reports contacts but never pushes.</summary>
    public bool IsSensor { get; set; }

    /// <summary>Collision category bits (1 = default).</summary>
    public ushort Category { get; set; } = 1;

    /// <summary>Categories this collider collides with.</summary>
    public ushort CollidesWith { get; set; } = ushort.MaxValue;

    /// <summary>The rigid body this collider is part of (null when it is static on its own).</summary>
    public RigidBody2D? AttachedBody => GameObject.GetComponentInParent<RigidBody2D>();
}
