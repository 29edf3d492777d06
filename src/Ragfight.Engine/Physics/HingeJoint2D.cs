using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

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
    public float JointAngle => AetherJoint is RevoluteJoint r ? r.JointAngle : 0f;

    internal override Joint CreateJoint(Body other, Body own, Vector2 otherLocalAnchor, Vector2 ownLocalAnchor, float referenceAngle)
    {
        var hinge = new RevoluteJoint(other, own, otherLocalAnchor, ownLocalAnchor, false) { ReferenceAngle = referenceAngle };
        Limit(hinge);
        return hinge;
    }

    internal override void SetLocalAnchors(Vector2 otherLocalAnchor, Vector2 ownLocalAnchor)
    {
        var hinge = (RevoluteJoint)AetherJoint!;
        hinge.LocalAnchorA = otherLocalAnchor;
        hinge.LocalAnchorB = ownLocalAnchor;
    }

    private void ApplyLimits()
    {
        if (AetherJoint is RevoluteJoint hinge)
        {
            Limit(hinge);
        }
    }

    private void Limit(RevoluteJoint hinge)
    {
        float lower = MathF.Min(_lowerAngle, _upperAngle);
        float upper = MathF.Max(_lowerAngle, _upperAngle);
        hinge.SetLimits(lower, upper);
        hinge.LimitEnabled = _useLimits;
    }
}
