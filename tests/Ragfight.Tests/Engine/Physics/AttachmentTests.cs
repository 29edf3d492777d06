using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Xunit;

namespace Ragfight.Tests.Engine.Physics;

public sealed class AttachmentTests
{
    [Fact]
    public void Colliders_join_the_nearest_body_above_whenever_it_arrives_and_stand_alone_when_it_goes()
    {
        using var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        var rt = host.Runtime;
        var root = rt.CreateObject("root");
        var own = root.AddComponent(new CircleCollider2D { Radius = 0.2f });
        var hand = rt.CreateObject("hand", root);
        hand.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var handShape = hand.AddComponent(new CircleCollider2D { Radius = 0.1f });
        Assert.Null(own.AttachedBody); // no body anywhere above: static on their own
        Assert.Null(handShape.AttachedBody);

        var rb = root.AddComponent(new RigidBody2D { Mass = 2f });
        Assert.Same(rb, own.AttachedBody);
        Assert.Same(rb, handShape.AttachedBody);
        Assert.Equal(2, rb.Colliders.Count);

        // Both shapes now ride on the body: one push moves the whole object, at F/m for its mass.
        rb.AddForce(new Vector2(100f, 0f));
        host.RunFrames(1);
        Assert.Equal(100f / 2f * Time.FixedStep, rb.Velocity.X, 4);
        Assert.True(hand.Position.X > 0.5f);

        // Switched off, the body stops moving and its object stays put.
        rb.Enabled = false;
        var parked = root.Position2;
        host.RunFrames(5);
        Assert.Equal(parked, root.Position2);

        // Destroyed, its colliders fall back to static bodies of their own, which still collide.
        rt.Destroy(rb);
        Assert.Null(handShape.AttachedBody);
        var ball = rt.CreateObject("ball");
        ball.LocalPosition = new Vector3(hand.Position.X + 1f, 0f, 0f);
        ball.AddComponent(new RigidBody2D { Velocity = new Vector2(-3f, 0f) });
        ball.AddComponent(new CircleCollider2D { Radius = 0.1f });
        var log = ball.AddComponent(new ContactLog());
        host.RunFrames(30);
        Assert.Contains(log.Contacts, c => c.Contact.Other == hand);
        Assert.Equal(parked, root.Position2);

        // Moved under another body by code, the collider rides on that body from the next step.
        hand.SetParent(ball, keepWorld: true);
        host.RunFrames(1);
        Assert.Same(ball.GetComponent<RigidBody2D>(), handShape.AttachedBody);
    }
}
