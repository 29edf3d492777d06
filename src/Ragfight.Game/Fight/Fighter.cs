using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.Resources;
using Ragfight.Engine.UI;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Fight;

/// <summary>
/// The fighter on the root body of one jointed ragdoll: health, the incoming-damage multiplier,
/// the sides it never fights, its combo counter and its one attack listener. It turns each strike
/// it lands into combo counting, a hit effect, damage and a short slow motion, plays contact
/// sounds, and breaks its body apart on death. <see cref="PlayerFighter"/> and <see cref="AiFighter"/>
/// derive from it; a template carries both and the spawner switches off the one not wanted.
/// </summary>
public abstract partial class Fighter : Component
{
    /// <summary>Told about each successful attack of this fighter, after the victim took its damage.</summary>
    public delegate void AttackEvent(Fighter target, FightCollider targetCollision, FightCollider ownerCollision, Vector3 hitPos);

    /// <summary>Steering force on the root body.</summary>
    public const float PlayForce = 11.0f;

    /// <summary>Steering force on the held weapon.</summary>
    public const float PlayForceWeapon = 8.0f;

    /// <summary>Push-back between two fighters that touch.</summary>
    public const float CollisionBoundsForce = 350.0f;

    /// <summary>Length of the combo window, seconds of real time.</summary>
    public const float ComboTimeInterval = 5.0f;

    /// <summary>Scatter force on death.</summary>
    public const float ExplosionForce = 30.0f;

    /// <summary>Speed limit of the player's root body.</summary>
    public const float MaxSpeed = 12.0f;

    /// <summary>Endless mode: health of the first opponent.</summary>
    public const float EndlessHPInit = 10.0f;

    /// <summary>Endless mode: health added per further opponent.</summary>
    public const float EndlessHPIncrease = 4.0f;

    /// <summary>Endless mode: health cap.</summary>
    public const float HPMax = 100.0f;

    /// <summary>Resource path of the head-hit effect template.</summary>
    public const string HeadKickPath = "Effects/HeadKick";

    /// <summary>Resource path of the torso-hit effect template.</summary>
    public const string BodyKickPath = "Effects/BodyKick";

    /// <summary>Time scale while a hit's slow motion lasts.</summary>
    private const float SlowdownScale = 0.4f;

    /// <summary>Time scale of a hit's slow motion when the player asked for reduced screen effects.</summary>
    private const float GentleSlowdownScale = 0.7f;

    /// <summary>Length of a hit's slow motion, seconds of game time.</summary>
    private const float SlowdownTime = 0.2f;

    private readonly Action _resetTimeScale;

    /// <summary>Makes the fighter and caches its delayed-call delegate.</summary>
    protected Fighter() => _resetTimeScale = ResetTimeScale;

    /// <summary>Gain of the turning boost in the steering.</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <summary>Current health; alive while above 0.</summary>
    public float HP { get; set; } = 100f;

    /// <summary>Full health; health bars show <see cref="HP"/> / <see cref="HPBase"/>.</summary>
    public float HPBase { get; set; } = 100f;

    /// <summary>Side tags of fighters this one neither damages nor makes contact sounds with.</summary>
    public List<string> AttackAvoid { get; set; } = new();

    /// <summary>The roster entry this fighter was spawned as.</summary>
    public Character? Character { get; set; }

    /// <summary>Multiplier on every damage this fighter receives.</summary>
    public float DamageRate { get; set; } = 1f;

    /// <summary>Cached head-hit effect.</summary>
    public Template? HeadKick { get; set; }

    /// <summary>Cached torso-hit effect.</summary>
    public Template? BodyKick { get; set; }

    /// <summary>Length of the current combo of this fighter's attacks.</summary>
    public int Combo { get; set; }

    /// <summary>Fighter hit by this fighter's last successful attack.</summary>
    public Fighter? LastAttacker { get; set; }

    /// <summary>Opening moment of the current combo window, seconds of real time since start-up.</summary>
    public float LastAttackTime { get; set; }

    /// <summary>The one attack listener.</summary>
    public AttackEvent? AttackListener { get; set; }

    /// <summary>Loads both hit effects at once (the concrete fighters load them on first use instead).</summary>
    protected override void Awake()
    {
        HeadKick = Runtime.Resources.Load<Template>(HeadKickPath);
        BodyKick = Runtime.Resources.Load<Template>(BodyKickPath);
    }

    /// <summary>Shows the head-hit effect at <paramref name="hitPos"/>.</summary>
    public virtual void OnKickTargetHead(Fighter target, Vector3 hitPos)
    {
        HeadKick ??= Runtime.Resources.Load<Template>(HeadKickPath);
        if (HeadKick != null)
        {
            Runtime.Instantiate(HeadKick, hitPos);
        }
    }

    /// <summary>A combo of length <paramref name="combo"/> (2 or more) was reached; nothing by default.</summary>
    public virtual void OnCombo(Fighter target, FightCollider targetCollision, int combo, Vector3 hitPos)
    {
    }

    /// <summary>
    /// This fighter's part <paramref name="ownerCollision"/> struck <paramref name="targetCollision"/>
    /// of <paramref name="target"/> at <paramref name="hitPos"/>: combo, hit effect, damage, slow motion, listener.
    /// </summary>
    public virtual void OnAttack(Fighter target, FightCollider targetCollision, FightCollider ownerCollision, Vector3 hitPos)
    {
        float now = (float)Time.RealTime;
        if (now - LastAttackTime >= ComboTimeInterval)
        {
            LastAttackTime = now;
            Combo = 0;
        }

        if (LastAttacker != target)
        {
            Combo = 1;
        }
        else
        {
            Combo++;
            if (Combo >= 2)
            {
                OnCombo(target, targetCollision, Combo, hitPos);
            }
        }

        string tag = targetCollision.GameObject.Tag;
        if (tag == Constants.Tag.TagHead)
        {
            OnKickTargetHead(target, hitPos);
        }
        else if (tag == Constants.Tag.TagBody)
        {
            OnKickTargetBody(target, hitPos);
        }

        target.Combo = 0;
        float damage = targetCollision.DamageRate * ownerCollision.AttackDamage * target.DamageRate;
        target.OnDamage(this, damage);
        Slowdown();
        LastAttacker = target;
        AttackListener?.Invoke(target, targetCollision, ownerCollision, hitPos);
    }

    /// <summary>This fighter touched <paramref name="target"/>.</summary>
    public abstract void OnCollision(Fighter target);

    /// <summary>This fighter takes <paramref name="damage"/> from <paramref name="damageFrom"/>.</summary>
    public abstract void OnDamage(Fighter damageFrom, float damage);

    /// <summary>Shows the torso-hit effect at <paramref name="hitPos"/>.</summary>
    public virtual void OnKickTargetBody(Fighter target, Vector3 hitPos)
    {
        BodyKick ??= Runtime.Resources.Load<Template>(BodyKickPath);
        if (BodyKick != null)
        {
            Runtime.Instantiate(BodyKick, hitPos);
        }
    }

    /// <summary>True while <see cref="HP"/> is above 0.</summary>
    public bool IsAlive() => HP > 0f;

    /// <summary>Replaces the attack listener.</summary>
    public void SetAttackListener(AttackEvent? listener) => AttackListener = listener;

    /// <summary>Slows the whole game for a moment; this fighter's own pending reset is pushed back.</summary>
    private void Slowdown()
    {
        Time.TimeScale = ScreenEffects.IsReduced(Runtime) ? GentleSlowdownScale : SlowdownScale;
        CancelInvoke(nameof(ResetTimeScale));
        Invoke(nameof(ResetTimeScale), SlowdownTime, _resetTimeScale);
        SoundManager.Instance.NoSlowdown();
    }

    private void ResetTimeScale() => Time.TimeScale = 1.0f;

    /// <summary>
    /// The death step both fighters share: announce the death, stop the root body, remove the
    /// fighter 2 s of game time later, and let its parts fly apart.
    /// </summary>
    protected void DieAndBreak(RigidBody2D? root)
    {
        EventService.Instance.GetEvent<GameMessages.FighterDied>().Publish(this);
        if (root != null)
        {
            root.Velocity = Vector2.Zero;
        }

        Destroy(GameObject, 2f);
        Expose();
    }

    /// <summary>
    /// Breaks the body apart: every direct child with a rigid body stops fighting (with the pieces
    /// it carries), loses its weld and hinge and is pushed away from the root.
    /// </summary>
    protected void Expose()
    {
        var root = GameObject;
        Vector2 rootPos = root.Position2;
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rb = child.GetComponent<RigidBody2D>();
            if (rb == null)
            {
                continue;
            }

            StopFighting(child);
            var weld = child.GetComponent<FixedJoint2D>();
            if (weld != null)
            {
                weld.Enabled = false;
            }

            var hinge = child.GetComponent<HingeJoint2D>();
            if (hinge != null)
            {
                hinge.Enabled = false;
            }

            rb.AddForceAtPosition((child.Position2 - rootPos) * ExplosionForce, rootPos);
        }
    }

    private static void StopFighting(GameObject part)
    {
        var fight = part.GetComponent<FightCollider>();
        if (fight != null)
        {
            fight.Active = false;
        }

        var pieces = part.Children;
        for (int i = 0; i < pieces.Count; i++)
        {
            StopFighting(pieces[i]);
        }
    }

    /// <summary>Plays the sound of <paramref name="mine"/> touching <paramref name="fightCollider2"/>, unless the sides avoid each other.</summary>
    public void PlayCollisionSound(FightCollider mine, FightCollider fightCollider2)
    {
        var other = fightCollider2.Owner;
        if (other != null && (AttackAvoid.Contains(other.Tag) || other.AttackAvoid.Contains(Tag)))
        {
            return;
        }

        int index = SoundHelper.GetSoundIndex(mine.GameObject.Tag, fightCollider2.GameObject.Tag);
        SoundManager.Instance.PlayCollision(index);
    }

    /// <summary>Pushes <paramref name="rb"/> at <paramref name="anchor"/> straight away from <paramref name="target"/>'s root.</summary>
    protected void PushAwayFrom(Fighter target, RigidBody2D? rb, GameObject? anchor)
    {
        var d = FightMath.Normalized(GameObject.Position - target.GameObject.Position);
        if (rb == null || d == Vector3.Zero)
        {
            return;
        }

        rb.AddForceAtPosition(new Vector2(d.X, d.Y) * CollisionBoundsForce, anchor != null ? anchor.Position2 : rb.Position);
    }

    /// <summary>Fills a health bar, when there is one, with <see cref="HP"/> / <see cref="HPBase"/> (held to 0..1).</summary>
    protected void FillHPSlider(UIImage? slider)
    {
        if (slider != null)
        {
            slider.FillAmount = Math.Clamp(HP / HPBase, 0f, 1f);
        }
    }

    /// <summary>Sets <paramref name="material"/> on the sprite of <paramref name="go"/> and of every descendant.</summary>
    public static void ChangeMaterial(GameObject? go, Material? material)
    {
        if (go == null || material == null)
        {
            return;
        }

        var renderer = go.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Material = material;
        }

        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            ChangeMaterial(children[i], material);
        }
    }
}
