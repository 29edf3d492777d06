/*
 * Measures steering through the physics engine instead of calling the formulas. The first two
 * tests use a lone body without limbs, so its mass is the whole mass, and compare one step's
 * velocity with force × step / mass. The last one runs full fighters and checks the pace that
 * results.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Physics;
using Ragfight.Game;
using Ragfight.Game.Fight;
using Xunit;
using Xunit.Abstractions;

namespace Ragfight.Tests.Game.Fight;

/// <summary>The steering forces seen through the real physics: one step's change of velocity is force × step / mass.</summary>
public sealed class SteeringPhysicsTests
{
    private readonly ITestOutputHelper _out;

    public SteeringPhysicsTests(ITestOutputHelper output) => _out = output;

    // Position → the step's force: pull toward the centre along the 3D direction, push along the unit tangent.
    [Theory]
    [InlineData(5f, 0f, 0f, -19f, 11f / 3f)] // tangent (0, 1)
    [InlineData(0f, -4f, 0f, 11f / 3f, 19f)] // tangent (1, 0)
    [InlineData(3f, 0f, 4f, -19f * 0.6f, 11f / 3f)] // off the plane: the pull shrinks, the tangent stays a unit vector
    public void Circling_pulls_toward_the_centre_and_pushes_along_the_tangent(float x, float y, float z, float forceX, float forceY)
    {
        using var fx = new FightFixture();
        var go = fx.Runtime.CreateObject("lone");
        go.Tag = Constants.Tag.TagAi;
        go.LocalPosition = new Vector3(x, y, z);
        var rb = go.AddComponent(new RigidBody2D { Mass = 2f, AngularDamping = 0f });
        go.AddComponent(new CircleCollider2D { Radius = 0.3f });
        var ai = go.AddComponent(new AiFighter());
        fx.RunFrames(1);

        ai.SetActionCircle();
        // Clears what the first frame added, so the velocity read below comes from a single step
        // of circling.
        rb.Velocity = Vector2.Zero;
        fx.RunFrames(1);
        Assert.Equal(z, go.Position.Z, 5);
        // At (5, 0, 0) this is -19 × 0.02 / 2 = -0.19 toward the centre and 0.0367 along the
        // tangent. At (3, 0, 4) the distance is 5, so only 3/5 of the pull lies in the plane:
        // -0.114.
        var expected = new Vector2(forceX, forceY) * Time02 / 2f;
        Assert.Equal(expected.X, rb.Velocity.X, 3);
        Assert.Equal(expected.Y, rb.Velocity.Y, 3);
    }

    [Fact]
    public void A_player_at_rest_gets_110_per_unit_of_drag()
    {
        using var fx = new FightFixture();
        var go = fx.Runtime.CreateObject("lone");
        var rb = go.AddComponent(new RigidBody2D { Mass = 4f, AngularDamping = 0f });
        go.AddComponent(new CircleCollider2D { Radius = 0.3f });
        var p = go.AddComponent(new PlayerFighter());
        fx.RunFrames(1);
        p.Drag(new Vector3(0, -2, 0));
        fx.RunFrames(1);
        // The drag has length 2 but is normalised, so the force is 110, not 220: -110 × 0.02 / 4 =
        // -0.55.
        Assert.Equal(-110f * Time02 / 4f, rb.Velocity.Y, 3);
        Assert.Equal(0f, rb.Velocity.X, 3);
    }

    private const float Time02 = 0.02f;

    [Fact]
    public void A_dragged_fighter_crosses_the_arena_in_about_two_seconds_and_a_computer_opponent_strikes_early()
    {
        using var run = new FightRun(1);
        var player = FightSetup.SpawnPlayer(run.Host.Runtime, 1, new Vector3(-12, 0, 0));
        run.Host.RunFrames(1);
        player.Drag(new Vector3(1, 0, 0));
        double start = run.Host.Time.GameTime;
        Assert.True(run.RunUntil(() => player.GameObject.Position.X >= 8f, 5f));
        double crossing = run.Host.Time.GameTime - start;
        _out.WriteLine($"20 units in {crossing:0.00} s");
        // From -12 to 8 is 20 units; at the root's speed cap of 12 that takes about 1.67 s, so the
        // upper limit leaves room to get up to speed.
        Assert.InRange(crossing, 0.5, 2.5);

        using var fight = new FightRun(2);
        var target = FightSetup.SpawnPlayer(fight.Host.Runtime, 1, new Vector3(-7, 0, 0));
        var ai = FightSetup.SpawnAI(fight.Host.Runtime, 1, new Vector3(7, 0, 0), target.GameObject);
        fight.Watch(ai);
        fight.Host.RunFrames(1);
        double begin = fight.Host.Time.GameTime;
        // Only a strike within five seconds is required; the exact time is just logged.
        Assert.True(fight.RunUntil(() => fight.Strikes.Count > 0, 5f));
        _out.WriteLine($"first computer strike after {fight.Host.Time.GameTime - begin:0.00} s");
    }
}
