/*
 * Checks the traffic between object transforms and physics bodies in both directions. Moves, turns
 * and scales made by code have to reach the bodies, child bodies, shapes and joint anchors at the
 * next steps, while poses from the last two steps are blended for drawing. Frames are as long as
 * the fixed step, so expected positions can be worked out from velocity and step count.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Xunit;

namespace Ragfight.Tests.Engine.Physics;

public sealed class TransformSyncTests
{
    [Fact]
    public void Moving_an_object_by_code_teleports_its_body_and_its_child_bodies_keeping_velocity()
    {
        using var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        var rt = host.Runtime;
        var root = rt.CreateObject("root");
        var rb = root.AddComponent(new RigidBody2D { Velocity = new Vector2(1f, 0f) });
        root.AddComponent(new CircleCollider2D { Radius = 0.2f });
        var child = rt.CreateObject("child", root);
        child.LocalPosition = new Vector3(0.5f, 0f, 0f);
        // The child has the root's velocity, so the two drift together and the offset of 0.5 is
        // unchanged when the root is moved.
        var childBody = child.AddComponent(new RigidBody2D { Velocity = new Vector2(1f, 0f) });
        child.AddComponent(new CircleCollider2D { Radius = 0.1f });
        host.RunFrames(5);

        root.Position = new Vector3(10f, 4f, 0f);
        root.Rotation = MathF.PI / 2f;
        Assert.Equal(new Vector2(10f, 4f), rb.Position); // reads the new place before the body gets there
        host.RunFrames(1);

        // One step at velocity 1 adds 0.02 to the new x of 10. The velocity keeps its world
        // direction although the object was turned by a quarter.
        Assert.Equal(10.02f, rb.Position.X, 4);
        Assert.Equal(4f, rb.Position.Y, 4);
        Assert.Equal(MathF.PI / 2f, rb.Rotation, 4);
        Assert.Equal(new Vector2(1f, 0f), rb.Velocity);
        Assert.Equal(10.02f, childBody.Position.X, 4); // the child came along, turned with its parent
        // The quarter turn takes the child's offset from (0.5, 0) to (0, 0.5), hence 4 + 0.5.
        Assert.Equal(4.5f, childBody.Position.Y, 4);
        Assert.False(root.PhysicsWriteBack);
    }

    [Fact]
    public void Scaling_an_object_by_code_resizes_its_shapes_and_moves_its_joint_anchors()
    {
        using var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        var rt = host.Runtime;
        var root = rt.CreateObject("root");
        root.AddComponent(new RigidBody2D { Mass = 5f });
        root.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var log = root.AddComponent(new ContactLog());

        // A hinged part half a unit to the right, pinned where it sits.
        var arm = rt.CreateObject("arm", root);
        arm.LocalPosition = new Vector3(0.6f, 0f, 0f);
        var armBody = arm.AddComponent(new RigidBody2D());
        arm.AddComponent(new CircleCollider2D { Radius = 0.05f });
        var hinge = arm.AddComponent(new HingeJoint2D { ConnectedBody = root.GetComponent<RigidBody2D>() });

        // A wall whose near face is 1.1 from the root: out of reach at scale 1, inside it at scale 2.5.
        var wall = rt.CreateObject("wall");
        wall.LocalPosition = new Vector3(0f, 1.2f, 0f);
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(4f, 0.2f) });
        host.RunFrames(5);
        // Shows that the wall is out of reach at first, so the contact found later must come from
        // the scaling: the radius grows from 0.5 to 0.5 * 2.5 = 1.25, past the wall's face at 1.1.
        Assert.Empty(log.Contacts);

        root.LocalScale = new Vector3(2.5f, 2.5f, 1f);
        host.RunFrames(5);

        Assert.Contains(log.Contacts, c => c.Contact.Other == wall);
        Assert.True(hinge.IsConnected);
        Assert.True(hinge.AnchorGap < 0.001f, "the joint anchors did not follow the scale");
        // The arm's offset scales too, 0.6 * 2.5 = 1.5. The distance is compared rather than the
        // position, since contact with the wall may shift the whole body.
        Assert.Equal(1.5f, Vector2.Distance(armBody.Position, root.Position2), 2);
    }

    [Fact]
    public void Drawing_between_steps_blends_the_last_two_poses_and_carries_child_objects_along()
    {
        using var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        var rt = host.Runtime;
        var root = rt.CreateObject("root");
        root.AddComponent(new RigidBody2D { Velocity = new Vector2(2f, 0f), AngularVelocity = 3f, AngularDamping = 0f });
        root.AddComponent(new CircleCollider2D { Radius = 0.2f });
        var sprite = rt.CreateObject("sprite", root); // drawn, no body of its own
        sprite.LocalPosition = new Vector3(1f, 0f, 0f);
        host.RunFrames(3);
        // Taken one step apart, these are the two poses that the blend has to return at 0 and at
        // 1.
        var before = (sprite.Position2, sprite.Rotation);
        host.RunFrames(1);
        var after = (sprite.Position2, sprite.Rotation);

        PhysicsWorld.GetInterpolatedPose(sprite, 0f, out var p0, out float r0);
        PhysicsWorld.GetInterpolatedPose(sprite, 1f, out var p1, out float r1);
        PhysicsWorld.GetInterpolatedPose(sprite, 0.5f, out var half, out float rHalf);

        Assert.Equal(before.Item1.X, p0.X, 4);
        Assert.Equal(before.Item1.Y, p0.Y, 4);
        Assert.Equal(before.Item2, r0, 4);
        Assert.Equal(after.Item1.X, p1.X, 4);
        Assert.Equal(after.Item1.Y, p1.Y, 4);
        Assert.Equal(after.Item2, r1, 4);
        // A plain average is enough here, as the body has turned by about 0.24 after four steps
        // and the angle is nowhere near wrapping round.
        Assert.Equal((before.Item2 + after.Item2) / 2f, rHalf, 4);
        // Blending the sprite's own two positions in a straight line would cut the corner: at 0.06
        // of turn per step the distance would be cos(0.03), about 0.9996, which four decimals tell
        // apart from 1.
        Assert.Equal(1f, Vector2.Distance(half, root.GetComponent<RigidBody2D>()!.PreviousPosition * 0.5f + root.Position2 * 0.5f), 4); // on the arm's circle
    }
}
