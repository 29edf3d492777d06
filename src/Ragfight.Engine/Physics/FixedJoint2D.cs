using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ragfight.Engine.Physics;

/// <summary>A weld: the two bodies keep the relative pose they had when the joint was made.</summary>
public sealed class FixedJoint2D : Joint2D
{
    internal override Joint CreateJoint(Body other, Body own, Vector2 otherLocalAnchor, Vector2 ownLocalAnchor, float referenceAngle) =>
        new WeldJoint(other, own, otherLocalAnchor, ownLocalAnchor, false) { ReferenceAngle = referenceAngle };

    internal override void SetLocalAnchors(Vector2 otherLocalAnchor, Vector2 ownLocalAnchor)
    {
        var weld = (WeldJoint)AetherJoint!;
        weld.LocalAnchorA = otherLocalAnchor;
        weld.LocalAnchorB = ownLocalAnchor;
    }
}
