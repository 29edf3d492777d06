using Microsoft.Xna.Framework;
using Ragfight.Engine.Physics.Backend;

namespace Ragfight.Engine.Physics;

/// <summary>A weld: the two bodies keep the relative pose they had when the joint was made.</summary>
public sealed class FixedJoint2D : Joint2D
{
    internal override PhysicsJoint CreateJoint(PhysicsBody other, PhysicsBody own, Vector2 otherLocalAnchor, Vector2 ownLocalAnchor, float referenceAngle) =>
        PhysicsJoint.Weld(other, own, otherLocalAnchor, ownLocalAnchor, referenceAngle, this);
}
