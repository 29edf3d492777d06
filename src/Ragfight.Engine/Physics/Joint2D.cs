using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Physics;

/// <summary>
/// Joins this object's rigid body to <see cref="ConnectedBody"/>. Switching the component off
/// (<see cref="Component.Enabled"/> = false) disables the joint at once; on again re-enables it.
/// Bodies joined directly or through other joints never collide with each other.
/// </summary>
public abstract class Joint2D : Component
{
    public RigidBody2D? ConnectedBody { get; set; }

    /// <summary>Joint point in this object's local units.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>Joint point in the connected object's local units (ignored while auto-configured).</summary>
    public Vector2 ConnectedAnchor { get; set; }

    /// <summary>When true the connected anchor is taken where <see cref="Anchor"/> lies at creation.</summary>
    public bool AutoConfigureConnectedAnchor { get; set; } = true;
}
