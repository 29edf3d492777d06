using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ragfight.Engine.Physics.Backend;

/// <summary>One joint of the backend between body A (the other side) and body B (the joint's own side).</summary>
internal sealed class PhysicsJoint
{
    private PhysicsJoint(Joint joint, object owner)
    {
        Library = joint;
        joint.Tag = owner;
    }

    internal Joint Library { get; }

    public bool Enabled
    {
        get => Library.Enabled;
        set => Library.Enabled = value;
    }

    /// <summary>Distance between the two anchor points now, world units: how far the joint has come apart.</summary>
    public float Gap => Vector2.Distance(Library.WorldAnchorA, Library.WorldAnchorB);

    /// <summary>Body A's anchor point in the world.</summary>
    public Vector2 WorldAnchorA => Library.WorldAnchorA;

    /// <summary>Body B's anchor point in the world.</summary>
    public Vector2 WorldAnchorB => Library.WorldAnchorB;

    /// <summary>The hinge's angle relative to its reference angle (0 for a weld).</summary>
    public float Angle => Library is RevoluteJoint hinge ? hinge.JointAngle : 0f;

    /// <summary>A weld keeping the bodies' relative pose.</summary>
    public static PhysicsJoint Weld(PhysicsBody a, PhysicsBody b, Vector2 localAnchorA, Vector2 localAnchorB, float referenceAngle, object owner) =>
        new(new WeldJoint(a.Library, b.Library, localAnchorA, localAnchorB, false) { ReferenceAngle = referenceAngle }, owner);

    /// <summary>A hinge turning about the shared anchor point.</summary>
    public static PhysicsJoint Hinge(PhysicsBody a, PhysicsBody b, Vector2 localAnchorA, Vector2 localAnchorB, float referenceAngle, object owner) =>
        new(new RevoluteJoint(a.Library, b.Library, localAnchorA, localAnchorB, false) { ReferenceAngle = referenceAngle }, owner);

    public void SetLocalAnchors(Vector2 localAnchorA, Vector2 localAnchorB)
    {
        switch (Library)
        {
            case WeldJoint weld:
                weld.LocalAnchorA = localAnchorA;
                weld.LocalAnchorB = localAnchorB;
                break;
            case RevoluteJoint hinge:
                hinge.LocalAnchorA = localAnchorA;
                hinge.LocalAnchorB = localAnchorB;
                break;
        }
    }

    /// <summary>Limits a hinge to turn between <paramref name="lower"/> and <paramref name="upper"/> radians, or frees it.</summary>
    public void SetLimits(float lower, float upper, bool enabled)
    {
        if (Library is RevoluteJoint hinge)
        {
            hinge.SetLimits(lower, upper);
            hinge.LimitEnabled = enabled;
        }
    }
}
