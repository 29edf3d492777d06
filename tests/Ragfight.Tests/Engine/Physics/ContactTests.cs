using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Xunit;

namespace Ragfight.Tests.Engine.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_contact_arrives_after_the_step_on_both_sides_with_world_points_and_the_other_sides_body()
    {
        using var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        var rt = host.Runtime;

        // A body whose striking shape sits on a child object without a body of its own.
        var mover = rt.CreateObject("mover");
        var rb = mover.AddComponent(new RigidBody2D { Mass = 1f, Velocity = new Vector2(5f, 0f) });
        var fist = rt.CreateObject("fist", mover);
        fist.LocalPosition = new Vector3(0.3f, 0f, 0f);
        var fistShape = fist.AddComponent(new CircleCollider2D { Radius = 0.1f });
        var moverLog = mover.AddComponent(new ContactLog());
        var fistLog = fist.AddComponent(new ContactLog());
        Vector2 objectSeen = default, bodySeen = default;
        fistLog.OnContact = (_, _) => (objectSeen, bodySeen) = (mover.Position2, rb.Position);

        // A wall with no body at all: static on its own. Its left face is at x = 0.9.
        var wall = rt.CreateObject("wall");
        wall.LocalPosition = new Vector3(1f, 0f, 0f);
        var wallShape = wall.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 2f) });
        var wallLog = wall.AddComponent(new ContactLog());
        Pusher.Constant(rt, new[] { rb }, new Vector2(20f, 0f)); // keeps leaning on the wall

        Assert.True(host.RunUntil(() => wallLog.Contacts.Count > 0, 60));
        host.RunFrames(20);

        var fromFist = Assert.Single(fistLog.Contacts).Contact;
        Assert.Same(wall, fromFist.Other);
        Assert.Same(fistShape, fromFist.ThisCollider);
        Assert.Same(wallShape, fromFist.OtherCollider);
        Assert.InRange(fromFist.PointCount, 1, 2);
        Assert.Equal(0.9f, fromFist.FirstPoint.X, 2); // on the drawn face, not on the solver's skin around it
        Assert.Equal(0f, fromFist.FirstPoint.Y, 2);
        Assert.Equal(1f, fromFist.Normal.X, 3);

        // The body's object hears the same contact; the wall hears the body, not the fist.
        Assert.Equal(fromFist.FirstPoint, Assert.Single(moverLog.Contacts).Contact.FirstPoint);
        var fromWall = Assert.Single(wallLog.Contacts).Contact;
        Assert.Same(mover, fromWall.Other);
        Assert.Same(fistShape, fromWall.OtherCollider);
        Assert.Equal(-1f, fromWall.Normal.X, 3);
        Assert.Equal(fromFist.FirstPoint, fromWall.FirstPoint);

        // Delivered after the step: the object already stood where the step left its body.
        Assert.Equal(bodySeen.X, objectSeen.X, 5);
        Assert.NotEqual(0f, objectSeen.X);
    }

    [Theory]
    [InlineData("before the step")]
    [InlineData("by the other side's handler")]
    public void An_object_destroyed_before_delivery_gets_no_contact(string when)
    {
        using var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        var rt = host.Runtime;
        var a = TestBodies.Ball(rt, "a", new Vector2(0f, 0f));
        var b = TestBodies.Ball(rt, "b", new Vector2(0.5f, 0f)); // overlapping: the contact begins in the first step
        if (when == "before the step")
        {
            rt.Destroy(b.GameObject); // carried out at the end of the frame, after the step
        }
        else
        {
            a.OnContact = (_, c) => rt.Destroy(c.Other);
            b.OnContact = (_, c) => rt.Destroy(c.Other);
        }

        host.RunFrames(1);

        if (when == "before the step")
        {
            Assert.Same(b.GameObject, Assert.Single(a.Contacts).Contact.Other);
            Assert.Empty(b.Contacts);
        }
        else
        {
            Assert.Equal(1, a.Contacts.Count + b.Contacts.Count); // whoever hears it first removes the other
        }
    }
}
