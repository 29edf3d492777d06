using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.UI;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Fight;

/// <summary>
/// A computer-controlled fighter. It picks one of six actions by weighted random draws (after each
/// strike it lands, each hit it takes, 3 s into a defence and 1 s after it starts circling) and
/// pushes its body accordingly every physics step. A fighter slower than 2 for 0.5 s starts circling.
/// </summary>
public partial class ManAI : Man
{
    /// <summary>Speed limit of a computer fighter's root body.</summary>
    public const float AI_MAX_SPEED = 18f;

    /// <summary>Below this speed the fighter counts as stuck.</summary>
    private const float STUCK_SPEED = 2f;

    /// <summary>How long a fighter must stay stuck before it circles, seconds of game time.</summary>
    private const float STUCK_TIME = 0.5f;

    /// <summary>Next decision after this long in a defence.</summary>
    private const float DEFEND_TIME = 3f;

    /// <summary>Next decision after this long circling.</summary>
    private const float CIRCLE_TIME = 1f;

    /// <summary>Attack force on a weapon or striking limb.</summary>
    private const float ATTACK_FORCE = 19f;

    /// <summary>Pull of the root toward the arena centre while circling.</summary>
    private const float CIRCLE_PULL = 19f;

    private readonly System.Action _checkAction;
    private readonly System.Action _setActionCircle;

    /// <summary>Makes the fighter and caches its delegates.</summary>
    public ManAI()
    {
        _checkAction = checkAction;
        _setActionCircle = setActionCircle;
    }

    /// <summary>Root objects of the fighters this fighter may target.</summary>
    public List<GameObject> players = new();

    /// <summary>Striking limbs thrown at the target in a body attack.</summary>
    public List<GameObject> attackBodys = new();

    /// <summary>Point on the root body where root forces are applied.</summary>
    public GameObject? forceAnchor;

    /// <summary>The weapons the fighter holds.</summary>
    public List<WeaponProp> weapons = new();

    /// <summary>Health bar; set only in level battles with a single opponent.</summary>
    public UIImage? HPSlider;

    /// <summary>The fighter's root body.</summary>
    public RigidBody2D? manRb;

    /// <summary>The current target, refreshed every physics step.</summary>
    public GameObject? targetPlayer;

    /// <summary>The current action.</summary>
    public Action action = Action.IDLE;

    /// <summary>Index of the target in <see cref="players"/>.</summary>
    public int targetIndex;

    /// <summary>Defend decisions in a row since the last attack decision.</summary>
    public int defendCount;

    /// <summary>The weapon used by the current action.</summary>
    public WeaponProp? weaponProp;

    /// <summary>Attack threshold of a decision, percent.</summary>
    public float attackChance = 95f;

    /// <summary>Threshold for attacking with the weapon rather than the body, percent.</summary>
    public float weaponAttackChance = 10f;

    /// <summary>Threshold for defending with the weapon rather than the body, percent.</summary>
    public float weaponDefendChance = 10f;

    /// <summary>Scratch value of the current step's turning factor.</summary>
    public float angleFactor = 1f;

    private bool _dead;

    /// <summary>Subscribes to fighters' deaths (replaces the base creation step: hit effects load on first use).</summary>
    protected override void Awake() => this.Subscribe<MessageImp.DIE_MAN, Man>(onManEntityDie);

    /// <summary>Takes the root body, fills the health bar and makes the first decision.</summary>
    protected override void Start()
    {
        manRb = GetComponent<RigidBody2D>();
        updateHPSlider();
        checkAction();
    }

    /// <summary>Ends pending decisions.</summary>
    protected override void OnDestroy() => CancelInvoke();

    private static int Draw(Engine.Platform.IRandomSource random) => random.Range(0, 101);

    /// <summary>The decision step: attack (see <see cref="checkAttack"/>) or defend, and a new target.</summary>
    public void checkAction()
    {
        var random = Runtime.Platform.Random;
        if (weapons.Count > 0)
        {
            weaponProp = weapons[random.Range(0, weapons.Count)];
        }

        CancelInvoke(nameof(checkAction));
        float a = Draw(random);
        if (attackChance >= a || defendCount >= 2)
        {
            defendCount = 0;
            checkAttack();
        }
        else
        {
            defendCount++;
            Invoke(nameof(checkAction), DEFEND_TIME, _checkAction);
            if (weaponProp != null && weaponDefendChance >= Draw(random))
            {
                action = Action.DEFEND_WEAPON;
            }
            else
            {
                action = Action.DEFEND_BODY;
            }
        }

        if (players.Count > 0)
        {
            targetIndex = random.Range(0, players.Count);
        }
    }

    /// <summary>The attack sub-decision: weapon or body.</summary>
    public void checkAttack()
    {
        if (weaponProp != null && weaponAttackChance >= Draw(Runtime.Platform.Random))
        {
            action = Action.ATTACK_WEAPON;
        }
        else
        {
            action = Action.ATTACK_BODY;
        }
    }

    /// <summary>Starts circling the arena centre; the next decision follows 1 s later.</summary>
    public void setActionCircle()
    {
        action = Action.CIRCLE;
        CancelInvoke(nameof(checkAction));
        Invoke(nameof(checkAction), CIRCLE_TIME, _checkAction);
        CancelInvoke(nameof(setActionCircle));
    }

    /// <summary>
    /// The turning factor for pushing along <paramref name="dir"/>: 1 when the root already moves
    /// that way, up to 1 + sensitivity × speed / 3 when it moves against it.
    /// </summary>
    public float getAngleFactor(Vector2 dir)
    {
        Vector2 v = manRb != null ? manRb.Velocity : Vector2.Zero;
        float theta = FightMath.Angle(v, dir);
        return sensitivity * (float)Math.Sin(theta * 0.5 / 180.0 * Math.PI) * v.Length() / 3f + 1f;
    }

    /// <summary>Fills the health bar, when there is one.</summary>
    public void updateHPSlider() => fillHPSlider(HPSlider);

    /// <summary>Applies the forces of the current action for the coming physics step.</summary>
    protected override void FixedUpdate()
    {
        if (action == Action.IDLE || manRb == null)
        {
            return;
        }

        if (manRb.Velocity.Length() < STUCK_SPEED)
        {
            Invoke(nameof(setActionCircle), STUCK_TIME, _setActionCircle);
        }
        else
        {
            CancelInvoke(nameof(setActionCircle));
        }

        angleFactor = 1f;
        if (action == Action.CIRCLE)
        {
            Circle();
        }
        else if (!Pursue())
        {
            return; // no living target: no speed limit either
        }

        manRb.Velocity = FightMath.ClampLength(manRb.Velocity, AI_MAX_SPEED);
    }

    private Vector2 RootForcePoint => forceAnchor != null ? forceAnchor.Position2 : manRb!.Position;

    private void Circle()
    {
        // The pull follows the direction from the arena centre taken in 3D (depth included); the
        // tangent is the unit vector in the plane, counter-clockwise.
        var n3 = FightMath.Normalized(GameObject.Position);
        var n = new Vector2(n3.X, n3.Y);
        var flat = FightMath.Normalized(GameObject.Position2);
        var t = new Vector2(-flat.Y, flat.X);
        PushWeapon(t * PLAY_FORCE_WEAPON);
        manRb!.AddForceAtPosition(t * PLAY_FORCE / 3f, RootForcePoint);
        manRb.AddForceAtPosition(n * -CIRCLE_PULL, RootForcePoint);
    }

    /// <summary>Attack or defence forces toward the target; false when there is no living target.</summary>
    private bool Pursue()
    {
        if (players.Count == 0)
        {
            return false;
        }

        targetPlayer = players[Math.Clamp(targetIndex, 0, players.Count - 1)];
        var targetMan = targetPlayer.GetComponent<ManPlayer>();
        if (targetMan != null && targetMan.isDie)
        {
            return false;
        }

        var d3 = FightMath.Normalized(targetPlayer.Position - GameObject.Position);
        var d = new Vector2(d3.X, d3.Y);
        switch (action)
        {
            case Action.ATTACK_WEAPON:
                if (weaponProp == null)
                {
                    return false;
                }

                PushWeapon(d * ATTACK_FORCE * getAngleFactor(d));
                break;
            case Action.ATTACK_BODY:
                if (attackBodys.Count > 0)
                {
                    var limb = attackBodys[Runtime.Platform.Random.Range(0, attackBodys.Count)];
                    var rb = limb.GetComponent<RigidBody2D>();
                    rb?.AddForceAtPosition(d * ATTACK_FORCE * getAngleFactor(d), rb.WorldCenterOfMass);
                }

                break;
            case Action.DEFEND_WEAPON:
                if (weaponProp == null)
                {
                    return false;
                }

                angleFactor = getAngleFactor(-d);
                manRb!.AddForceAtPosition(d * -PLAY_FORCE * angleFactor, RootForcePoint);
                PushWeapon(d * -PLAY_FORCE_WEAPON * angleFactor);
                break;
            case Action.DEFEND_BODY:
                manRb!.AddForceAtPosition(d * -ATTACK_FORCE * getAngleFactor(-d), RootForcePoint);
                break;
        }

        return true;
    }

    private void PushWeapon(Vector2 force)
    {
        var weapon = weaponProp?.weapon;
        if (weapon != null)
        {
            var anchor = weaponProp!.anchor;
            weapon.AddForceAtPosition(force, anchor != null ? anchor.Position2 : weapon.Position);
        }
    }

    /// <inheritdoc />
    public override void onAttack(Man target, FightCollider targetCollision, FightCollider ownerCollission, Vector3 hitPos)
    {
        base.onAttack(target, targetCollision, ownerCollission, hitPos);
        checkAction();
    }

    /// <inheritdoc />
    public override void onDamage(Man damageFrom, float damage)
    {
        HP -= damage;
        updateHPSlider();
        if (HP <= 0f)
        {
            die();
        }
        else
        {
            checkAction();
        }
    }

    /// <summary>Stops acting, announces the death, stops the body, breaks it apart and removes it 2 s later.</summary>
    public void die()
    {
        if (_dead)
        {
            return; // dies once
        }

        _dead = true;
        CancelInvoke(); // its next decision, its circling and its own slow-motion reset
        action = Action.IDLE;
        dieAndBreak(manRb);
    }

    /// <summary>Pushes the root away from <paramref name="target"/>.</summary>
    public override void onCollission(Man target) => pushAwayFrom(target, manRb, forceAnchor);

    /// <summary>A fighter died: a player's fighter leaves the target list; computer fighters are ignored.</summary>
    public void onManEntityDie(Man man)
    {
        if (man.GameObject.CompareTag(Constants.Tag.TAG_AI))
        {
            return;
        }

        players.Remove(man.GameObject);
        if (players.Count > 0)
        {
            targetIndex = Runtime.Platform.Random.Range(0, players.Count);
        }
    }
}
