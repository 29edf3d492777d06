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
/// sounds, and breaks its body apart on death. <see cref="ManPlayer"/> and <see cref="ManAI"/>
/// derive from it; a template carries both and the spawner switches off the one not wanted.
/// </summary>
public abstract partial class Man : Component
{
    /// <summary>Told about each successful attack of this fighter, after the victim took its damage.</summary>
    public delegate void AttackEvent(Man target, FightCollider targetCollision, FightCollider ownerCollission, Vector3 hitPos);

    /// <summary>Steering force on the root body.</summary>
    public const float PLAY_FORCE = 11.0f;

    /// <summary>Steering force on the held weapon.</summary>
    public const float PLAY_FORCE_WEAPON = 8.0f;

    /// <summary>Push-back between two fighters that touch.</summary>
    public const float COLLISION_BOUNDS_FORCE = 350.0f;

    /// <summary>Length of the combo window, seconds of real time.</summary>
    public const float COMBO_TIME_INTERVAL = 5.0f;

    /// <summary>Scatter force on death.</summary>
    public const float EXPLOSION_FORCE = 30.0f;

    /// <summary>Speed limit of the player's root body.</summary>
    public const float MAX_SPEED = 12.0f;

    /// <summary>Endless mode: health of the first opponent.</summary>
    public const float ENDLESS_HP_INIT = 10.0f;

    /// <summary>Endless mode: health added per further opponent.</summary>
    public const float ENDLESS_HP_INCRESE = 4.0f;

    /// <summary>Endless mode: health cap.</summary>
    public const float HPMax = 100.0f;

    /// <summary>Resource path of the head-hit effect template.</summary>
    public const string HEAD_KICK_PATH = "Effects/HeadKick";

    /// <summary>Resource path of the torso-hit effect template.</summary>
    public const string BODY_KICK_PATH = "Effects/BodyKick";

    /// <summary>Time scale while a hit's slow motion lasts.</summary>
    private const float SLOWDOWN_SCALE = 0.4f;

    /// <summary>Time scale of a hit's slow motion when the player asked for reduced screen effects.</summary>
    private const float GENTLE_SLOWDOWN_SCALE = 0.7f;

    /// <summary>Length of a hit's slow motion, seconds of game time.</summary>
    private const float SLOWDOWN_TIME = 0.2f;

    private readonly Action _resetTimeScale;

    /// <summary>Makes the fighter and caches its delayed-call delegate.</summary>
    protected Man() => _resetTimeScale = resetTimeScale;

    /// <summary>Gain of the turning boost in the steering.</summary>
    public float sensitivity = 1f;

    /// <summary>Current health; alive while above 0.</summary>
    public float HP = 100f;

    /// <summary>Full health; health bars show <see cref="HP"/> / <see cref="HP_BASE"/>.</summary>
    public float HP_BASE = 100f;

    /// <summary>Side tags of fighters this one neither damages nor makes contact sounds with.</summary>
    public List<string> attackAvoid = new();

    /// <summary>The roster entry this fighter was spawned as.</summary>
    public Character? character;

    /// <summary>Multiplier on every damage this fighter receives.</summary>
    public float damageRate = 1f;

    /// <summary>Cached head-hit effect.</summary>
    public Template? headKick;

    /// <summary>Cached torso-hit effect.</summary>
    public Template? bodyKick;

    /// <summary>Length of the current combo of this fighter's attacks.</summary>
    public int combo;

    /// <summary>Fighter hit by this fighter's last successful attack.</summary>
    public Man? lastAttackMan;

    /// <summary>Opening moment of the current combo window, seconds of real time since start-up.</summary>
    public float lastAttackTime;

    /// <summary>The one attack listener.</summary>
    public AttackEvent? attackEvent;

    /// <summary>Loads both hit effects at once (the concrete fighters load them on first use instead).</summary>
    protected override void Awake()
    {
        headKick = Runtime.Resources.Load<Template>(HEAD_KICK_PATH);
        bodyKick = Runtime.Resources.Load<Template>(BODY_KICK_PATH);
    }

    /// <summary>Shows the head-hit effect at <paramref name="hitPos"/>.</summary>
    public virtual void onKickTargetHead(Man target, Vector3 hitPos)
    {
        headKick ??= Runtime.Resources.Load<Template>(HEAD_KICK_PATH);
        if (headKick != null)
        {
            Runtime.Instantiate(headKick, hitPos);
        }
    }

    /// <summary>A combo of length <paramref name="combo"/> (2 or more) was reached; nothing by default.</summary>
    public virtual void onCombo(Man target, FightCollider targetCollision, int combo, Vector3 hitPos)
    {
    }

    /// <summary>
    /// This fighter's part <paramref name="ownerCollission"/> struck <paramref name="targetCollision"/>
    /// of <paramref name="target"/> at <paramref name="hitPos"/>: combo, hit effect, damage, slow motion, listener.
    /// </summary>
    public virtual void onAttack(Man target, FightCollider targetCollision, FightCollider ownerCollission, Vector3 hitPos)
    {
        float now = (float)Time.RealTime;
        if (now - lastAttackTime >= COMBO_TIME_INTERVAL)
        {
            lastAttackTime = now;
            combo = 0;
        }

        if (lastAttackMan != target)
        {
            combo = 1;
        }
        else
        {
            combo++;
            if (combo >= 2)
            {
                onCombo(target, targetCollision, combo, hitPos);
            }
        }

        string tag = targetCollision.GameObject.Tag;
        if (tag == Constants.Tag.TAG_HEAD)
        {
            onKickTargetHead(target, hitPos);
        }
        else if (tag == Constants.Tag.TAG_BODY)
        {
            onKickTargetBody(target, hitPos);
        }

        target.combo = 0;
        float damage = targetCollision.damageRate * ownerCollission.attackDamage * target.damageRate;
        target.onDamage(this, damage);
        slowdown();
        lastAttackMan = target;
        attackEvent?.Invoke(target, targetCollision, ownerCollission, hitPos);
    }

    /// <summary>This fighter touched <paramref name="target"/>.</summary>
    public abstract void onCollission(Man target);

    /// <summary>This fighter takes <paramref name="damage"/> from <paramref name="damageFrom"/>.</summary>
    public abstract void onDamage(Man damageFrom, float damage);

    /// <summary>Shows the torso-hit effect at <paramref name="hitPos"/>.</summary>
    public virtual void onKickTargetBody(Man target, Vector3 hitPos)
    {
        bodyKick ??= Runtime.Resources.Load<Template>(BODY_KICK_PATH);
        if (bodyKick != null)
        {
            Runtime.Instantiate(bodyKick, hitPos);
        }
    }

    /// <summary>True while <see cref="HP"/> is above 0.</summary>
    public bool isAlive() => HP > 0f;

    /// <summary>Replaces the attack listener.</summary>
    public void setAttackListener(AttackEvent? listener) => attackEvent = listener;

    /// <summary>Slows the whole game for a moment; this fighter's own pending reset is pushed back.</summary>
    private void slowdown()
    {
        Time.TimeScale = ScreenEffects.IsReduced(Runtime) ? GENTLE_SLOWDOWN_SCALE : SLOWDOWN_SCALE;
        CancelInvoke(nameof(resetTimeScale));
        Invoke(nameof(resetTimeScale), SLOWDOWN_TIME, _resetTimeScale);
        SoundManager.instance.noSlowdown();
    }

    private void resetTimeScale() => Time.TimeScale = 1.0f;

    /// <summary>
    /// The death step both fighters share: announce the death, stop the root body, remove the
    /// fighter 2 s of game time later, and let its parts fly apart.
    /// </summary>
    protected void dieAndBreak(RigidBody2D? root)
    {
        EventService.Instance.GetEvent<MessageImp.DIE_MAN>().Publish(this);
        if (root != null)
        {
            root.Velocity = Vector2.Zero;
        }

        Destroy(GameObject, 2f);
        expose();
    }

    /// <summary>
    /// Breaks the body apart: every direct child with a rigid body stops fighting, loses its weld
    /// and hinge and is pushed away from the root.
    /// </summary>
    protected void expose()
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

            var part = child.GetComponent<FightCollider>();
            if (part != null)
            {
                part.active = false;
            }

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

            rb.AddForceAtPosition((child.Position2 - rootPos) * EXPLOSION_FORCE, rootPos);
        }
    }

    /// <summary>Plays the sound of <paramref name="mine"/> touching <paramref name="fightCollider2"/>, unless the sides avoid each other.</summary>
    public void playCollisionSound(FightCollider mine, FightCollider fightCollider2)
    {
        var other = fightCollider2.owner;
        if (other != null && (attackAvoid.Contains(other.Tag) || other.attackAvoid.Contains(Tag)))
        {
            return;
        }

        int index = SoundHelper.getSoundIndex(mine.GameObject.Tag, fightCollider2.GameObject.Tag);
        SoundManager.instance.playCollision(index);
    }

    /// <summary>Pushes <paramref name="rb"/> at <paramref name="anchor"/> straight away from <paramref name="target"/>'s root.</summary>
    protected void pushAwayFrom(Man target, RigidBody2D? rb, GameObject? anchor)
    {
        var d = FightMath.Normalized(GameObject.Position - target.GameObject.Position);
        if (rb == null || d == Vector3.Zero)
        {
            return;
        }

        rb.AddForceAtPosition(new Vector2(d.X, d.Y) * COLLISION_BOUNDS_FORCE, anchor != null ? anchor.Position2 : rb.Position);
    }

    /// <summary>Fills a health bar, when there is one, with <see cref="HP"/> / <see cref="HP_BASE"/> (held to 0..1).</summary>
    protected void fillHPSlider(UIImage? slider)
    {
        if (slider != null)
        {
            slider.FillAmount = Math.Clamp(HP / HP_BASE, 0f, 1f);
        }
    }

    /// <summary>Sets <paramref name="material"/> on the sprite of <paramref name="go"/> and of every descendant.</summary>
    public static void changeMaterial(GameObject? go, Material? material)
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
            changeMaterial(children[i], material);
        }
    }
}
