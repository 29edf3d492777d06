/*
 * Fires a thin blade at a thin limb and checks that the pair collide rather than skip past each
 * other between sub-steps. The theory supplies the speed and eight starting offsets; Strike builds
 * a fresh world for each, runs it until contact and hands back both speeds.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Xunit;

namespace Ragfight.Tests.Engine.Physics;

public sealed class BulletTests
{
    [Theory]
    [InlineData(20f)]
    [InlineData(30f)]
    [InlineData(40f)]
    public void A_fast_blade_strikes_a_thin_limb_instead_of_passing_through(float speed)
    {
        // Start points spread over one sub-step of travel, so every phase of the approach is tried.
        for (int phase = 0; phase < 8; phase++)
        {
            // Phase 4, for example, starts half a sub-step's travel further back than phase 0.
            float start = -1f - phase / 8f * speed * Time.FixedStep / PhysicsWorld.SubSteps;
            Strike(speed, start, bullet: true, out var limbSpeed, out var bladeSpeed, out bool hit);

            Assert.True(hit, $"the blade went through the limb (start {start})");
            // If the two moved on together after a head-on hit, both would have 0.4 / 0.9 ≈ 0.44
            // of the speed, which lies between the two limits.
            Assert.True(limbSpeed > 0.25f * speed, $"the limb was barely moved: {limbSpeed} (start {start})");
            Assert.True(bladeSpeed < 0.75f * speed, $"the blade kept its speed: {bladeSpeed} (start {start})");
        }
    }

    /// <summary>A blade 2 cm thick swung edge first at a forearm 8 cm thick.</summary>
    internal static void Strike(float speed, float start, bool bullet, out float limbSpeed, out float bladeSpeed, out bool hit)
    {
        using var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        var rt = host.Runtime;
        var limb = rt.CreateObject("limb");
        var limbBody = limb.AddComponent(new RigidBody2D { Mass = 0.5f });
        limb.AddComponent(new CapsuleCollider2D { A = new Vector2(0f, -0.15f), B = new Vector2(0f, 0.15f), Radius = 0.04f });
        var limbLog = limb.AddComponent(new ContactLog());

        var blade = rt.CreateObject("blade");
        blade.LocalPosition = new Vector3(start, 0.05f, 0f);
        var bladeBody = blade.AddComponent(new RigidBody2D { Mass = 0.4f, IsBullet = bullet, Velocity = new Vector2(speed, 0f) });
        blade.AddComponent(new BoxCollider2D { Size = new Vector2(0.02f, 0.4f) });
        var bladeLog = blade.AddComponent(new ContactLog());

        // Stops at the blade's first contact or after 10 frames. A hit counts only when both logs
        // name the other object.
        hit = host.RunUntil(() => bladeLog.Contacts.Count > 0, 10)
            && limbLog.Contacts.Exists(c => c.Contact.Other == blade)
            && bladeLog.Contacts.Exists(c => c.Contact.Other == limb);
        limbSpeed = limbBody.Velocity.X;
        bladeSpeed = bladeBody.Velocity.X;
    }
}
