using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Physics;

/// <summary>
/// A contact that began during the last physics step, as seen from one side. Delivered after the
/// step to the components of this side's collider object (and of its body's object, if another).
/// </summary>
public readonly struct Contact
{
    /// <summary>Makes a contact as seen from one side.</summary>
    public Contact(GameObject other, Component? thisCollider, Component? otherCollider, int pointCount, Vector2 point0, Vector2 point1, Vector2 normal)
    {
        Other = other;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
        PointCount = pointCount;
        Point0 = point0;
        Point1 = point1;
        Normal = normal;
    }

    /// <summary>The other side's rigid body's object, or its collider's object when it has no body.</summary>
    public GameObject Other { get; }

    /// <summary>This side's collider (a <see cref="Collider2D"/>).</summary>
    public Component? ThisCollider { get; }

    /// <summary>The other side's collider (a <see cref="Collider2D"/>).</summary>
    public Component? OtherCollider { get; }

    /// <summary>Valid contact points (0..2), world space.</summary>
    public int PointCount { get; }

    /// <summary>The first contact point, world space (valid when <see cref="PointCount"/> ≥ 1).</summary>
    public Vector2 Point0 { get; }

    /// <summary>The second contact point, world space (valid when <see cref="PointCount"/> is 2).</summary>
    public Vector2 Point1 { get; }

    /// <summary>Unit normal pointing from this side towards the other (for sensors: from this body's centre towards the other's).</summary>
    public Vector2 Normal { get; }

    /// <summary>The first contact point, or the other object's position when the manifold had none.</summary>
    public Vector2 FirstPoint => PointCount > 0 ? Point0 : Other.Position2;
}
