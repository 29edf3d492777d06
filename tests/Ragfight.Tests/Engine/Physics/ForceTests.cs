/*
 * Checks how forces and torques become velocity: with zero gravity and one physics step per frame,
 * results can be compared with F / m × Step and torque / inertia × Step. Body builds the test
 * shapes, while Pusher or ContactLog callbacks apply the push at a chosen moment. Values are read
 * after RunFrames, once the step has used the force.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Xunit;

namespace Ragfight.Tests.Engine.Physics;

public sealed class ForceTests
{
    private const float Step = Time.FixedStep;

    /// <summary>
    /// Areas range from about 0.8 for the circle to 12 for the box, so a result that depended on
    /// shape size instead of Mass would stand out.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "small circle", 2f },
        { "large box", 2f },
        { "capsule", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_force_held_for_one_step_adds_F_over_m_times_the_step_whatever_the_shape_size(string shape, float mass)
    {
        using var host = new HeadlessHost(frameSeconds: Step);
        var rb = Body(host.Runtime, shape, mass, Vector2.Zero);
        var still = Body(host.Runtime, "small circle", 1f, new Vector2(5f, 5f));
        var force = new Vector2(10f, -4f);
        host.Runtime.CreateObject("push").AddComponent(new Pusher { Step = p =>
        {
            // Limited to the first step, so the nine later frames can show whether the force
            // lingers.
            if (p.Steps == 1)
            {
                rb.AddForce(force);
            }
        } });

        host.RunFrames(1);
        var afterOne = rb.Velocity;
        var placeAfterOne = rb.Position;
        host.RunFrames(9);

        var expected = force / mass * Step;
        Assert.Equal(expected.X, afterOne.X, 5);
        Assert.Equal(expected.Y, afterOne.Y, 5);
        Assert.Equal(afterOne, rb.Velocity); // the force was cleared after its step
        // Nine steps at unchanged velocity, with nothing lost to damping.
        Assert.Equal(afterOne.X * 9 * Step, rb.Position.X - placeAfterOne.X, 5);

        // Zero gravity: a body that nothing pushes stays where it was put.
        Assert.Equal(new Vector2(5f, 5f), still.Position);
        Assert.Equal(Vector2.Zero, still.Velocity);
    }

    [Fact]
    public void Torque_and_an_off_centre_force_turn_the_body_by_the_inertia_its_mass_gives()
    {
        using var host = new HeadlessHost(frameSeconds: Step);
        var spun = Body(host.Runtime, "small circle", 2f, Vector2.Zero);
        var pushed = Body(host.Runtime, "small circle", 2f, new Vector2(3f, 0f));
        // Damping would take away part of the spin and spoil the exact comparison below.
        spun.AngularDamping = 0f;
        pushed.AngularDamping = 0f;
        host.Runtime.CreateObject("push").AddComponent(new Pusher
        {
            Step = p =>
            {
                if (p.Steps == 1)
                {
                    spun.AddTorque(5f);
                    // The point lies 0.5 to the right of the body's centre at x = 3, so the upward
                    // force of 10 gives a torque of 0.5 × 10 = 5, equal to the one applied to the
                    // other disc, and also pushes the body upward.
                    pushed.AddForceAtPosition(new Vector2(0f, 10f), new Vector2(3.5f, 0f));
                }
            },
        });

        host.RunFrames(1);

        // A disc of mass m and radius r: I = m r² / 2 = 2 × 0.25 / 2.
        const float inertia = 0.25f;
        Assert.Equal(5f / inertia * Step, spun.AngularVelocity, 4);
        Assert.Equal(0.5f * 10f / inertia * Step, pushed.AngularVelocity, 4);
        Assert.Equal(10f / 2f * Step, pushed.Velocity.Y, 5);
    }

    [Fact]
    public void A_force_added_in_a_contact_callback_acts_for_the_whole_next_step_and_a_sensor_never_pushes()
    {
        using var host = new HeadlessHost(frameSeconds: Step);
        var rb = Body(host.Runtime, "small circle", 2f, Vector2.Zero);
        var sensor = host.Runtime.CreateObject("sensor");
        sensor.AddComponent(new CircleCollider2D { Radius = 1f, IsSensor = true });
        var force = new Vector2(0f, 6f);
        // The callback runs after the step that found the overlap, so its force has to wait for
        // the next step. The contact begins only once, so the force is added once.
        var log = rb.GameObject.AddComponent(new ContactLog { OnContact = (l, _) => l.GameObject.GetComponent<RigidBody2D>()!.AddForce(force) });

        host.RunFrames(1);
        Assert.Single(log.Contacts);
        Assert.Equal(Vector2.Zero, rb.Velocity); // overlapping a sensor: reported, not pushed

        host.RunFrames(1);
        // 6 / 2 × Step: a full step's worth, neither lost between frames nor cut short.
        Assert.Equal(force.Y / 2f * Step, rb.Velocity.Y, 5);
    }

    private static RigidBody2D Body(Runtime runtime, string shape, float mass, Vector2 at)
    {
        var go = runtime.CreateObject(shape);
        go.LocalPosition = new Vector3(at, 0f);
        var rb = go.AddComponent(new RigidBody2D { Mass = mass });
        switch (shape)
        {
            case "small circle":
                go.AddComponent(new CircleCollider2D { Radius = 0.5f });
                break;
            case "large box":
                go.AddComponent(new BoxCollider2D { Size = new Vector2(4f, 3f) });
                break;
            // Any name other than the two above yields the capsule, including a misspelt one.
            default:
                go.AddComponent(new CapsuleCollider2D { A = new Vector2(-0.5f, 0f), B = new Vector2(0.5f, 0f), Radius = 0.2f });
                break;
        }

        return rb;
    }
}
