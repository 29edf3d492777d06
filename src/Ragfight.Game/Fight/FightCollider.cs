using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.Resources;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Fight;

/// <summary>
/// A fighting part of a ragdoll. When a contact begins with a part of another living fighter it
/// plays the contact sound (once per contact), tells both fighters they touched, pushes itself
/// back, and strikes when the other part's tag is on its attack list. Subclasses only differ in
/// that list.
/// </summary>
public class FightCollider : Component
{
    /// <summary>Push-back force of a part at each valid contact.</summary>
    public const float CollisionBoundsForce = 150.0f;

    /// <summary>Resource path of the blood effect shown where a weapon strikes.</summary>
    public const string BloodPath = "Effects/Blood";

    /// <summary>Resource path of the dust puff shown where a contact strikes nothing.</summary>
    public const string NoBloodPath = "Effects/NoBlood";

    /// <summary>Real-time cool-down between two contacts with the first fighter this part met.</summary>
    private const float CollisionInterval = 0.5f;

    /// <summary>Game-time life of a blood or dust effect.</summary>
    private const float EffectLife = 1.5f;

    /// <summary>How long a struck part stays flashed, seconds of game time.</summary>
    private const float FlashTime = 2f;

    /// <summary>How long a struck part stays tinted with reduced screen effects, seconds of game time.</summary>
    private const float SoftFlashTime = 0.4f;

    private static readonly IReadOnlyList<string> NoTags = Array.Empty<string>();

    private readonly Action _resetMaterial;
    private bool _softFlash;

    /// <summary>Makes the part and caches its delayed-call delegate.</summary>
    public FightCollider() => _resetMaterial = ResetMaterial;

    /// <summary>The fighter's root object.</summary>
    public GameObject? OwnerObject { get; set; }

    /// <summary>Multiplier on damage dealt to the fighter through a strike on this part.</summary>
    public float DamageRate { get; set; } = 1f;

    /// <summary>Base damage of a strike made with this part.</summary>
    public float AttackDamage { get; set; }

    /// <summary>Sound hand-off between the two sides of one contact.</summary>
    public bool CanCollisionSound { get; set; } = true;

    /// <summary>The part fights only while true; cleared when its fighter dies.</summary>
    public bool Active { get; set; } = true;

    /// <summary>The active fighter on <see cref="OwnerObject"/>, resolved on the first frame.</summary>
    public Fighter? Owner { get; set; }

    /// <summary>Real time of the last accepted contact with <see cref="LastCollisionFighter"/>.</summary>
    public float LastCollisionTime { get; set; }

    /// <summary>The first fighter this part ever had a valid contact with.</summary>
    public Fighter? LastCollisionFighter { get; set; }

    /// <summary>The part's own sprite material, taken on the first frame.</summary>
    public Material? MaterialOrg { get; set; }

    /// <summary>The hit-flash material.</summary>
    public Material? MaterialAttack { get; set; }

    /// <summary>The part's own sprite, if it has one.</summary>
    public SpriteRenderer? SpriteRender { get; set; }

    /// <summary>Shown where a weapon strikes.</summary>
    public Template? BloodEffect { get; set; }

    /// <summary>Shown where a contact strikes nothing.</summary>
    public Template? NoBloodEffect { get; set; }

    /// <summary>Loads the hit-flash material and the two effects.</summary>
    protected override void Awake()
    {
        var resources = Runtime.Resources;
        _softFlash = ScreenEffects.IsReduced(Runtime);
        MaterialAttack = resources.Load<Material>(_softFlash ? FightContent.SoftFlashPath : Constants.Material.MaterialColorRed);
        BloodEffect = resources.Load<Template>(BloodPath);
        NoBloodEffect = resources.Load<Template>(NoBloodPath);
    }

    /// <summary>Takes the part's own look and resolves the fighter it belongs to.</summary>
    protected override void Start()
    {
        SpriteRender = GetComponent<SpriteRenderer>();
        if (SpriteRender != null)
        {
            MaterialOrg = SpriteRender.Material;
        }

        Owner = ResolveOwner(OwnerObject);
    }

    private static Fighter? ResolveOwner(GameObject? root)
    {
        if (root == null)
        {
            return null;
        }

        var player = root.GetComponent<PlayerFighter>();
        if (player != null && player.Enabled)
        {
            return player;
        }

        var ai = root.GetComponent<AiFighter>();
        return ai != null && ai.Enabled ? ai : null;
    }

    /// <summary>The part tags this part may strike, in order.</summary>
    protected internal virtual IReadOnlyList<string> GetAttackList() => NoTags;

    /// <summary>Handles a contact that began between this part and another object.</summary>
    protected override void OnContactBegin(in Contact contact)
    {
        if (!Active || Owner == null)
        {
            return;
        }

        // A part that is a second shape of another part's body hears that body's contacts too;
        // each part answers only for its own shape, and meets the other side's part, not its body.
        if (contact.ThisCollider is { } mine && mine.GameObject != GameObject)
        {
            return;
        }

        var otherObject = contact.OtherCollider?.GameObject ?? contact.Other;
        var other = otherObject.GetComponent<FightCollider>();
        if (other == null || other.Owner == null || other.Owner == Owner)
        {
            return;
        }

        var otherOwner = other.Owner;
        if (!Owner.IsAlive() || !otherOwner.IsAlive())
        {
            return;
        }

        if (!CheckCollisionValid(otherOwner) || !other.Active)
        {
            return;
        }

        if (CanCollisionSound)
        {
            other.CanCollisionSound = false;
            Owner.PlayCollisionSound(this, other);
        }
        else
        {
            CanCollisionSound = true;
        }

        Owner.OnCollision(otherOwner);
        otherOwner.OnCollision(Owner);

        Vector2 p = contact.FirstPoint;
        PushBack(p, otherObject.Position2);

        if (Owner.AttackAvoid.Contains(otherOwner.Tag))
        {
            return;
        }

        var hitPos = new Vector3(p, 0f);
        var attackList = GetAttackList();
        for (int i = 0; i < attackList.Count; i++)
        {
            if (!otherObject.CompareTag(attackList[i]))
            {
                continue;
            }

            other.OnAttacked();
            Owner.OnAttack(otherOwner, other, this, hitPos);
            string own = GameObject.Tag;
            if (own == Constants.Tag.TagWeaponAttack || own == Constants.Tag.TagBodyWeaponAttack)
            {
                SpawnEffect(BloodEffect, hitPos);
            }

            return;
        }

        if (!Contains(other.GetAttackList(), GameObject.Tag))
        {
            SpawnEffect(NoBloodEffect, hitPos);
        }
    }

    private void PushBack(Vector2 p, Vector2 otherPosition)
    {
        try
        {
            var d = FightMath.Normalized(p - otherPosition);
            if (d == Vector2.Zero)
            {
                return; // no direction to push in
            }

            var rb = GetComponent<RigidBody2D>() ?? GameObject.Parent?.GetComponent<RigidBody2D>();
            rb?.AddForceAtPosition(d * CollisionBoundsForce, p);
        }
        catch (Exception e)
        {
            Runtime.Log.Warning($"Push-back of {GameObject.Name} failed: {e.Message}");
        }
    }

    private void SpawnEffect(Template? effect, Vector3 position)
    {
        if (effect == null)
        {
            return;
        }

        var go = Runtime.Instantiate(effect, position);
        Destroy(go, EffectLife);
    }

    private static bool Contains(IReadOnlyList<string> tags, string tag)
    {
        for (int i = 0; i < tags.Count; i++)
        {
            if (string.Equals(tags[i], tag, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The per-part cool-down. The first fighter this part ever touches is remembered for good and
    /// limited to one contact per 0.5 s of real time; any other fighter is always accepted.
    /// </summary>
    public bool CheckCollisionValid(Fighter collission)
    {
        float now = (float)Time.RealTime;
        if (LastCollisionFighter == null)
        {
            LastCollisionFighter = collission;
            LastCollisionTime = now;
            return true;
        }

        if (LastCollisionFighter == collission)
        {
            if (now - LastCollisionTime >= CollisionInterval)
            {
                LastCollisionTime = now;
                return true;
            }

            return false;
        }

        return true;
    }

    /// <summary>Flashes this part; a further strike within the flash extends it.</summary>
    public void OnAttacked()
    {
        SetMat(GameObject, MaterialAttack);
        CancelInvoke(nameof(ResetMaterial));
        Invoke(nameof(ResetMaterial), _softFlash ? SoftFlashTime : FlashTime, _resetMaterial);
    }

    /// <summary>Gives the whole part its own material back.</summary>
    public void ResetMaterial() => SetMat(GameObject, MaterialOrg);

    /// <summary>Sets <paramref name="mat"/> on the sprite of <paramref name="go"/> and of every descendant.</summary>
    public void SetMat(GameObject? go, Material? mat) => Fighter.ChangeMaterial(go, mat);
}
