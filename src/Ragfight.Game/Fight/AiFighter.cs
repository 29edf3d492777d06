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
public partial class AiFighter : Fighter
{
    /// <summary>Speed limit of a computer fighter's root body.</summary>
    public const float AiMaxSpeed = 18f;

    /// <summary>Below this speed the fighter counts as stuck.</summary>
    private const float StuckSpeed = 2f;

    /// <summary>How long a fighter must stay stuck before it circles, seconds of game time.</summary>
    private const float StuckTime = 0.5f;

    /// <summary>Next decision after this long in a defence.</summary>
    private const float DefendTime = 3f;

    /// <summary>Next decision after this long circling.</summary>
    private const float CircleTime = 1f;

    /// <summary>Attack force on a weapon or striking limb.</summary>
    private const float AttackForce = 19f;

    /// <summary>Pull of the root toward the arena centre while circling.</summary>
    private const float CirclePull = 19f;

    private readonly System.Action _checkAction;
    private readonly System.Action _setActionCircle;

    /// <summary>Makes the fighter and caches its delegates.</summary>
    public AiFighter()
    {
        _checkAction = CheckAction;
        _setActionCircle = SetActionCircle;
    }

    /// <summary>Root objects of the fighters this fighter may target.</summary>
    public List<GameObject> Players { get; set; } = new();

    /// <summary>Striking limbs thrown at the target in a body attack.</summary>
    public List<GameObject> AttackBodies { get; set; } = new();

    /// <summary>Point on the root body where root forces are applied.</summary>
    public GameObject? ForceAnchor { get; set; }

    /// <summary>The weapons the fighter holds.</summary>
    public List<WeaponProp> Weapons { get; set; } = new();

    /// <summary>Health bar; set only in level battles with a single opponent.</summary>
    public UIImage? HPSlider { get; set; }

    /// <summary>The fighter's root body.</summary>
    public RigidBody2D? RootBody { get; set; }

    /// <summary>The current target, refreshed every physics step.</summary>
    public GameObject? TargetPlayer { get; set; }

    /// <summary>The current action.</summary>
    public AiAction CurrentAction { get; set; } = AiAction.Idle;

    /// <summary>Index of the target in <see cref="Players"/>.</summary>
    public int TargetIndex { get; set; }

    /// <summary>Defend decisions in a row since the last attack decision.</summary>
    public int DefendCount { get; set; }

    /// <summary>The weapon used by the current action.</summary>
    public WeaponProp? WeaponProp { get; set; }

    /// <summary>Attack threshold of a decision, percent.</summary>
    public float AttackChance { get; set; } = 95f;

    /// <summary>Threshold for attacking with the weapon rather than the body, percent.</summary>
    public float WeaponAttackChance { get; set; } = 10f;

    /// <summary>Threshold for defending with the weapon rather than the body, percent.</summary>
    public float WeaponDefendChance { get; set; } = 10f;

    /// <summary>Scratch value of the current step's turning factor.</summary>
    public float AngleFactor { get; set; } = 1f;

    private bool _dead;

    /// <summary>Subscribes to fighters' deaths (replaces the base creation step: hit effects load on first use).</summary>
    protected override void Awake() => this.Subscribe<GameMessages.FighterDied, Fighter>(OnFighterDie);

    /// <summary>Takes the root body, fills the health bar and makes the first decision.</summary>
    protected override void Start()
    {
        RootBody = GetComponent<RigidBody2D>();
        UpdateHPSlider();
        CheckAction();
    }

    /// <summary>Ends pending decisions.</summary>
    protected override void OnDestroy() => CancelInvoke();

    private static int Draw(Engine.Platform.IRandomSource random) => random.Range(0, 101);

    /// <summary>The decision step: attack (see <see cref="CheckAttack"/>) or defend, and a new target.</summary>
    public void CheckAction()
    {
        var random = Runtime.Platform.Random;
        if (Weapons.Count > 0)
        {
            WeaponProp = Weapons[random.Range(0, Weapons.Count)];
        }

        CancelInvoke(nameof(CheckAction));
        float a = Draw(random);
        if (AttackChance >= a || DefendCount >= 2)
        {
            DefendCount = 0;
            CheckAttack();
        }
        else
        {
            DefendCount++;
            Invoke(nameof(CheckAction), DefendTime, _checkAction);
            if (WeaponProp != null && WeaponDefendChance >= Draw(random))
            {
                CurrentAction = AiAction.DefendWeapon;
            }
            else
            {
                CurrentAction = AiAction.DefendBody;
            }
        }

        if (Players.Count > 0)
        {
            TargetIndex = random.Range(0, Players.Count);
        }
    }

    /// <summary>The attack sub-decision: weapon or body.</summary>
    public void CheckAttack()
    {
        if (WeaponProp != null && WeaponAttackChance >= Draw(Runtime.Platform.Random))
        {
            CurrentAction = AiAction.AttackWeapon;
        }
        else
        {
            CurrentAction = AiAction.AttackBody;
        }
    }

    /// <summary>Starts circling the arena centre; the next decision follows 1 s later.</summary>
    public void SetActionCircle()
    {
        CurrentAction = AiAction.Circle;
        CancelInvoke(nameof(CheckAction));
        Invoke(nameof(CheckAction), CircleTime, _checkAction);
        CancelInvoke(nameof(SetActionCircle));
    }

    /// <summary>
    /// The turning factor for pushing along <paramref name="dir"/>: 1 when the root already moves
    /// that way, up to 1 + sensitivity × speed / 3 when it moves against it.
    /// </summary>
    public float GetAngleFactor(Vector2 dir)
    {
        Vector2 v = RootBody != null ? RootBody.Velocity : Vector2.Zero;
        float theta = FightMath.Angle(v, dir);
        return Sensitivity * (float)Math.Sin(theta * 0.5 / 180.0 * Math.PI) * v.Length() / 3f + 1f;
    }

    /// <summary>Fills the health bar, when there is one.</summary>
    public void UpdateHPSlider() => FillHPSlider(HPSlider);

    /// <summary>Applies the forces of the current action for the coming physics step.</summary>
    protected override void FixedUpdate()
    {
        if (CurrentAction == AiAction.Idle || RootBody == null)
        {
            return;
        }

        if (RootBody.Velocity.Length() < StuckSpeed)
        {
            Invoke(nameof(SetActionCircle), StuckTime, _setActionCircle);
        }
        else
        {
            CancelInvoke(nameof(SetActionCircle));
        }

        AngleFactor = 1f;
        if (CurrentAction == AiAction.Circle)
        {
            Circle();
        }
        else if (!Pursue())
        {
            return; // no living target: no speed limit either
        }

        RootBody.Velocity = FightMath.ClampLength(RootBody.Velocity, AiMaxSpeed);
    }

    private Vector2 RootForcePoint => ForceAnchor != null ? ForceAnchor.Position2 : RootBody!.Position;

    private void Circle()
    {
        // The pull follows the direction from the arena centre taken in 3D (depth included); the
        // tangent is the unit vector in the plane, counter-clockwise.
        var n3 = FightMath.Normalized(GameObject.Position);
        var n = new Vector2(n3.X, n3.Y);
        var flat = FightMath.Normalized(GameObject.Position2);
        var t = new Vector2(-flat.Y, flat.X);
        PushWeapon(t * PlayForceWeapon);
        RootBody!.AddForceAtPosition(t * PlayForce / 3f, RootForcePoint);
        RootBody.AddForceAtPosition(n * -CirclePull, RootForcePoint);
    }

    /// <summary>Attack or defence forces toward the target; false when there is no living target.</summary>
    private bool Pursue()
    {
        if (Players.Count == 0)
        {
            return false;
        }

        TargetPlayer = Players[Math.Clamp(TargetIndex, 0, Players.Count - 1)];
        var targetPlayer = TargetPlayer.GetComponent<PlayerFighter>();
        if (targetPlayer != null && targetPlayer.IsDead)
        {
            return false;
        }

        var d3 = FightMath.Normalized(TargetPlayer.Position - GameObject.Position);
        var d = new Vector2(d3.X, d3.Y);
        switch (CurrentAction)
        {
            case AiAction.AttackWeapon:
                if (WeaponProp == null)
                {
                    return false;
                }

                PushWeapon(d * AttackForce * GetAngleFactor(d));
                break;
            case AiAction.AttackBody:
                if (AttackBodies.Count > 0)
                {
                    var limb = AttackBodies[Runtime.Platform.Random.Range(0, AttackBodies.Count)];
                    var rb = limb.GetComponent<RigidBody2D>();
                    rb?.AddForceAtPosition(d * AttackForce * GetAngleFactor(d), rb.WorldCenterOfMass);
                }

                break;
            case AiAction.DefendWeapon:
                if (WeaponProp == null)
                {
                    return false;
                }

                AngleFactor = GetAngleFactor(-d);
                RootBody!.AddForceAtPosition(d * -PlayForce * AngleFactor, RootForcePoint);
                PushWeapon(d * -PlayForceWeapon * AngleFactor);
                break;
            case AiAction.DefendBody:
                RootBody!.AddForceAtPosition(d * -AttackForce * GetAngleFactor(-d), RootForcePoint);
                break;
        }

        return true;
    }

    private void PushWeapon(Vector2 force)
    {
        var weapon = WeaponProp?.Weapon;
        if (weapon != null)
        {
            var anchor = WeaponProp!.Anchor;
            weapon.AddForceAtPosition(force, anchor != null ? anchor.Position2 : weapon.Position);
        }
    }

    /// <inheritdoc />
    public override void OnAttack(Fighter target, FightCollider targetCollision, FightCollider ownerCollision, Vector3 hitPos)
    {
        base.OnAttack(target, targetCollision, ownerCollision, hitPos);
        CheckAction();
    }

    /// <inheritdoc />
    public override void OnDamage(Fighter damageFrom, float damage)
    {
        HP -= damage;
        UpdateHPSlider();
        if (HP <= 0f)
        {
            Die();
        }
        else
        {
            CheckAction();
        }
    }

    /// <summary>Stops acting, announces the death, stops the body, breaks it apart and removes it 2 s later.</summary>
    public void Die()
    {
        if (_dead)
        {
            return; // dies once
        }

        _dead = true;
        CancelInvoke(); // its next decision, its circling and its own slow-motion reset
        CurrentAction = AiAction.Idle;
        DieAndBreak(RootBody);
    }

    /// <summary>Pushes the root away from <paramref name="target"/>.</summary>
    public override void OnCollision(Fighter target) => PushAwayFrom(target, RootBody, ForceAnchor);

    /// <summary>A fighter died: a player's fighter leaves the target list; computer fighters are ignored.</summary>
    public void OnFighterDie(Fighter fighter)
    {
        if (fighter.GameObject.CompareTag(Constants.Tag.TagAi))
        {
            return;
        }

        Players.Remove(fighter.GameObject);
        if (Players.Count > 0)
        {
            TargetIndex = Runtime.Platform.Random.Range(0, Players.Count);
        }
    }
}
