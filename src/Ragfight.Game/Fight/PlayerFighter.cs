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
public class PlayerFighter : Fighter
{
    /// <summary>Text shown after the combo number.</summary>
    public const string ComboSuffix = " COMBO!";

    /// <summary>
    /// Every text the combo read-out can show, made once: a HUD hands them to its combo label as
    /// the texts to lay out ahead, so no combo, not even the first, makes one mid-fight.
    /// </summary>
    public static IReadOnlyList<string> ComboTexts => NumberText.Prepare(ComboSuffix);

    /// <summary>How long the combo read-out stays after the last combo, seconds of game time.</summary>
    private const float ComboShowTime = 2f;

    /// <summary>Below this speed the standstill boost applies.</summary>
    private const float StandstillSpeed = 2f;

    /// <summary>Factor of the standstill boost.</summary>
    private const float StandstillBoost = 10f;

    /// <summary>Speed scale of the turning boost.</summary>
    private const float TurnSpeedScale = 1.9f;

    private readonly Action _hideCombo;

    /// <summary>Makes the fighter and caches its delayed-call delegate.</summary>
    public PlayerFighter() => _hideCombo = HideCombo;

    /// <summary>Point on the root body where steering and push-back forces are applied.</summary>
    public GameObject? ForceAnchor { get; set; }

    /// <summary>The weapons the fighter holds.</summary>
    public List<WeaponProp> Weapons { get; set; } = new();

    /// <summary>The player's health bar.</summary>
    public UIImage? HPSlider { get; set; }

    /// <summary>The combo read-out; hidden when no combo is shown.</summary>
    public UIText? ComboTip { get; set; }

    /// <summary>Limbs whose sideways swing is damped each physics step.</summary>
    public List<RigidBody2D> Bodies { get; set; } = new();

    /// <summary>Unit steering direction, or zero when not dragging (x and y used).</summary>
    public Vector3 DragDirection { get; set; }

    /// <summary>The fighter's root body.</summary>
    public RigidBody2D? RootBody { get; set; }

    /// <summary>Set when the fighter dies; stops steering.</summary>
    public bool IsDead { get; set; }

    /// <summary>The weapon currently driven.</summary>
    public WeaponProp? WeaponProp { get; set; }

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
        RootBody = GetComponent<RigidBody2D>();
        UpdateHPSlider();
    }

    /// <summary>A drag began; the fighter itself does nothing.</summary>
    public void DragBegin()
    {
    }

    /// <summary>The pad dot moved to <paramref name="dir"/> (relative to the pad centre).</summary>
    public void Drag(Vector3 dir)
    {
        DragDirection = FightMath.Normalized(dir);
        SwitchWeapon();
    }

    /// <summary>The drag ended: no more push.</summary>
    public void DragEnd() => DragDirection = Vector3.Zero;

    /// <summary>Fills the health bar with <see cref="Fighter.HP"/> / <see cref="Fighter.HPBase"/>.</summary>
    public void UpdateHPSlider() => FillHPSlider(HPSlider);

    /// <summary>Drives the weapon whose anchor lies closest to the drag direction (ties: the earlier one).</summary>
    private void SwitchWeapon()
    {
        if (IsDead || Weapons == null || Weapons.Count == 0 || DragDirection == Vector3.Zero)
        {
            return;
        }

        if (Weapons.Count == 1)
        {
            WeaponProp = Weapons[0];
            return;
        }

        var d = new Vector2(DragDirection.X, DragDirection.Y);
        Vector2 root = GameObject.Position2;
        int best = 0;
        float bestAngle = 180f;
        for (int i = 0; i < Weapons.Count; i++)
        {
            var anchor = Weapons[i].Anchor;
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

        WeaponProp = Weapons[best];
    }

    /// <summary>
    /// The force factor f for a root moving at <paramref name="velocity"/> with drag direction
    /// <paramref name="drag"/>: the turning boost, times 10 near standstill.
    /// </summary>
    public static float ForceFactor(float sensitivity, Vector2 velocity, Vector2 drag)
    {
        float theta = FightMath.Angle(velocity, drag);
        float speed = velocity.Length();
        float k = sensitivity * (float)Math.Sin(theta * 0.5 / 180.0 * Math.PI) * speed / TurnSpeedScale + 1f;
        return speed <= StandstillSpeed ? StandstillBoost * k : k;
    }

    /// <summary>
    /// A limb's velocity after the sideways damping against a root moving at <paramref name="root"/>:
    /// swings between 45° and 135° of the root's motion lose their sideways part.
    /// </summary>
    public static Vector2 DampLimb(Vector2 root, Vector2 limb)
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
        if (IsDead || RootBody == null)
        {
            return;
        }

        Vector2 v = RootBody.Velocity;
        var drag = new Vector2(DragDirection.X, DragDirection.Y);
        float f = ForceFactor(Sensitivity, v, drag);

        for (int i = 0; i < Bodies.Count; i++)
        {
            var b = Bodies[i];
            b.Velocity = DampLimb(v, b.Velocity);
        }

        if (drag != Vector2.Zero)
        {
            Vector2 at = ForceAnchor != null ? ForceAnchor.Position2 : RootBody.Position;
            RootBody.AddForceAtPosition(drag * f * PlayForce, at);
            var weapon = WeaponProp?.Weapon;
            if (weapon != null)
            {
                var anchor = WeaponProp!.Anchor;
                weapon.AddForceAtPosition(drag * f * PlayForceWeapon, anchor != null ? anchor.Position2 : weapon.Position);
            }
        }

        RootBody.Velocity = FightMath.ClampLength(RootBody.Velocity, MaxSpeed);
    }

    /// <inheritdoc />
    public override void OnAttack(Fighter target, FightCollider targetCollision, FightCollider ownerCollision, Vector3 hitPos)
    {
        base.OnAttack(target, targetCollision, ownerCollision, hitPos);
        if (!PaysCoins)
        {
            return;
        }

        string own = ownerCollision.GameObject.Tag;
        if (own == Constants.Tag.TagWeaponAttack || own == Constants.Tag.TagBodyWeaponAttack)
        {
            int coins = AttackCoin.GetCoinsByTag(targetCollision.GameObject.Tag);
            if (coins > 0)
            {
                Data.UpdateCoins(coins);
            }
        }
    }

    /// <summary>Shows the combo, hides it 2 s after the last one, and pays for it.</summary>
    public override void OnCombo(Fighter target, FightCollider targetCollision, int combo, Vector3 hitPos)
    {
        if (ComboTip != null)
        {
            ComboTip.GameObject.SetActive(true);
            ComboTip.Text = NumberText.Of(combo, ComboSuffix);
        }

        CancelInvoke(nameof(HideCombo));
        Invoke(nameof(HideCombo), ComboShowTime, _hideCombo);
        int coins = AttackCoin.ComboCoinInit + (combo - 2) * AttackCoin.ComboCoinIncrease;
        if (coins > 0 && PaysCoins)
        {
            Data.UpdateCoins(coins);
        }
    }

    /// <summary>Hides the combo read-out.</summary>
    public void HideCombo() => ComboTip?.GameObject.SetActive(false);

    /// <inheritdoc />
    public override void OnDamage(Fighter damageFrom, float damage)
    {
        HP -= damage;
        UpdateHPSlider();
        if (HP <= 0f)
        {
            Die();
        }
    }

    /// <summary>Announces the death, stops the body, breaks it apart and removes it 2 s later.</summary>
    private void Die()
    {
        if (IsDead)
        {
            return; // dies once
        }

        IsDead = true;
        DieAndBreak(RootBody);
    }

    /// <summary>Pushes the root away from <paramref name="target"/>.</summary>
    public override void OnCollision(Fighter target) => PushAwayFrom(target, RootBody, ForceAnchor);
}
