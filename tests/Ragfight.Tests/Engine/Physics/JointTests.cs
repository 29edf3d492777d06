/*
 * Checks that joints hold under load, that parts of one jointed body don't collide with each
 * other, and that a joint can be switched off and on while the world runs. The tests build balls
 * or whole figures in a headless host, push them from a Pusher's Step callback, and read touches
 * from the ContactLog on the bodies. PushFight holds the longest scenario and hands back final
 * poses along with its measurements, so that running it twice in separate hosts also shows whether
 * the simulation repeats.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Xunit;

namespace Ragfight.Tests.Engine.Physics;

public sealed class JointTests
{
    [Fact]
    public void Joints_hold_while_a_jointed_body_is_pushed_hard_into_another_and_the_run_repeats_exactly()
    {
        var first = PushFight(out float worstGap, out int crossContacts, out int ownContacts);
        var second = PushFight(out _, out _, out _);

        Assert.True(crossContacts > 0, "the two bodies never met");
        Assert.Equal(0, ownContacts);
        Assert.True(worstGap < 0.01f, $"a joint opened by {worstGap * 1000f:0.0} mm");
        // Compares the poses in order and without a tolerance, so a difference in the last bit of
        // one float is enough to fail.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Parts_of_one_jointed_body_never_collide_even_through_other_joints_or_after_a_joint_is_switched_off()
    {
        using var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        var rt = host.Runtime;

        // a - b - c joined in a chain; a and c overlap without a joint of their own. e and f overlap
        // the same way but are joined to nothing.
        var a = TestBodies.Ball(rt, "a", new Vector2(0f, 0f));
        var b = TestBodies.Ball(rt, "b", new Vector2(0f, 1f));
        // Centres 0.2 apart with radii of 0.3 overlap deeply, so a and c would be pushed apart if
        // they could collide. The tie between them runs through b, which touches neither.
        var c = TestBodies.Ball(rt, "c", new Vector2(0.2f, 0f));
        var e = TestBodies.Ball(rt, "e", new Vector2(5f, 0f));
        var f = TestBodies.Ball(rt, "f", new Vector2(5.2f, 0f));
        var ab = b.GameObject.AddComponent(new HingeJoint2D { ConnectedBody = a.GameObject.GetComponent<RigidBody2D>() });
        c.GameObject.AddComponent(new HingeJoint2D { ConnectedBody = b.GameObject.GetComponent<RigidBody2D>() });

        host.RunFrames(1);
        // Cuts the link between a and b, so that no enabled joints lead from a to c any more. The
        // 20 steps that follow give a collision time to show.
        ab.Enabled = false;
        host.RunFrames(20);

        Assert.DoesNotContain(a.Contacts, x => x.Contact.Other == c.GameObject);
        Assert.DoesNotContain(c.Contacts, x => x.Contact.Other == a.GameObject);
        Assert.Equal(0.2f, c.GameObject.Position.X - a.GameObject.Position.X, 4); // never pushed apart
        Assert.Contains(e.Contacts, x => x.Contact.Other == f.GameObject);
        // The control for a and c: the same starting overlap does separate bodies that share no
        // joints, nearly to the 0.6 at which the discs just touch.
        Assert.True(f.GameObject.Position.X - e.GameObject.Position.X > 0.5f, "strangers were not pushed apart");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_a_joint_off_lets_the_parts_separate_and_on_again_pulls_them_back(bool fromContactCallback)
    {
        using var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        var rt = host.Runtime;
        var left = TestBodies.Ball(rt, "left", new Vector2(0f, 0f));
        var right = TestBodies.Ball(rt, "right", new Vector2(0.5f, 0f));
        var leftBody = left.GameObject.GetComponent<RigidBody2D>()!;
        var rightBody = right.GameObject.GetComponent<RigidBody2D>()!;
        var weld = right.GameObject.AddComponent(new FixedJoint2D { ConnectedBody = leftBody });
        var pull = rt.CreateObject("pull").AddComponent(new Pusher());
        // Equal and opposite forces strain the weld without moving the pair as a whole, and they
        // keep acting after it is switched on again.
        pull.Step = p =>
        {
            leftBody.AddForce(new Vector2(-40f, 0f));
            rightBody.AddForce(new Vector2(40f, 0f));
            if (!fromContactCallback && p.Steps == 20)
            {
                weld.Enabled = false;
            }
        };

        if (fromContactCallback)
        {
            // At step 20 a sensor is put on the right part; the contact callback switches the weld off.
            var trigger = rt.CreateObject("trigger");
            trigger.LocalPosition = new Vector3(9f, 9f, 0f);
            trigger.AddComponent(new CircleCollider2D { Radius = 0.2f, IsSensor = true });
            bool fired = false;
            // The sensor stays where it was put, and the right part passes that place again on its
            // way back. The flag keeps this second touch from undoing the test's own switch-on.
            right.OnContact = (_, c) =>
            {
                if (c.Other == trigger && !fired)
                {
                    fired = true;
                    weld.Enabled = false;
                }
            };
            // Added to the existing callback rather than replacing it, so the forces are applied
            // first and the sensor is moved in the same step.
            pull.Step += p =>
            {
                if (p.Steps == 20)
                {
                    trigger.Position = right.GameObject.Position;
                }
            };
        }

        // Stops one step short of the switch-off at step 20, so the first reading is taken with
        // the weld still on.
        host.RunFrames(19);
        float held = Gap(leftBody, rightBody);
        host.RunFrames(21);
        float freed = Gap(leftBody, rightBody);
        weld.Enabled = true;
        host.RunFrames(100);
        float rejoined = Gap(leftBody, rightBody);

        Assert.Equal(0.5f, held, 3);
        // The discs stop overlapping at 0.6, so 0.8 shows that the pull separated them and not
        // just the contact pushing them out.
        Assert.True(freed > 0.8f, $"the parts stayed {freed} apart");
        Assert.Equal(0.5f, rejoined, 2);
    }

    private static float Gap(RigidBody2D a, RigidBody2D b) => Vector2.Distance(a.Position, b.Position);

    /// <summary>Two figures pushed into each other for three seconds; returns every part's final pose.</summary>
    private static List<(Vector2, float)> PushFight(out float worstGap, out int crossContacts, out int ownContacts)
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var rt = host.Runtime;
        var red = JointedFigure.Build(rt, new Vector2(-0.8f, 0f), "red");
        var blue = JointedFigure.Build(rt, new Vector2(0.8f, 0f), "blue", facing: -1f);
        var logs = red.Parts.Concat(blue.Parts).Select(p => p.GameObject.AddComponent(new ContactLog())).ToList();
        float gap = 0f;
        var push = rt.CreateObject("push").AddComponent(new Pusher());
        push.Step = p =>
        {
            // Hard: each torso driven at the other at 350 N (far past a fighter's top speed) while
            // the limbs flail up and down at 40 N, so the two bodies smash and tangle.
            float flail = p.Steps / 25 % 2 == 0 ? 40f : -40f;
            var redToBlue = Vector2.Normalize(blue.Torso.Position - red.Torso.Position);
            red.Torso.AddForce(redToBlue * 350f);
            blue.Torso.AddForce(-redToBlue * 350f);
            for (int i = 1; i < red.Parts.Count; i++)
            {
                // Neighbouring indexes get opposite signs, so an upper arm and its forearm are
                // driven apart, and blue gets the mirror image of red.
                float sign = i % 2 == 0 ? 1f : -1f;
                red.Parts[i].AddForce(new Vector2(0f, flail * sign));
                blue.Parts[i].AddForce(new Vector2(0f, -flail * sign));
            }

            // Read in the step callback because a frame here isn't tied to the fixed step, so
            // reading once per frame could miss a step.
            gap = MathF.Max(gap, MathF.Max(red.MaxJointGap(), blue.MaxJointGap()));
        };

        host.RunSeconds(3f);
        // The callback's last reading comes before the run has ended, so the final state is
        // measured once more.
        worstGap = MathF.Max(gap, MathF.Max(red.MaxJointGap(), blue.MaxJointGap()));
        var all = logs.SelectMany(l => l.Contacts.Select(c => (Self: l.GameObject, c.Contact.Other))).ToList();
        // The world holds colliders of the two figures alone, so a contact is between them when
        // exactly one side belongs to red. When both sides or neither do, the figure touched
        // itself.
        crossContacts = all.Count(x => red.Owns(x.Self) != red.Owns(x.Other));
        ownContacts = all.Count - crossContacts;
        return red.Parts.Concat(blue.Parts).Select(p => (p.Position, p.Rotation)).ToList();
    }
}
