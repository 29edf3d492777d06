using Microsoft.Xna.Framework;
using Ragfight.Engine.Physics.Backend;

namespace Ragfight.Engine.Physics;

/// <summary>
/// A revolute joint about the anchor, optionally limited. The joint angle is this body's rotation
/// relative to the connected body (or to the world), measured from the pose at creation, in
/// radians, counter-clockwise positive; limits bound that angle.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;

    /// <summary>Keeps the joint angle between <see cref="LowerAngle"/> and <see cref="UpperAngle"/>.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplyLimits();
        }
    }

    /// <summary>Lowest joint angle, radians, relative to the pose at creation.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set
        {
            _lowerAngle = value;
            ApplyLimits();
        }
    }

    /// <summary>Highest joint angle, radians, relative to the pose at creation.</summary>
    public float UpperAngle
    {
        get => _upperAngle;
        set
        {
            _upperAngle = value;
            ApplyLimits();
        }
    }

    /// <summary>The current joint angle in radians (0 before the joint exists).</summary>
    public float JointAngle => Handle?.Angle ?? 0f;

    internal override PhysicsJoint CreateJoint(PhysicsBody other, PhysicsBody own, Vector2 otherLocalAnchor, Vector2 ownLocalAnchor, float referenceAngle)
    {
        var hinge = PhysicsJoint.Hinge(other, own, otherLocalAnchor, ownLocalAnchor, referenceAngle, this);
        Limit(hinge);
        return hinge;
    }

    private void ApplyLimits()
    {
        if (Handle != null)
        {
            Limit(Handle);
        }
    }

    private void Limit(PhysicsJoint hinge) =>
        hinge.SetLimits(MathF.Min(_lowerAngle, _upperAngle), MathF.Max(_lowerAngle, _upperAngle), _useLimits);
}
