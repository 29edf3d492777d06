/*
 * Loads jointed bodies hard in a headless world and checks that projection keeps their joints
 * within the projector's tolerance, whatever the layout: a figure, a two-sided chain, limbs on a
 * fixed post, a figure losing joints mid-run and a closed loop. A test builds its host, sets the
 * solver's projection mode before the first step, adds a Pusher or shifts objects by hand, then
 * steps the world and keeps the widest AnchorGap. Where the load could prove too gentle, a control
 * reading shows that the solver alone left joints open, so a closed joint is to the credit of the
 * projection.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Xunit;

namespace Ragfight.Tests.Engine.Physics;

public sealed class JointProjectionTests
{
    /// <summary>A little over the gap the world leaves alone, for float rounding.</summary>
    private const float Closed = JointProjector.Tolerance + 1e-4f;

    [Theory]
    [InlineData(JointProjection.Off)]
    [InlineData(JointProjection.AfterStep)]
    [InlineData(JointProjection.AfterEachSubStep)]
    public void A_figure_whose_limbs_are_flung_hard_keeps_its_joints_closed_only_while_they_are_projected(JointProjection projection)
    {
        // A frame as long as the fixed step lets the loop below read the gap after each physics
        // step, so a joint that opens briefly and closes again still counts.
        using var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        host.Runtime.Physics.Solver = SolverSettings.Default with { Projection = projection };
        var figure = JointedFigure.Build(host.Runtime, Vector2.Zero);
        Fling(host.Runtime, figure);

        float worst = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.RunFrames(1);
            worst = MathF.Max(worst, figure.MaxJointGap());
        }

        // The Off case is the control: the same fling has to open a joint by more than 5 mm
        // without projection, or the two projected cases would pass without proving anything.
        if (projection == JointProjection.Off)
        {
            Assert.True(worst > 0.005f, $"the solver alone kept every joint within {worst * 1000f:0.0} mm: the fling is too gentle to show anything");
        }
        else
        {
            Assert.True(worst <= Closed, $"a joint opened by {worst * 1000f:0.0} mm");
        }
    }

    [Fact]
    public void One_pass_closes_a_whole_chain_from_its_root_outward_whatever_order_its_joints_were_made_in()
    {
        // The two runs differ in the projection mode alone, so their hub positions can be compared
        // exactly, without a tolerance: the pass has to move the links to the hub and leave the
        // hub untouched.
        var (solverHub, solverGap) = PulledChain(JointProjection.Off);
        var (hub, gap) = PulledChain(JointProjection.AfterStep);

        Assert.True(solverGap > 0.01f, $"the solver closed the chain itself (to {solverGap * 1000f:0.0} mm): nothing was left to show");
        Assert.True(gap <= Closed, $"a joint of the chain is {gap * 1000f:0.0} mm open after the pass");
        Assert.Equal(solverHub, hub); // the root stays where the solver left it
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Static)]
    [InlineData(null)] // held to a point in the world
    public void Limbs_hanging_from_a_body_that_does_not_move_are_brought_to_it_and_leave_it_where_it_is(BodyKind? postKind)
    {
        using var host = Projecting();
        var rt = host.Runtime;
        // Stays null in the third case, and a null ConnectedBody then holds the shoulder to a
        // point in the world.
        RigidBody2D? post = null;
        if (postKind is BodyKind kind)
        {
            post = Link(rt, "post", 0f, 1f);
            post.Kind = kind;
        }

        // A light shoulder on the post with two heavier limbs of two links each: the shoulder is
        // the most joined body, yet the post it hangs from stays the root.
        var shoulder = Link(rt, "shoulder", 0.3f, 0.2f);
        // The shoulder's centre is at x = 0.3, so its anchor lies at 0.3 - 0.15 = 0.15, which is
        // also the right end of the 0.3 long post at the origin: the joint starts closed.
        var joints = new List<Joint2D> { shoulder.GameObject.AddComponent(new HingeJoint2D { ConnectedBody = post, Anchor = new Vector2(-0.15f, 0f) }) };
        var ends = new List<RigidBody2D>();
        foreach (float y in new[] { -0.1f, 0.1f })
        {
            var inner = shoulder;
            for (int i = 1; i <= 2; i++)
            {
                // Gives x = 0.6 and then 0.9, so the anchors at 0.45 and 0.75 sit midway between
                // neighbouring centres.
                var link = Link(rt, $"link{y}{i}", 0.3f + 0.3f * i, 0.5f);
                // Link places bodies on the x axis, so the limb is shifted here. At 0.1 above and
                // below, the 0.08 high boxes of the two limbs stay clear of each other.
                link.GameObject.Position += new Vector3(0f, y, 0f);
                joints.Add(link.GameObject.AddComponent(new HingeJoint2D { ConnectedBody = inner, Anchor = new Vector2(-0.15f, 0f) }));
                inner = link;
            }

            ends.Add(inner);
        }

        var push = rt.CreateObject("push").AddComponent(new Pusher());
        push.Step = p =>
        {
            // Steps is already 1 at the first call, so steps 1 to 4 push one way, 5 to 9 the
            // other, 10 to 14 the first way again. The two ends get opposite forces that add up to
            // zero, which strains the joints instead of carrying the whole group off.
            float way = p.Steps % 10 < 5 ? 1f : -1f;
            ends[0].AddForce(new Vector2(way * 800f, 600f));
            ends[1].AddForce(new Vector2(-way * 800f, -600f));
        };

        float worst = 0f;
        float solverWorst = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.RunFrames(1);
            worst = MathF.Max(worst, joints.Max(j => j.AnchorGap));
            // AnchorGap is read after projection has closed the joints, so it can't tell whether
            // the pushes were hard. The solver's own gap is tracked beside it for that.
            solverWorst = MathF.Max(solverWorst, rt.Physics.LastStepSolverGap);
        }

        Assert.True(solverWorst > 0.005f, $"the solver kept the joints within {solverWorst * 1000f:0.0} mm itself: the pushes show nothing");
        Assert.True(worst <= Closed, $"a joint opened by {worst * 1000f:0.0} mm");
        // Without a post there is no position to compare and the fallback is equal to the expected
        // value, so that case rests on the two gap checks above.
        Assert.Equal(Vector2.Zero, post?.Position ?? Vector2.Zero);
    }

    [Fact]
    public void Joints_switched_off_removed_or_left_without_a_body_mid_fight_are_dropped_from_the_pass_and_the_rest_stay_closed()
    {
        using var host = Projecting();
        var rt = host.Runtime;
        var figure = JointedFigure.Build(rt, Vector2.Zero);
        Fling(rt, figure);
        // The whole figure is flung for 30 steps first, so the joints are taken away from a pass
        // that is already at work on them.
        host.RunFrames(30);

        // The head's weld is switched off, one forearm's hinge removed, the other forearm's body
        // destroyed, and the loose pieces are pushed away hard.
        var head = figure.Parts[1];
        // Parts holds torso, head, then upper arm, forearm, thigh and shin for one side and the
        // same for the other, so 3 and 7 are the two forearms.
        var looseForearm = figure.Parts[3];
        var goneForearm = figure.Parts[7];
        var headWeld = head.GameObject.GetComponent<Joint2D>()!;
        headWeld.Enabled = false;
        rt.Destroy(looseForearm.GameObject.GetComponent<Joint2D>()!);
        rt.Destroy(goneForearm.GameObject);
        var kick = rt.CreateObject("kick").AddComponent(new Pusher());
        kick.Step = _ =>
        {
            if (head.Body != null)
            {
                head.AddForce(new Vector2(0f, 60f));
                looseForearm.AddForce(new Vector2(-60f, 0f));
            }
        };

        // Figure.Joints still lists the joints that were removed, so they are filtered out here. A
        // forearm carries a single joint, its hinge to the upper arm, so leaving out its object
        // drops exactly that hinge.
        var held = figure.Joints.Where(j => j != headWeld && j.GameObject != looseForearm.GameObject && j.GameObject != goneForearm.GameObject).ToList();
        float worst = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.RunFrames(1);
            worst = MathF.Max(worst, held.Max(j => j.AnchorGap));
        }


        Assert.True(worst <= Closed, $"a joint still in use opened by {worst * 1000f:0.0} mm");
        Assert.True(headWeld.AnchorGap > 0.1f, $"the switched-off weld was held at {headWeld.AnchorGap * 1000f:0} mm");
        // The two centres start 0.3 apart (0.14 down to -0.16), so more than 0.5 can't be reached
        // with the hinge still holding.
        Assert.True(Vector2.Distance(looseForearm.Position, figure.Parts[2].Position) > 0.5f, "the forearm whose hinge was removed was kept on its arm");
    }

    [Fact]
    public void A_loop_of_joints_is_closed_along_a_tree_and_stays_whole_under_a_fling()
    {
        using var host = Projecting();
        var rt = host.Runtime;
        var a = Link(rt, "a", 0f, 1f);
        var b = Link(rt, "b", 0.3f, 0.1f);
        var c = Link(rt, "c", 0.6f, 0.1f);
        // The hinges start at x = 0.15 (a to b), 0.45 (b to c) and 0.75 (c back to a). Three
        // bodies joined in a ring leave one joint more than a tree needs.
        var ab = b.GameObject.AddComponent(new HingeJoint2D { ConnectedBody = a, Anchor = new Vector2(-0.15f, 0f) });
        var bc = c.GameObject.AddComponent(new HingeJoint2D { ConnectedBody = b, Anchor = new Vector2(-0.15f, 0f) });
        var ca = c.GameObject.AddComponent(new HingeJoint2D { ConnectedBody = a, Anchor = new Vector2(0.15f, 0f) }); // holds the chain straight
        var push = rt.CreateObject("push").AddComponent(new Pusher());
        push.Step = p => c.AddForce(new Vector2(0f, p.Steps % 8 < 4 ? 300f : -300f));

        float worstTree = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.RunFrames(1);
            // Accepts either tree that reaches b from a: c may be closed through b or straight to
            // a, and the better of the two counts. With gaps ab = 0, bc = 0.002 and ca = 0 the
            // result is min(0.002, 0) = 0. The ab joint is in both, so it has to be closed
            // whichever way c is reached.
            worstTree = MathF.Max(worstTree, MathF.Min(MathF.Max(ab.AnchorGap, bc.AnchorGap), MathF.Max(ab.AnchorGap, ca.AnchorGap)));
        }

        Assert.True(float.IsFinite(c.Position.X) && float.IsFinite(c.Position.Y));
        Assert.True(worstTree <= Closed, $"the tree of the loop opened by {worstTree * 1000f:0.0} mm");
        // The joint that closes the ring is left to the solver, so the three gaps together get a
        // much looser bound than the tree.
        Assert.True(ab.AnchorGap + bc.AnchorGap + ca.AnchorGap < 0.2f, "the loop came apart");
    }

    /// <summary>A headless world that closes its joints after each sub-step.</summary>
    private static HeadlessHost Projecting()
    {
        var host = new HeadlessHost(frameSeconds: Time.FixedStep);
        host.Runtime.Physics.Solver = SolverSettings.Default with { Projection = JointProjection.AfterEachSubStep };
        return host;
    }

    /// <summary>
    /// A heavy hub with a chain of four links on each side, each link's joint made before the joint
    /// of the link it hangs from; every link is pulled 3 cm further out than the one it hangs from
    /// and one step of a single pass is taken. Returns where the hub ends and the widest joint gap.
    /// </summary>
    private static (Vector2 Hub, float Gap) PulledChain(JointProjection projection)
    {
        using var host = Projecting();
        var rt = host.Runtime;
        // Replaces the settings made by Projecting before the first step, so the caller's mode,
        // Off included, holds for the whole run.
        rt.Physics.Solver = new SolverSettings(1, 1, 1) { Projection = projection };
        var hub = Link(rt, "hub", 0f, 5f);
        var joints = new List<Joint2D>();
        var pulls = new List<(GameObject Link, float By)>();
        foreach (float side in new[] { -1f, 1f })
        {
            var chain = Enumerable.Range(1, 4).Select(i => Link(rt, $"link{side}{i}", side * 0.3f * i, 0.2f)).ToList();
            // Runs from the outer end inward, so the joint nearest the hub is made last. A pass
            // that merely followed creation order would move a link to its neighbour before that
            // neighbour had been moved itself.
            for (int i = chain.Count - 1; i >= 0; i--)
            {
                var inner = i == 0 ? hub : chain[i - 1];
                joints.Add(chain[i].GameObject.AddComponent(new HingeJoint2D { ConnectedBody = inner, Anchor = new Vector2(-side * 0.15f, 0f) }));
                // The shift grows with the distance from the hub: 3 cm for the first link, 12 cm
                // for the fourth. Neighbours therefore end up 3 cm further apart, and all eight
                // joints are opened by the same amount.
                pulls.Add((chain[i].GameObject, side * 0.03f * (i + 1)));
            }
        }

        // One step in the closed layout comes first, so the joints exist before the links are
        // shifted and the shift shows up as a gap.
        host.RunFrames(1);
        foreach (var (link, by) in pulls)
        {
            link.Position += new Vector3(by, 0f, 0f);
        }

        host.RunFrames(1);
        return (hub.Position, joints.Max(j => j.AnchorGap));
    }

    /// <summary>Throws the figure's forearms and shins back and forth at twenty times their weight in a tenth of a second.</summary>
    private static void Fling(Runtime rt, JointedFigure figure)
    {
        var fling = rt.CreateObject("fling").AddComponent(new Pusher());
        fling.Step = p =>
        {
            float way = p.Steps / 5 % 2 == 0 ? 1f : -1f;
            // Visits 3, 5, 7 and 9, the forearms and shins. The remainder of 4 is 1 for 5 and 9,
            // so the shins are pushed up and the forearms down while both swing sideways together.
            for (int i = 3; i < figure.Parts.Count; i += 2)
            {
                var part = figure.Parts[i];
                // A forearm destroyed during a test keeps its place in Parts, so parts without a
                // body or switched off are passed over.
                if (part.Body != null && part.Enabled)
                {
                    part.AddForce(new Vector2(way * 600f, (i % 4 == 1 ? 1f : -1f) * 400f));
                }
            }
        };
    }

    /// <summary>
    /// The box is 0.3 long, so links placed 0.3 apart meet end to end and an anchor at 0.15 either
    /// side of the centre lies on that shared end.
    /// </summary>
    private static RigidBody2D Link(Runtime rt, string name, float x, float mass)
    {
        var go = rt.CreateObject(name);
        go.LocalPosition = new Vector3(x, 0f, 0f);
        var rb = go.AddComponent(new RigidBody2D { Mass = mass });
        go.AddComponent(new BoxCollider2D { Size = new Vector2(0.3f, 0.08f) });
        return rb;
    }
}
