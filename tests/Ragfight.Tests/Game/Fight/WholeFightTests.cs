/*
 * Plays complete fights between spawned fighters and checks who wins, how strikes are accounted
 * for and what follows a death. Each fight has its own seeded FightRun: fighters are spawned,
 * Drive steers the player where one is meant to fight, Watch is called before time advances so
 * that strikes are recorded, and RunUntil steps the game until a condition holds or the time limit
 * passes. The two theories cover characters 0 to 7 on both sides; the last test follows one fight
 * in detail.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Physics;
using Ragfight.Game.Fight;
using Xunit;
using Xunit.Abstractions;

namespace Ragfight.Tests.Game.Fight;

/// <summary>Whole fights with the real templates, arena and physics, run headless.</summary>
public sealed class WholeFightTests
{
    private readonly ITestOutputHelper _out;

    public WholeFightTests(ITestOutputHelper output) => _out = output;

    /// <summary>The sparring opponent: Sable, the roster's plain swordsman, with the computer fighter's default chances.</summary>
    private const int Opponent = 1;

    /// <summary>Seeds each fight runs with; FIGHT_SEEDS=1,2,3,4,5,6 widens the sweep when retuning the fighters.</summary>
    private static readonly int[] Seeds = (Environment.GetEnvironmentVariable("FIGHT_SEEDS") ?? "1,2,3").Split(',').Select(int.Parse).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_dragged_player_of_every_character_kills_a_default_opponent_within_a_minute(int id)
    {
        // All seeds must pass for a character; the first failed assertion ends the case, leaving
        // later seeds unplayed.
        foreach (int seed in Seeds)
        {
            using var run = new FightRun(seed);
            var player = FightSetup.SpawnPlayer(run.Host.Runtime, id, new Vector3(-7, 0, 0));
            player.DamageRate = 0.6f; // the level file's usual player tuning
            var foe = FightSetup.SpawnAI(run.Host.Runtime, Opponent, new Vector3(7, 0, 0), player.GameObject);
            run.Drive(player, foe);
            run.Watch(player);
            run.Watch(foe);
            double start = run.Host.Time.GameTime;
            // Stops on either death, so true alone does not mean the player won; the separate
            // checks on both fighters below settle that.
            bool killed = run.RunUntil(() => !foe.IsAlive() || !player.IsAlive(), 60f);
            // Logged before the assertions so that a lost or timed-out fight still leaves its
            // numbers in the output.
            _out.WriteLine($"character {id} seed {seed}: foe HP {foe.HP:0}, player HP {player.HP:0}, {run.Host.Time.GameTime - start:0.0} s, strikes {run.Strikes.Count(s => s.Attacker == player)} vs {run.Strikes.Count(s => s.Attacker == foe)}");
            // One line per attacker, striking part and struck part. The damage shown is that of
            // the group's first strike, not an average.
            foreach (var g in run.Strikes.GroupBy(s => $"{(s.Attacker == player ? "P" : "A")} {s.With.GameObject.Name}->{s.Hit.GameObject.Name}"))
            {
                _out.WriteLine($"   {g.Key}: {g.Count()} x {g.First().Damage:0.0}");
            }

            Assert.True(killed);
            Assert.False(foe.IsAlive());
            Assert.True(player.IsAlive());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Every_character_as_a_computer_fighter_kills_a_passive_target(int id)
    {
        // These seeds are fixed and do not follow FIGHT_SEEDS.
        foreach (int seed in new[] { 1, 2 })
        {
            using var run = new FightRun(seed);
            // Nothing calls Drive here, so the target is never steered.
            var target = FightSetup.SpawnPlayer(run.Host.Runtime, Opponent, new Vector3(-7, 0, 0));
            var ai = FightSetup.SpawnAI(run.Host.Runtime, id, new Vector3(7, 0, 0), target.GameObject);
            run.Watch(ai);
            double start = run.Host.Time.GameTime;
            bool killed = run.RunUntil(() => !target.IsAlive(), 60f);
            _out.WriteLine($"AI character {id} seed {seed}: target HP {target.HP:0}, {run.Host.Time.GameTime - start:0.0} s, {run.Strikes.Count} strikes");
            Assert.True(killed);
        }
    }

    [Fact]
    public void A_fight_lands_strikes_by_the_attack_lists_and_ends_in_one_announced_death_and_a_scatter()
    {
        using var run = new FightRun(5);
        var player = FightSetup.SpawnPlayer(run.Host.Runtime, 3, new Vector3(-7, 0, 0));
        var foe = FightSetup.SpawnAI(run.Host.Runtime, Opponent, new Vector3(7, 0, 0), player.GameObject);
        run.Drive(player, foe);
        run.Watch(player);
        run.Watch(foe);
        // A running health tally per fighter, updated strike by strike, so damage dealt outside
        // the recorded strikes would show up as a mismatch at the next one.
        var hp = new Dictionary<Fighter, float> { [player] = player.HP, [foe] = foe.HP };
        // Lives outside the condition so each recorded strike is checked once, in order, however
        // often RunUntil evaluates it.
        int checkedStrikes = 0;
        bool over = run.RunUntil(
            () =>
            {
                for (; checkedStrikes < run.Strikes.Count; checkedStrikes++)
                {
                    var s = run.Strikes[checkedStrikes];
                    // The struck part's tag must be on the striking part's own attack list.
                    Assert.Contains(s.Hit.GameObject.Tag, s.With.GetAttackList());
                    Assert.Equal(hp[s.Target] - s.Damage, s.HpAfter, 3);
                    hp[s.Target] = s.HpAfter;
                }

                return run.Deaths.Count > 0;
            },
            60f);

        Assert.True(over);
        Assert.NotEmpty(run.Strikes);
        // Single also fails if both fighters died together.
        var dead = run.Deaths.Single();
        Assert.False(dead.IsAlive());
        var root = dead.GameObject;
        // Direct children with a body of their own; welded pieces have none and move with their
        // handles, so they are not measured separately.
        var parts = root.Children.Where(c => c.GetComponent<RigidBody2D>() != null).ToList();
        Assert.All(root.GetComponentsInChildren<FightCollider>(), p => Assert.False(p.Active)); // weapon pieces on their handles too
        float spreadAtDeath = parts.Average(p => Vector2.Distance(p.Position2, root.Position2));
        double died = run.Host.Time.GameTime;

        // The condition never holds, so this simply lets half a second pass for the parts to fly
        // apart.
        run.RunUntil(() => false, 0.5f);
        float spreadLater = parts.Average(p => Vector2.Distance(p.Position2, root.Position2));
        Assert.True(spreadLater > spreadAtDeath + 0.5f, $"parts spread {spreadAtDeath:0.00} -> {spreadLater:0.00}");
        Assert.False(root.IsDestroyed);

        // Half a second has gone already, so this waits until at most about 2.5 s after the death,
        // while the range below demands removal close to two seconds.
        run.RunUntil(() => root.IsDestroyed, 2f);
        Assert.True(root.IsDestroyed);
        Assert.InRange(run.Host.Time.GameTime - died, 1.9, 2.1);
        // Checked again at the end: neither the scatter nor the removal may announce another
        // death.
        Assert.Single(run.Deaths);
    }
}
