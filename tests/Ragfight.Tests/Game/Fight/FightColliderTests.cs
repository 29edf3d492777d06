/*
 * Checks what happens when two body parts touch: which part may strike which, the damage and
 * effects that follow, the hit flash and the cool-down between contacts. The constructor sets up
 * two opposing fighters and runs a frame so their parts find their owners. Most tests then deliver
 * contacts with FightFixture.Touch, which calls both parts' handlers in a fixed order without the
 * physics engine. Health lost and effects spawned are the evidence for what each handler did.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;
using Ragfight.Game;
using Ragfight.Game.Fight;
using Xunit;

namespace Ragfight.Tests.Game.Fight;

public sealed class FightColliderTests : IDisposable
{
    private readonly FightFixture _fx = new();
    private readonly MiniFighter<PlayerFighter> _a;
    private readonly MiniFighter<PlayerFighter> _b;

    public FightColliderTests()
    {
        _a = _fx.Fighter<PlayerFighter>(Constants.Tag.TagPlayer1, new Vector2(-2, 0));
        // A player fighter under the computer's tag: it counts as an opponent but makes no
        // decisions of its own.
        _b = _fx.Fighter<PlayerFighter>(Constants.Tag.TagAi, new Vector2(2, 0));
        foreach (var part in Parts(_a).Concat(Parts(_b)))
        {
            // One point for each part, so with the default rates the health lost equals the number
            // of strikes taken.
            part.AttackDamage = 1;
        }

        _fx.RunFrames(1);
    }

    public void Dispose() => _fx.Dispose();

    private static FightCollider[] Parts<T>(MiniFighter<T> f) where T : Fighter =>
        new FightCollider[] { f.Head, f.Body, f.Fist, f.Shaft, f.Blade };

    /// <summary>
    /// Finds a part by its tag; Single works because the fixture gives each of a fighter's five
    /// parts a different tag.
    /// </summary>
    private static FightCollider Part<T>(MiniFighter<T> f, string tag) where T : Fighter =>
        Parts(f).Single(p => p.GameObject.Tag == tag);

    [Fact]
    public void Attack_lists_follow_the_part_classes()
    {
        // The lists hold the tags of the parts that a part may strike. The base class strikes
        // nothing, and only the blade can also hit a forearm.
        Assert.Empty(new FightCollider().GetAttackList());
        Assert.Equal(new[] { "head" }, _a.Head.GetAttackList());
        Assert.Equal(new[] { "head" }, _a.Body.GetAttackList());
        Assert.Equal(new[] { "head" }, _a.Shaft.GetAttackList());
        Assert.Equal(new[] { "body", "head" }, _a.Fist.GetAttackList());
        Assert.Equal(new[] { "body", "head", "bodyAttack" }, _a.Blade.GetAttackList());
    }

    // Attacker part, victim part → damage to each side, blood and dust counts.
    [Theory]
    [InlineData("bodyAttack", "body", 0, 1, 0, 0)] // a fist on a torso: one strike, no blood, no dust
    [InlineData("weaponAttack", "bodyAttack", 0, 1, 1, 0)] // a blade on a forearm: a strike with blood
    [InlineData("head", "head", 1, 1, 0, 0)] // heads strike each other
    [InlineData("body", "body", 0, 0, 0, 2)] // torsos strike nothing: a puff from each side
    [InlineData("weaponAttack", "weaponAttack", 0, 0, 0, 2)]
    [InlineData("weaponBody", "head", 0, 1, 0, 0)] // the shaft strikes the head; a head only strikes heads
    [InlineData("bodyAttack", "weaponAttack", 1, 0, 1, 0)] // the fist runs into the blade and is cut
    public void A_contact_strikes_by_the_attack_lists(string aTag, string bTag, float aLoss, float bLoss, int blood, int dust)
    {
        // Both handlers run, so each side may strike the other. Dust appears only in the rows
        // where neither side can strike: a fist on a torso leaves none, although the torso's own
        // handler strikes nothing.
        FightFixture.Touch(Part(_a, aTag), Part(_b, bTag), new Vector2(0, 0.3f));
        Assert.Equal(aLoss, 100 - _a.Fighter.HP);
        Assert.Equal(bLoss, 100 - _b.Fighter.HP);
        Assert.Equal(blood, _fx.SpawnCount("blood"));
        Assert.Equal(dust, _fx.SpawnCount("noBlood"));
    }

    [Fact]
    public void A_strike_flashes_the_struck_part_until_two_seconds_after_the_last_strike()
    {
        var renderer = _b.Body.GetComponent<SpriteRenderer>()!;
        var child = _fx.Runtime.CreateObject("patch", _b.Body.GameObject).AddComponent(new SpriteRenderer());
        var own = renderer.Material;

        // The flash covers the struck part's own sprite and the sprites below it.
        FightFixture.Touch(_a.Fist, _b.Body, Vector2.Zero);
        Assert.Same(FightFixture.Red, renderer.Material);
        Assert.Same(FightFixture.Red, child.Material);

        _fx.RunSeconds(1.5f); // 1.5 s real, but slow motion made less game time pass
        // The first strike slows time to 0.4 for 0.2 s of game time, which takes 0.5 s real, so
        // about 1.2 s of game time has passed by now. Its flash would end some 0.8 s from here;
        // the loop below shows that this second strike replaced that timer.
        _b.Body.OnAttacked();
        double flashed = _fx.Runtime.Time.GameTime;
        while (_fx.Runtime.Time.GameTime < flashed + 1.95)
        {
            _fx.RunFrames(1);
            Assert.Same(FightFixture.Red, renderer.Material);
        }

        _fx.RunSeconds(0.1f);
        Assert.Same(own, renderer.Material);
        Assert.Same(own, child.Material);
    }

    [Fact]
    public void The_first_fighter_met_is_limited_to_one_contact_per_half_second_and_others_never()
    {
        var c = _fx.Fighter<PlayerFighter>(Constants.Tag.TagAi, new Vector2(6, 0));
        _fx.RunFrames(1);
        var fist = _a.Fist;
        Assert.True(fist.CheckCollisionValid(_b.Fighter));
        _fx.RunSeconds(0.3f);
        // Still inside the half second. The refused check must not extend the wait, or the check
        // 0.52 s after the first one would fail too.
        Assert.False(fist.CheckCollisionValid(_b.Fighter));
        Assert.True(fist.CheckCollisionValid(c.Fighter));
        Assert.True(fist.CheckCollisionValid(c.Fighter));
        _fx.RunSeconds(0.22f);
        Assert.True(fist.CheckCollisionValid(_b.Fighter));
        // The checks against c did not take b's place as the remembered fighter, which is why c is
        // never limited.
        Assert.Same(_b.Fighter, fist.LastCollisionFighter);
    }

    [Fact]
    public void A_second_touch_inside_the_cool_down_does_not_strike_again()
    {
        FightFixture.Touch(_a.Fist, _b.Body, Vector2.Zero);
        _fx.RunSeconds(0.3f);
        FightFixture.Touch(_a.Fist, _b.Body, Vector2.Zero);
        Assert.Equal(99, _b.Fighter.HP);
        // By now 0.6 s of real time has passed but only about 0.3 s of game time, as the strike
        // slowed the clock. The hit still lands, so the cool-down follows real time.
        _fx.RunSeconds(0.3f);
        FightFixture.Touch(_a.Fist, _b.Body, Vector2.Zero);
        Assert.Equal(98, _b.Fighter.HP);
    }

    [Fact]
    public void Team_mates_touch_but_never_strike_nor_show_effects()
    {
        _a.Fighter.AttackAvoid.Add(Constants.Tag.TagAi);
        _b.Fighter.AttackAvoid.Add(Constants.Tag.TagAi);
        // Moves the first fighter to the other's side. Otherwise the heads would cost each fighter
        // a point and the torsos would raise two puffs of dust.
        _a.Root.Tag = Constants.Tag.TagAi;
        FightFixture.Touch(_a.Head, _b.Head, Vector2.Zero);
        FightFixture.Touch(_a.Body, _b.Body, Vector2.Zero);
        Assert.Equal(100, _a.Fighter.HP);
        Assert.Equal(100, _b.Fighter.HP);
        Assert.Empty(_fx.Spawned);
    }

    [Fact]
    public void A_dead_fighter_and_its_inactive_parts_are_ignored_from_both_sides()
    {
        // Health is set directly, so no death handling runs and the parts stay active; the
        // contacts are refused because of the health alone.
        _b.Fighter.HP = 0;
        FightFixture.Touch(_a.Fist, _b.Head, Vector2.Zero);
        FightFixture.Touch(_b.Fist, _a.Head, Vector2.Zero);
        Assert.Equal(100, _a.Fighter.HP);
        Assert.Empty(_fx.Spawned);

        _b.Fighter.HP = 100;
        // The reverse case: the owner is alive again and only the part is inactive.
        _b.Head.Active = false;
        FightFixture.Touch(_a.Fist, _b.Head, Vector2.Zero);
        Assert.Equal(100, _b.Fighter.HP);
    }

    [Fact]
    public void Only_the_first_handler_of_a_contact_plays_the_sound_and_the_second_re_arms()
    {
        // Touch runs a's handler before b's, and both flags must be set again afterwards so the
        // next contact starts from the same state.
        FightFixture.Touch(_a.Body, _b.Body, Vector2.Zero);
        Assert.True(_a.Body.CanCollisionSound);
        Assert.True(_b.Body.CanCollisionSound); // cleared by a, re-armed by its own handler
    }

    [Fact]
    public void A_part_without_an_enabled_fighter_never_fights()
    {
        var f = _fx.Fighter<PlayerFighter>(Constants.Tag.TagAi, new Vector2(0, 6));
        // Disabled before its first frame, so it never registers as the owner of its parts, and
        // the parts ignore contacts even though the objects exist.
        f.Fighter.Enabled = false;
        _fx.RunFrames(1);
        Assert.Null(f.Head.Owner);
        FightFixture.Touch(f.Fist, _b.Head, Vector2.Zero);
        Assert.Equal(100, _b.Fighter.HP);
    }
}
