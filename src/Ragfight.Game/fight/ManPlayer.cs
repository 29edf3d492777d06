using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Fight;

/// <summary>
/// The fighter the player steers. The drag direction from the pad becomes, once per physics
/// step, a push on the root body and on the weapon on the drag's side, boosted when turning
/// against the body's motion and when starting from rest; limbs swinging sideways are damped and
/// the root's speed is capped. Combos and weapon strikes pay coins; at zero health it dies.
/// </summary>
public class ManPlayer : Man
{
    /// <summary>Text shown after the combo number.</summary>
    public const string COMBO_SUFFIX = " COMBO!";

    /// <summary>How long the combo read-out stays after the last combo, seconds of game time.</summary>
    private const float COMBO_SHOW_TIME = 2f;

    /// <summary>Below this speed the standstill boost applies.</summary>
    private const float STANDSTILL_SPEED = 2f;

    /// <summary>Factor of the standstill boost.</summary>
    private const float STANDSTILL_BOOST = 10f;

    /// <summary>Speed scale of the turning boost.</summary>
    private const float TURN_SPEED_SCALE = 1.9f;

    private readonly Action _hideCombo;

    /// <summary>Makes the fighter and caches its delayed-call delegate.</summary>
    public ManPlayer() => _hideCombo = hideCombo;

    /// <summary>Point on the root body where steering and push-back forces are applied.</summary>
    public GameObject? forceAnchor;

    /// <summary>The weapons the fighter holds.</summary>
    public List<WeaponProp> weapons = new();

    /// <summary>The player's health bar.</summary>
    public UIImage? HPSlider;

    /// <summary>The combo read-out; hidden when no combo is shown.</summary>
    public UIText? comboTip;

    /// <summary>Limbs whose sideways swing is damped each physics step.</summary>
    public List<RigidBody2D> bodies = new();

    /// <summary>Unit steering direction, or zero when not dragging (x and y used).</summary>
    public Vector3 dragDirection;

    /// <summary>The fighter's root body.</summary>
    public RigidBody2D? manRb;

    /// <summary>Set when the fighter dies; stops steering.</summary>
    public bool isDie;

    /// <summary>The weapon currently driven.</summary>
    public WeaponProp? weaponProp;

    /// <summary>
    /// True (the default) when this fighter's combos and weapon strikes pay coins into the saved
    /// balance; a friendly match between two players on one machine pays nothing.
    /// </summary>
    public bool PaysCoins { get; set; } = true;

    /// <summary>Replaces the base creation step: hit effects load on first use.</summary>
    protected override void Awake()
    {
    }

    /// <summary>Takes the root body and fills the health bar.</summary>
    protected override void Start()
    {
        manRb = GetComponent<RigidBody2D>();
        updateHPSlider();
    }

    /// <summary>A drag began; the fighter itself does nothing.</summary>
    public void dragBegin()
    {
    }

    /// <summary>The pad dot moved to <paramref name="dir"/> (relative to the pad centre).</summary>
    public void drag(Vector3 dir)
    {
        dragDirection = FightMath.Normalized(dir);
        switchWeapon();
    }

    /// <summary>The drag ended: no more push.</summary>
    public void dragEnd() => dragDirection = Vector3.Zero;

    /// <summary>Fills the health bar with <see cref="Man.HP"/> / <see cref="Man.HP_BASE"/>.</summary>
    public void updateHPSlider() => fillHPSlider(HPSlider);

    /// <summary>Drives the weapon whose anchor lies closest to the drag direction (ties: the earlier one).</summary>
    private void switchWeapon()
    {
        if (isDie || weapons == null || weapons.Count == 0 || dragDirection == Vector3.Zero)
        {
            return;
        }

        if (weapons.Count == 1)
        {
            weaponProp = weapons[0];
            return;
        }

        var d = new Vector2(dragDirection.X, dragDirection.Y);
        Vector2 root = GameObject.Position2;
        int best = 0;
        float bestAngle = 180f;
        for (int i = 0; i < weapons.Count; i++)
        {
            var anchor = weapons[i].anchor;
            if (anchor == null)
            {
                continue;
            }

            float a = FightMath.Angle(anchor.Position2 - root, d);
            if (a < bestAngle)
            {
                bestAngle = a;
                best = i;
            }
        }

        weaponProp = weapons[best];
    }

    /// <summary>
    /// The force factor f for a root moving at <paramref name="velocity"/> with drag direction
    /// <paramref name="drag"/>: the turning boost, times 10 near standstill.
    /// </summary>
    public static float forceFactor(float sensitivity, Vector2 velocity, Vector2 drag)
    {
        float theta = FightMath.Angle(velocity, drag);
        float speed = velocity.Length();
        float k = sensitivity * (float)Math.Sin(theta * 0.5 / 180.0 * Math.PI) * speed / TURN_SPEED_SCALE + 1f;
        return speed <= STANDSTILL_SPEED ? STANDSTILL_BOOST * k : k;
    }

    /// <summary>
    /// A limb's velocity after the sideways damping against a root moving at <paramref name="root"/>:
    /// swings between 45° and 135° of the root's motion lose their sideways part.
    /// </summary>
    public static Vector2 dampLimb(Vector2 root, Vector2 limb)
    {
        float phi = FightMath.Angle(root, limb);
        if (phi < 45f || phi > 135f)
        {
            return limb;
        }

        float r = phi / 180f * MathF.PI;
        limb *= 1f - MathF.Sin(r);
        return limb + FightMath.Normalized(root) * limb.Length() * MathF.Cos(r);
    }

    /// <summary>Turns the drag into forces for the coming physics step.</summary>
    protected override void FixedUpdate()
    {
        if (isDie || manRb == null)
        {
            return;
        }

        Vector2 v = manRb.Velocity;
        var drag = new Vector2(dragDirection.X, dragDirection.Y);
        float f = forceFactor(sensitivity, v, drag);

        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.Velocity = dampLimb(v, b.Velocity);
        }

        if (drag != Vector2.Zero)
        {
            Vector2 at = forceAnchor != null ? forceAnchor.Position2 : manRb.Position;
            manRb.AddForceAtPosition(drag * f * PLAY_FORCE, at);
            var weapon = weaponProp?.weapon;
            if (weapon != null)
            {
                var anchor = weaponProp!.anchor;
                weapon.AddForceAtPosition(drag * f * PLAY_FORCE_WEAPON, anchor != null ? anchor.Position2 : weapon.Position);
            }
        }

        manRb.Velocity = FightMath.ClampLength(manRb.Velocity, MAX_SPEED);
    }

    /// <inheritdoc />
    public override void onAttack(Man target, FightCollider targetCollision, FightCollider ownerCollission, Vector3 hitPos)
    {
        base.onAttack(target, targetCollision, ownerCollission, hitPos);
        if (!PaysCoins)
        {
            return;
        }

        string own = ownerCollission.GameObject.Tag;
        if (own == Constants.Tag.TAG_WEAPON_ATTACK || own == Constants.Tag.TAG_BODY_WEAPON_ATTACK)
        {
            int coins = AttackCoin.getCoinsByTag(targetCollision.GameObject.Tag);
            if (coins > 0)
            {
                Data.updateCoins(coins);
            }
        }
    }

    /// <summary>Shows the combo, hides it 2 s after the last one, and pays for it.</summary>
    public override void onCombo(Man target, FightCollider targetCollision, int combo, Vector3 hitPos)
    {
        if (comboTip != null)
        {
            comboTip.GameObject.SetActive(true);
            comboTip.Text = NumberText.Of(combo, COMBO_SUFFIX);
        }

        CancelInvoke(nameof(hideCombo));
        Invoke(nameof(hideCombo), COMBO_SHOW_TIME, _hideCombo);
        int coins = AttackCoin.combo_coin_init + (combo - 2) * AttackCoin.combo_coin_increase;
        if (coins > 0 && PaysCoins)
        {
            Data.updateCoins(coins);
        }
    }

    /// <summary>Hides the combo read-out.</summary>
    public void hideCombo() => comboTip?.GameObject.SetActive(false);

    /// <inheritdoc />
    public override void onDamage(Man damageFrom, float damage)
    {
        HP -= damage;
        updateHPSlider();
        if (HP <= 0f)
        {
            die();
        }
    }

    /// <summary>Announces the death, stops the body, breaks it apart and removes it 2 s later.</summary>
    private void die()
    {
        if (isDie)
        {
            return; // dies once
        }

        isDie = true;
        dieAndBreak(manRb);
    }

    /// <summary>Pushes the root away from <paramref name="target"/>.</summary>
    public override void onCollission(Man target) => pushAwayFrom(target, manRb, forceAnchor);
}
