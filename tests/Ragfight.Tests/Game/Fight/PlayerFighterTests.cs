/*
 * Exercises PlayerFighter on small hand-built fighters: steering and weapon choice, the force and
 * damping formulas, combo and coin rewards, and death. xUnit constructs the class anew for each
 * test case, so each one gets its own fixture, a player at the origin and a foe four units to the
 * right, already one frame old. Some tests call the static formulas directly, others invoke
 * OnAttack, OnDamage or FixedUpdate by hand, and only the timed ones advance the fixture's clock.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Xunit;

namespace Ragfight.Tests.Game.Fight;

public sealed class PlayerFighterTests : IDisposable
{
    private readonly FightFixture _fx = new();
    private readonly MiniFighter<PlayerFighter> _p;
    private readonly MiniFighter<PlayerFighter> _foe;

    public PlayerFighterTests()
    {
        _p = _fx.Fighter<PlayerFighter>(Constants.Tag.TagPlayer1, new Vector2(0, 0));
        _foe = _fx.Fighter<PlayerFighter>(Constants.Tag.TagAi, new Vector2(4, 0));
        _fx.RunFrames(1);
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Builds a weapon whose body and anchor are the same child object, so anchorAt, local to the
    /// player's root, alone decides which side the weapon counts as being on.
    /// </summary>
    private WeaponProp Weapon(Vector2 anchorAt)
    {
        var go = _fx.Runtime.CreateObject("w", _p.Root);
        go.LocalPosition = new Vector3(anchorAt, 0);
        return new WeaponProp { Weapon = go.AddComponent(new RigidBody2D()), Anchor = go };
    }

    [Fact]
    public void Drag_normalises_the_offset_and_a_zero_drag_keeps_the_weapon()
    {
        var w = Weapon(new Vector2(1, 0));
        _p.Fighter.Weapons.Add(w);
        // Length 5, so the stored direction is (3/5, 4/5).
        _p.Fighter.Drag(new Vector3(3, 4, 0));
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), _p.Fighter.DragDirection);
        Assert.Same(w, _p.Fighter.WeaponProp);
        _p.Fighter.Drag(Vector3.Zero);
        Assert.Equal(Vector3.Zero, _p.Fighter.DragDirection);
        Assert.Same(w, _p.Fighter.WeaponProp);
    }

    /// <summary>
    /// The weapon whose anchor lies at the smaller angle to the drag is chosen. For (-0.2, 1) the
    /// left anchor is about 78.7° away and the right one 101.3°, so even a slight lean decides it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0)]
    [InlineData(1f, 0f, 1)]
    [InlineData(-0.2f, 1f, 0)]
    [InlineData(0.2f, 1f, 1)]
    [InlineData(0f, 1f, 0)] // both anchors at the same angle: the first weapon keeps it
    public void Switch_weapon_drives_the_weapon_on_the_drag_side(float dx, float dy, int expected)
    {
        var left = Weapon(new Vector2(-1, 0));
        var right = Weapon(new Vector2(1, 0));
        _p.Fighter.Weapons.AddRange(new[] { left, right });
        _p.Fighter.Drag(new Vector3(dx, dy, 0));
        Assert.Same(expected == 0 ? left : right, _p.Fighter.WeaponProp);
    }

    /// <summary>
    /// The expected values follow 11 × (1 + turn × speed / 1.9), with a further factor of 10 up to
    /// and including speed 2. Turn is 0 when moving along the drag, 0.7071 at right angles and 1
    /// straight against it. Speed 12 against the drag gives 11 × (1 + 12 / 1.9) ≈ 80.474.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 110f)] // at rest: 10 × 1 × 11
    [InlineData(2f, 0f, -1f, 0f, 110f * (1f + 2f / 1.9f))] // speed 2 still counts as standstill
    [InlineData(-12f, 0f, 1f, 0f, 80.47368f)] // speed 12 straight against the drag
    [InlineData(12f, 0f, 1f, 0f, 11f)] // already moving along the drag
    [InlineData(0f, 12f, 1f, 0f, 11f * (1f + 0.70710678f * 12f / 1.9f))] // at right angles
    public void Root_force_per_unit_drag_follows_the_turning_and_standstill_boosts(float vx, float vy, float dx, float dy, float expected)
    {
        float f = PlayerFighter.ForceFactor(1f, new Vector2(vx, vy), new Vector2(dx, dy));
        Assert.Equal(expected, f * Fighter.PlayForce, 3);
    }

    /// <summary>
    /// The kept share matches 1 − sin(angle), which is 0 at 90°. At 45° it is 0.2929, giving 0.2071
    /// on both axes; the part along the motion is then added once more, so X becomes 0.4142 while Y
    /// stays 0.2071.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0f)]
    [InlineData(45f, 0.41421f, 0.20711f)] // 29.3 % kept, plus as much again along the motion
    [InlineData(30f, 0.86603f, 0.5f)] // left alone
    [InlineData(150f, -0.86603f, 0.5f)] // left alone
    public void Limb_damping_removes_sideways_swing(float degrees, float expectedX, float expectedY)
    {
        float r = MathHelper.ToRadians(degrees);
        var limb = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var damped = PlayerFighter.DampLimb(new Vector2(5, 0), limb);
        Assert.Equal(expectedX, damped.X, 3);
        Assert.Equal(expectedY, damped.Y, 3);
    }

    [Theory]
    [InlineData(15f, 12f)]
    [InlineData(11f, 11f)]
    public void The_step_caps_the_root_speed_and_damps_listed_limbs(float speed, float expected)
    {
        var limb = _p.Head.GetComponent<RigidBody2D>()!;
        _p.Fighter.Bodies.Add(limb);
        var dir = Vector2.Normalize(new Vector2(3, 4));
        // FixedUpdate is called directly below, so no physics step alters these velocities before
        // the assertions. With dir = (0.6, 0.8), the limb's (-4, 3) has a dot product of -2.4 +
        // 2.4 = 0, the angle at which damping leaves nothing.
        _p.Rb.Velocity = dir * speed;
        limb.Velocity = new Vector2(-4, 3); // at right angles to the root's motion
        ((Component)_p.Fighter).FixedUpdate();
        Assert.Equal(expected, _p.Rb.Velocity.Length(), 4);
        Assert.Equal(dir.X, Vector2.Normalize(_p.Rb.Velocity).X, 4);
        Assert.Equal(Vector2.Zero, limb.Velocity);
    }

    [Fact]
    public void A_combo_of_four_shows_pays_and_hides_two_seconds_after_the_last()
    {
        var tip = _fx.Runtime.CreateObject("tip").AddComponent(new UIText());
        tip.GameObject.SetActive(false);
        _p.Fighter.ComboTip = tip;
        // Coins are read through a static class, so the test compares against the balance
        // beforehand rather than a fixed total.
        int coins = Data.GetCoins();
        for (int i = 0; i < 4; i++)
        {
            _p.Fighter.OnAttack(_foe.Fighter, _foe.Body, _p.Fist, Vector3.Zero);
        }

        Assert.True(tip.GameObject.ActiveSelf);
        Assert.Equal("4" + PlayerFighter.ComboSuffix, tip.Text);
        // The first hit pays nothing and each later one pays the combo count it reaches: 2 + 3 + 4
        // = 9.
        Assert.Equal(coins + 2 + 3 + 4, Data.GetCoins());
        // No frame runs between the four hits, so this is the time of the last one. The tip must
        // survive each frame up to about 1.95 s and be gone 0.1 s later, which brackets the
        // two-second limit.
        double last = _fx.Runtime.Time.GameTime;
        while (_fx.Runtime.Time.GameTime < last + 1.95)
        {
            _fx.RunFrames(1);
            Assert.True(tip.GameObject.ActiveSelf);
        }

        _fx.RunSeconds(0.1f);
        Assert.False(tip.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each case lands a single blow, which earns no combo pay, so the difference in coins is the
    /// weapon reward alone.
    /// </summary>
    [Theory]
    [InlineData("weaponAttack", "head", 2)]
    [InlineData("weaponAttack", "body", 1)]
    [InlineData("weaponAttack", "bodyAttack", 1)]
    [InlineData("bodyAttack", "head", 0)]
    [InlineData("weaponBody", "head", 0)]
    public void Weapon_strikes_pay_by_the_part_struck(string own, string struck, int expected)
    {
        FightCollider mine = own switch { "weaponAttack" => _p.Blade, "weaponBody" => _p.Shaft, _ => _p.Fist };
        FightCollider theirs = struck switch { "head" => _foe.Head, "body" => _foe.Body, _ => _foe.Fist };
        int coins = Data.GetCoins();
        _p.Fighter.OnAttack(_foe.Fighter, theirs, mine, Vector3.Zero);
        Assert.Equal(coins + expected, Data.GetCoins());
    }

    /// <summary>
    /// Blade strikes to the head would normally earn both weapon and combo pay, so an unchanged
    /// balance shows that PaysCoins switches off both.
    /// </summary>
    [Fact]
    public void A_fighter_that_pays_no_coins_still_counts_and_shows_its_combos()
    {
        var tip = _fx.Runtime.CreateObject("tip").AddComponent(new UIText());
        _p.Fighter.ComboTip = tip;
        _p.Fighter.PaysCoins = false;
        int coins = Data.GetCoins();
        for (int i = 0; i < 3; i++)
        {
            _p.Fighter.OnAttack(_foe.Fighter, _foe.Head, _p.Blade, Vector3.Zero);
        }

        Assert.Equal(coins, Data.GetCoins());
        Assert.Equal("3" + PlayerFighter.ComboSuffix, tip.Text);
    }

    [Fact]
    public void Damage_to_exactly_zero_kills_once_and_the_body_goes_two_seconds_later()
    {
        var bar = _fx.Runtime.CreateObject("bar").AddComponent(new UIImage());
        _p.Fighter.HPSlider = bar;
        _p.Fighter.OnDamage(_foe.Fighter, 40);
        // Health starts at 100, so 40 damage fills the bar to 0.6 and the next 60 lands exactly on
        // zero.
        Assert.Equal(0.6f, bar.FillAmount, 4);
        _p.Rb.Velocity = new Vector2(5, 5);
        _p.Fighter.OnDamage(_foe.Fighter, 60);
        Assert.True(_p.Fighter.IsDead);
        Assert.Equal(Vector2.Zero, _p.Rb.Velocity);
        // A blow to a dead fighter must not announce a second death.
        _p.Fighter.OnDamage(_foe.Fighter, 10);
        Assert.Equal(new Fighter[] { _p.Fighter }, _fx.Deaths);

        // Steering after death must leave the body at rest too.
        _p.Fighter.Drag(new Vector3(1, 0, 0));
        ((Component)_p.Fighter).FixedUpdate();
        Assert.Equal(Vector2.Zero, _p.Rb.Velocity);

        _fx.RunSeconds(1.9f);
        Assert.False(_p.Root.IsDestroyed);
        _fx.RunSeconds(0.2f);
        Assert.True(_p.Root.IsDestroyed);
    }
}
