/*
 * Checks the rules shared by all fighters: combo counting, damage, hit effects, slow motion, sound
 * codes, falling apart on death and changing materials. Most tests take fighters from
 * ThreeFighters and call OnAttack directly, so the contact cool-down and attack lists play no
 * part. A hit also slows game time, so waits given in real seconds and waits on GameTime are not
 * interchangeable here.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;
using Ragfight.Game;
using Ragfight.Game.Fight;
using Xunit;

namespace Ragfight.Tests.Game.Fight;

public sealed class FighterCoreTests : IDisposable
{
    private readonly FightFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Records the count passed to each OnCombo call and then runs the normal handling, so the
    /// fighter behaves as it would without the probe.
    /// </summary>
    private sealed class ComboProbe : PlayerFighter
    {
        public List<int> Combos { get; } = new();

        public override void OnCombo(Fighter target, FightCollider targetCollision, int combo, Vector3 hitPos)
        {
            Combos.Add(combo);
            base.OnCombo(target, targetCollision, combo, hitPos);
        }
    }

    private (MiniFighter<ComboProbe> A, MiniFighter<PlayerFighter> B, MiniFighter<PlayerFighter> C) ThreeFighters()
    {
        var a = _fx.Fighter<ComboProbe>(Constants.Tag.TagPlayer1, new Vector2(-3, 0));
        var b = _fx.Fighter<PlayerFighter>(Constants.Tag.TagAi, new Vector2(3, 0));
        var c = _fx.Fighter<PlayerFighter>(Constants.Tag.TagAi, new Vector2(3, 5));
        // Enough health that the two targets survive every hit, since a death in the middle of a
        // test would change what is measured. The attacker keeps its default health.
        b.Fighter.HP = b.Fighter.HPBase = c.Fighter.HP = c.Fighter.HPBase = 10000;
        _fx.RunFrames(1);
        return (a, b, c);
    }

    /// <summary>
    /// Lands a fist on the target's torso at once, with no contact and so no half-second limit
    /// between hits.
    /// </summary>
    private static void Hit<T>(MiniFighter<ComboProbe> attacker, MiniFighter<T> target) where T : Fighter =>
        attacker.Fighter.OnAttack(target.Fighter, target.Body, attacker.Fist, Vector3.Zero);

    [Fact]
    public void Combo_counts_hits_on_one_target_inside_a_window_opened_by_its_first_hit()
    {
        var (a, b, _) = ThreeFighters();
        var seen = new List<int>();
        // Hits land 0, 1, 2 and 4 s after the first, all inside its window.
        foreach (float wait in new[] { 0f, 1f, 1f, 2f })
        {
            _fx.RunSeconds(wait);
            Hit(a, b);
            seen.Add(a.Fighter.Combo);
        }

        Assert.Equal(new[] { 1, 2, 3, 4 }, seen);
        // The first hit raises Combo to 1 without calling OnCombo; the call starts with the second
        // hit.
        Assert.Equal(new[] { 2, 3, 4 }, a.Fighter.Combos);

        _fx.RunSeconds(1.5f); // 5.5 s after the window opened
        Hit(a, b);
        Assert.Equal(1, a.Fighter.Combo);
    }

    [Fact]
    public void Hits_every_half_second_climb_to_ten_then_restart_when_the_window_lapses()
    {
        var (a, b, _) = ThreeFighters();
        var seen = new List<int>();
        for (int i = 0; i < 11; i++)
        {
            Hit(a, b);
            seen.Add(a.Fighter.Combo);
            _fx.RunSeconds(0.5f);
        }

        // The tenth hit comes 4.5 s after the first and the eleventh 5 s after it, when the count
        // restarts. Slow motion lets only about 2 s of game time pass in those 5 s, so the window
        // is measured in real time. It also runs from the first hit, as later hits do not extend
        // it.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 1 }, seen);
    }

    [Fact]
    public void Changing_target_or_being_hit_restarts_the_count()
    {
        var (a, b, c) = ThreeFighters();
        Hit(a, b);
        Hit(a, b);
        // Moving to c starts at 1, and going back to b starts at 1 again: the earlier count of 2
        // on b is not remembered.
        Hit(a, c);
        Assert.Equal(1, a.Fighter.Combo);
        Hit(a, b);
        Assert.Equal(1, a.Fighter.Combo);
        Hit(a, b);
        Assert.Equal(2, a.Fighter.Combo);

        b.Fighter.OnAttack(a.Fighter, a.Body, b.Fist, Vector3.Zero); // a is hit
        // Being hit clears the count to 0 rather than 1, so the next hit starts a new series.
        Assert.Equal(0, a.Fighter.Combo);
        Hit(a, b);
        Assert.Equal(1, a.Fighter.Combo);
    }

    [Theory]
    [InlineData(1f, 10f, 0.5f, 5f)]
    [InlineData(1.5f, 8f, 1f, 12f)]
    [InlineData(0.5f, 6f, 2f, 6f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void Damage_is_part_rate_times_attack_damage_times_fighter_rate(float partRate, float attackDamage, float fighterRate, float expected)
    {
        // The three factors simply multiply, for example 1.5 * 8 * 1 = 12, and a zero attack
        // damage takes no health.
        var (a, b, _) = ThreeFighters();
        b.Body.DamageRate = partRate;
        a.Fist.AttackDamage = attackDamage;
        b.Fighter.DamageRate = fighterRate;
        float before = b.Fighter.HP;
        Hit(a, b);
        Assert.Equal(expected, before - b.Fighter.HP, 4);
    }

    [Fact]
    public void A_hit_on_a_head_or_torso_shows_its_effect_and_a_limb_shows_none()
    {
        var (a, b, _) = ThreeFighters();
        // The part that is hit chooses the effect: the head and the torso each show their own, and
        // the fist shows none even when a blade strikes it.
        a.Fighter.OnAttack(b.Fighter, b.Head, a.Fist, Vector3.Zero);
        a.Fighter.OnAttack(b.Fighter, b.Body, a.Fist, Vector3.Zero);
        a.Fighter.OnAttack(b.Fighter, b.Fist, a.Blade, Vector3.Zero);
        Assert.Equal(1, _fx.SpawnCount("headKick"));
        Assert.Equal(1, _fx.SpawnCount("bodyKick"));
    }

    [Fact]
    public void The_listener_hears_the_hit_after_the_damage()
    {
        var (a, b, _) = ThreeFighters();
        // Starts at a value health cannot have here, so a listener that is never called fails the
        // test as well.
        float hpSeen = -1;
        a.Fighter.SetAttackListener((t, tc, oc, p) => hpSeen = t.HP);
        a.Fist.AttackDamage = 7;
        Hit(a, b);
        Assert.Equal(10000 - 7, hpSeen);
    }

    [Fact]
    public void Repeated_hits_by_one_fighter_postpone_its_own_reset()
    {
        var (a, b, _) = ThreeFighters();
        var time = _fx.Runtime.Time;
        Hit(a, b);
        Assert.Equal(0.4f, time.TimeScale);
        _fx.RunSeconds(0.1f);
        // The first hit was 0.04 s of game time ago, so its reset would fall due 0.16 s from now.
        // The loop checks up to 0.19 s, which shows that this hit moved the reset back.
        Hit(a, b);
        double second = time.GameTime;
        _fx.RunFrames(1);
        while (time.GameTime < second + 0.19)
        {
            Assert.Equal(0.4f, time.TimeScale);
            _fx.RunFrames(1);
        }

        _fx.RunSeconds(0.1f);
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void Each_attacker_owns_its_reset_so_the_first_one_restores_full_speed()
    {
        var (a, b, _) = ThreeFighters();
        var time = _fx.Runtime.Time;
        a.Fighter.OnAttack(b.Fighter, b.Body, a.Fist, Vector3.Zero);
        double first = time.GameTime;
        _fx.RunSeconds(0.1f);
        b.Fighter.OnAttack(a.Fighter, a.Body, b.Fist, Vector3.Zero);
        // The second hit came 0.04 s of game time later, so b's reset is due at 0.24 s, yet full
        // speed returns at 0.2 s. Unlike repeated hits by one fighter, another attacker's hit does
        // not postpone the reset.
        while (time.GameTime < first + 0.2)
        {
            Assert.Equal(0.4f, time.TimeScale);
            _fx.RunFrames(1);
        }

        Assert.Equal(1f, time.TimeScale); // a's reset fired although b's is still pending
    }

    /// <summary>
    /// The smaller position gives the tens digit, so the order of the tags does not matter: head is
    /// 1 and body is 2, and either order gives 12. A tag without a position counts as 0, which is
    /// why "AI" with head gives 1.
    /// </summary>
    [Theory]
    [InlineData("head", "head", 11)]
    [InlineData("body", "head", 12)]
    [InlineData("head", "body", 12)]
    [InlineData("bodyAttack", "weaponAttack", 35)]
    [InlineData("weaponAttack", "weaponAttack", 55)]
    [InlineData("weaponBody", "weaponAttack", 45)]
    [InlineData("bodyWeaponAttack", "bodyWeaponAttack", 66)]
    [InlineData("AI", "head", 1)]
    public void Sound_index_is_a_two_digit_code_of_the_tags_positions(string a, string b, int expected) =>
        Assert.Equal(expected, Fighter.SoundHelper.GetSoundIndex(a, b));

    [Fact]
    public void Expose_frees_every_direct_child_with_a_body_and_skips_the_rest()
    {
        var (a, _, _) = ThreeFighters();
        var plain = _fx.Runtime.CreateObject("decor", a.Root);
        var plainJoint = plain.AddComponent(new FixedJoint2D());
        // A second joint on the shaft, beside its hinge, shows that every joint on a part is
        // released and not just the first one found.
        var weld = a.Shaft.GameObject.AddComponent(new FixedJoint2D());

        a.Fighter.HP = 1;
        // Five points against one of health kill the fighter, and it is the death that scatters
        // the parts.
        a.Fighter.OnDamage(a.Fighter, 5);

        foreach (var part in new FightCollider[] { a.Head, a.Body, a.Fist, a.Shaft, a.Blade })
        {
            Assert.False(part.Active);
            Assert.False(part.GetComponent<HingeJoint2D>()!.Enabled);
        }

        Assert.False(weld.Enabled);
        Assert.True(plainJoint.Enabled); // no rigid body: not part of the scatter
        Assert.Single(_fx.Deaths);
    }

    [Fact]
    public void Change_material_reaches_every_sprite_below_the_object()
    {
        var (a, _, _) = ThreeFighters();
        // Sits two levels below the root, so the change has to go deeper than the direct children.
        var inner = _fx.Runtime.CreateObject("inner", a.Head.GameObject).AddComponent(new SpriteRenderer());
        var tint = new Material("tint", Color.Blue, MaterialMode.HueShift, 90);
        Fighter.ChangeMaterial(a.Root, tint);
        Assert.Same(tint, a.Head.GetComponent<SpriteRenderer>()!.Material);
        Assert.Same(tint, a.Blade.GetComponent<SpriteRenderer>()!.Material);
        Assert.Same(tint, inner.Material);
        Fighter.ChangeMaterial(null, tint); // nothing to do, no failure
    }
}
