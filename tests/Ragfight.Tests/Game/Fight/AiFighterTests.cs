/*
 * Checks how a computer fighter decides, steers, chooses targets and dies, with the fight's own
 * random source replaced by scripted draws. Each test builds fighters through the fixture, sets
 * chances, velocity or health, and then runs one frame so that the fighter makes its first
 * decision. After that it either calls CheckAction directly or lets frames pass and reads
 * CurrentAction. The draws are consumed in call order, so a change in how many draws a decision
 * makes shifts the values later ones receive. Tests that need steady motion make the root body
 * kinematic.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Ragfight.Game;
using Ragfight.Game.Fight;
using Ragfight.Game.Services.Events;
using Xunit;
using Act = Ragfight.Game.Fight.AiFighter.AiAction;

namespace Ragfight.Tests.Game.Fight;

public sealed class AiFighterTests : IDisposable
{
    /// <summary>
    /// Hands out queued values first and Fallback once the queue is empty, and records the range of
    /// each request, so tests can check both the outcome and the number of draws.
    /// </summary>
    private readonly ScriptedRandom _random = new();
    private readonly FightFixture _fx;

    public AiFighterTests() => _fx = new FightFixture(_random);

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Builds a computer fighter that can attack with its fist, and with its blade only if asked.
    /// Weapons and AttackBodies are filled before the first frame runs, because the first decision
    /// is made in that frame.
    /// </summary>
    private MiniFighter<AiFighter> Ai(bool withWeapon, Vector2? pos = null)
    {
        var f = _fx.Fighter<AiFighter>(Constants.Tag.TagAi, pos ?? new Vector2(5, 0));
        if (withWeapon)
        {
            f.Fighter.Weapons.Add(new WeaponProp { Weapon = f.Blade.GetComponent<RigidBody2D>(), Anchor = f.Blade.GameObject });
        }

        f.Fighter.AttackBodies.Add(f.Fist.GameObject);
        return f;
    }

    // Draws in order: the weapon pick (an index), the decision draw a, then b or c.
    [Theory]
    [InlineData(95, 10, Act.AttackWeapon)]
    [InlineData(95, 11, Act.AttackBody)]
    [InlineData(0, 0, Act.AttackWeapon)]
    [InlineData(96, 10, Act.DefendWeapon)]
    [InlineData(96, 11, Act.DefendBody)]
    [InlineData(100, 100, Act.DefendBody)]
    public void A_decision_compares_draws_from_0_to_100_with_the_chances(int a, int second, Act expected)
    {
        // The queued 0 picks the only weapon in the list. Then 95 still attacks and 96 defends,
        // while 10 still uses the weapon and 11 the body, so both comparisons include the chance
        // itself.
        var f = Ai(withWeapon: true);
        _random.Enqueue(0, a, second);
        _fx.RunFrames(1);
        Assert.Equal(expected, f.Fighter.CurrentAction);
        // The first request is the weapon pick, whose range depends on the list, so it is skipped.
        // The upper bound 101 is exclusive, which makes 100 the highest draw.
        Assert.All(_random.Requests.Skip(1), r => Assert.Equal((0, 101), r));
        // Only a defend decision leaves a timed CheckAction pending; an attack must not be cut
        // short by one.
        Assert.Equal(expected is Act.DefendBody or Act.DefendWeapon, f.Fighter.IsInvoking(nameof(AiFighter.CheckAction)));
    }

    [Fact]
    public void Without_weapons_only_the_decision_draw_is_made()
    {
        var f = Ai(withWeapon: false);
        // Weapon chances of 100 would pick the weapon on any draw, so a body action here can only
        // come from the empty weapon list.
        f.Fighter.WeaponAttackChance = f.Fighter.WeaponDefendChance = 100;
        _random.Fallback = 100;
        _fx.RunFrames(1);
        Assert.Equal(Act.DefendBody, f.Fighter.CurrentAction);
        // The fallback draw of 100 defended under the default chance, but with a chance of 100 it
        // attacks, as the comparison is inclusive.
        f.Fighter.AttackChance = 100;
        f.Fighter.CheckAction();
        Assert.Equal(Act.AttackBody, f.Fighter.CurrentAction);
        // Two decisions, two requests: neither the weapon pick nor the weapon-or-body draw is made
        // when there is no weapon.
        Assert.Equal(2, _random.Requests.Count);
    }

    [Fact]
    public void At_most_two_defend_decisions_come_in_a_row()
    {
        var f = Ai(withWeapon: false);
        // A draw of 100 against a chance of 0 asks for defence every time, so each attack in the
        // sequence below is forced by the cap. The forced attack also restarts the count, which
        // gives the repeating pattern of two defends and one attack.
        f.Fighter.AttackChance = 0;
        _random.Fallback = 100;
        _fx.RunFrames(1);
        var seen = new List<Act> { f.Fighter.CurrentAction };
        for (int i = 0; i < 5; i++)
        {
            f.Fighter.CheckAction();
            seen.Add(f.Fighter.CurrentAction);
        }

        Assert.Equal(new[] { Act.DefendBody, Act.DefendBody, Act.AttackBody, Act.DefendBody, Act.DefendBody, Act.AttackBody }, seen);
    }

    [Fact]
    public void Default_chances_attack_96_times_in_101_and_use_the_weapon_11_times_in_101()
    {
        // Uses its own fixture with a seeded generator, since the scripted source cannot show a
        // distribution. The fixed seed makes the counts repeatable.
        using var fx = new FightFixture(new SeededRandom(3));
        var f = fx.Fighter<AiFighter>(Constants.Tag.TagAi, new Vector2(5, 0));
        f.Fighter.Weapons.Add(new WeaponProp { Weapon = f.Blade.GetComponent<RigidBody2D>(), Anchor = f.Blade.GameObject });
        fx.RunFrames(1);
        var counts = new Dictionary<Act, int>();
        const int n = 40000;
        for (int i = 0; i < n; i++)
        {
            f.Fighter.DefendCount = 0; // look at the draws alone, not the cap
            f.Fighter.CheckAction();
            counts[f.Fighter.CurrentAction] = counts.GetValueOrDefault(f.Fighter.CurrentAction) + 1;
        }

        double attacks = counts.GetValueOrDefault(Act.AttackWeapon) + counts.GetValueOrDefault(Act.AttackBody);
        // Draws 0 to 95 are 96 of the 101 possible values, and 0 to 10 are 11 of them, hence the
        // fractions.
        Assert.InRange(attacks / n, 96.0 / 101 - 0.006, 96.0 / 101 + 0.006);
        Assert.InRange(counts[Act.AttackWeapon] / attacks, 11.0 / 101 - 0.01, 11.0 / 101 + 0.01);
        double defends = n - attacks;
        // Defends are only about 5 in 101, near 2000 of the 40000 decisions, so their weapon share
        // scatters more and gets a wider tolerance than the attacks.
        Assert.InRange(counts.GetValueOrDefault(Act.DefendWeapon) / defends, 11.0 / 101 - 0.04, 11.0 / 101 + 0.04);
    }

    [Fact]
    public void A_fighter_held_still_circles_after_half_a_second_and_decides_again_a_second_after()
    {
        var f = Ai(withWeapon: false);
        // With a chance of 100 and no weapons, each decision comes out as AttackBody whatever is
        // drawn, so Circle can only come from the slowness check.
        f.Fighter.AttackChance = 100;
        f.Rb.Kind = BodyKind.Kinematic; // velocity only changes when the test says so
        _fx.RunFrames(1);
        Assert.Equal(Act.AttackBody, f.Fighter.CurrentAction);

        // The body has had zero velocity since the start. After 0.44 s it is still short of the
        // half second, and the next 0.1 s carries it past.
        _fx.RunSeconds(0.44f);
        Assert.Equal(Act.AttackBody, f.Fighter.CurrentAction);
        _fx.RunSeconds(0.1f);
        Assert.Equal(Act.Circle, f.Fighter.CurrentAction);

        // Moving again does not end the circling early; the action holds at 0.9 s and has been
        // decided anew by 1.1 s.
        f.Rb.Velocity = new Vector2(3, 0);
        _fx.RunSeconds(0.9f);
        Assert.Equal(Act.Circle, f.Fighter.CurrentAction);
        _fx.RunSeconds(0.2f);
        Assert.Equal(Act.AttackBody, f.Fighter.CurrentAction);
    }

    [Fact]
    public void Only_a_player_fighters_death_changes_the_targets()
    {
        var f = Ai(withWeapon: false);
        var p1 = _fx.Fighter<PlayerFighter>(Constants.Tag.TagPlayer1, new Vector2(-5, 0));
        var p2 = _fx.Fighter<PlayerFighter>(Constants.Tag.TagPlayer1, new Vector2(-5, 3));
        var other = Ai(withWeapon: false, new Vector2(0, 5));
        f.Fighter.Players.AddRange(new[] { p1.Root, p2.Root });
        _fx.RunFrames(1);

        // The message is published directly, without killing anyone, so only the handler's choice
        // by kind of fighter is tested.
        EventService.Instance.GetEvent<GameMessages.FighterDied>().Publish(other.Fighter);
        Assert.Equal(2, f.Fighter.Players.Count);

        // Any draw made while the message is handled gets 0, the one valid index once a single
        // player is left.
        _random.Enqueue(0);
        EventService.Instance.GetEvent<GameMessages.FighterDied>().Publish(p2.Fighter);
        Assert.Equal(new[] { p1.Root }, f.Fighter.Players);
        Assert.Equal(0, f.Fighter.TargetIndex);
    }

    [Fact]
    public void With_no_living_target_it_applies_nothing_and_keeps_its_speed()
    {
        var f = Ai(withWeapon: false);
        var p = _fx.Fighter<PlayerFighter>(Constants.Tag.TagPlayer1, new Vector2(-5, 0));
        f.Fighter.Players.Add(p.Root);
        f.Fighter.AttackChance = 100;
        f.Rb.Kind = BodyKind.Kinematic;
        _fx.RunFrames(1);
        f.Rb.Velocity = new Vector2(20, 0);
        _fx.RunFrames(1);
        Assert.Equal(18, f.Rb.Velocity.Length(), 3); // a living target: capped at 18

        // The dead player stays in the Players list, so the fighter has to look at the target's
        // state and not just at whether the list is empty. The speed of 20 then survives the frame
        // uncapped.
        p.Fighter.IsDead = true;
        f.Rb.Velocity = new Vector2(20, 0);
        _fx.RunFrames(1);
        Assert.Equal(20, f.Rb.Velocity.Length(), 3);
    }

    [Fact]
    public void Dying_stops_every_decision_announces_once_and_unsubscribes_when_removed()
    {
        var f = Ai(withWeapon: false);
        f.Fighter.HP = f.Fighter.HPBase = 10;
        _fx.RunFrames(1);
        var channel = EventService.Instance.GetEvent<GameMessages.FighterDied>();
        // Counted after the first frame, so the fighter's own subscription is included and its
        // removal shows as exactly one fewer.
        int before = channel.SubscriberCount;

        f.Fighter.OnDamage(f.Fighter, 4);
        Assert.Equal(6, f.Fighter.HP);
        f.Fighter.OnDamage(f.Fighter, 6);
        // This hit lands on a fighter already at zero health and must not add a second entry to
        // Deaths.
        f.Fighter.OnDamage(f.Fighter, 6);
        Assert.Equal(Act.Idle, f.Fighter.CurrentAction);
        Assert.Equal(new Fighter[] { f.Fighter }, _fx.Deaths);
        Assert.False(f.Head.Active);

        _fx.RunSeconds(1f);
        Assert.Equal(Act.Idle, f.Fighter.CurrentAction); // slow but dead: never starts circling
        _fx.RunSeconds(1.1f);
        Assert.True(f.Root.IsDestroyed);
        Assert.Equal(before - 1, channel.SubscriberCount);
    }

    [Fact]
    public void A_computer_fighter_that_dies_takes_its_own_pending_reset_with_it()
    {
        var ai = Ai(withWeapon: false);
        var p = _fx.Fighter<PlayerFighter>(Constants.Tag.TagPlayer1, new Vector2(-5, 0));
        ai.Fighter.HP = ai.Fighter.HPBase = 1;
        p.Fist.AttackDamage = 5;
        _fx.RunFrames(1);
        var time = _fx.Runtime.Time;

        ai.Fighter.OnAttack(p.Fighter, p.Body, ai.Fist, Vector3.Zero); // the computer's reset falls due 0.2 s from here
        double struck = time.GameTime;
        // Waits on game time, because RunSeconds counts real time: at a time scale of 0.4 a frame
        // of 0.02 s advances the game clock by only 0.008 s.
        while (time.GameTime < struck + 0.1)
        {
            _fx.RunFrames(1);
        }

        // The computer's reset would fall due about 0.1 s after this blow, well inside the 0.19 s
        // checked below, so a surviving reset would show up as a time scale of 1.
        p.Fighter.OnAttack(ai.Fighter, ai.Body, p.Fist, Vector3.Zero); // the killing blow
        Assert.False(ai.Fighter.IsAlive());
        double killed = time.GameTime;
        while (time.GameTime < killed + 0.19)
        {
            Assert.Equal(0.4f, time.TimeScale); // the dead fighter's earlier reset no longer cuts this short
            _fx.RunFrames(1);
        }

        _fx.RunSeconds(0.1f);
        Assert.Equal(1f, time.TimeScale);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(6f, 0f, -1f, 0f, 3f)] // moving toward the target while backing away
    [InlineData(6f, 0f, 1f, 0f, 1f)]
    public void Angle_factor_grows_with_speed_against_the_push(float vx, float vy, float dx, float dy, float expected)
    {
        // At rest the factor is 1. A speed of 6 against the push raises it to 3, while the same
        // speed along the push leaves it at 1.
        var f = Ai(withWeapon: false);
        f.Rb.Kind = BodyKind.Kinematic;
        _fx.RunFrames(1);
        f.Rb.Velocity = new Vector2(vx, vy);
        Assert.Equal(expected, f.Fighter.GetAngleFactor(new Vector2(dx, dy)), 4);
    }
}
