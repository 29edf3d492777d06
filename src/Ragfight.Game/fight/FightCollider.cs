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
    public const float COLLISION_BOUNDS_FORCE = 150.0f;

    /// <summary>Resource path of the blood effect shown where a weapon strikes.</summary>
    public const string BLOOD_PATH = "Effects/Blood";

    /// <summary>Resource path of the dust puff shown where a contact strikes nothing.</summary>
    public const string NO_BLOOD_PATH = "Effects/NoBlood";

    /// <summary>Real-time cool-down between two contacts with the first fighter this part met.</summary>
    private const float COLLISION_INTERVAL = 0.5f;

    /// <summary>Game-time life of a blood or dust effect.</summary>
    private const float EFFECT_LIFE = 1.5f;

    /// <summary>How long a struck part stays flashed, seconds of game time.</summary>
    private const float FLASH_TIME = 2f;

    /// <summary>How long a struck part stays tinted with reduced screen effects, seconds of game time.</summary>
    private const float SOFT_FLASH_TIME = 0.4f;

    private static readonly IReadOnlyList<string> NoTags = Array.Empty<string>();

    private readonly Action _resetMaterial;
    private bool _softFlash;

    /// <summary>Makes the part and caches its delayed-call delegate.</summary>
    public FightCollider() => _resetMaterial = resetMaterial;

    /// <summary>The fighter's root object.</summary>
    public GameObject? ownerObject;

    /// <summary>Multiplier on damage dealt to the fighter through a strike on this part.</summary>
    public float damageRate = 1f;

    /// <summary>Base damage of a strike made with this part.</summary>
    public float attackDamage;

    /// <summary>Sound hand-off between the two sides of one contact.</summary>
    public bool canCollisionSound = true;

    /// <summary>The part fights only while true; cleared when its fighter dies.</summary>
    public bool active = true;

    /// <summary>The active fighter on <see cref="ownerObject"/>, resolved on the first frame.</summary>
    public Man? owner;

    /// <summary>Real time of the last accepted contact with <see cref="lastCollisionMan"/>.</summary>
    public float lastCollissionTime;

    /// <summary>The first fighter this part ever had a valid contact with.</summary>
    public Man? lastCollisionMan;

    /// <summary>The part's own sprite material, taken on the first frame.</summary>
    public Material? materialOrg;

    /// <summary>The hit-flash material.</summary>
    public Material? materialAttack;

    /// <summary>The part's own sprite, if it has one.</summary>
    public SpriteRenderer? spriteRender;

    /// <summary>Shown where a weapon strikes.</summary>
    public Template? bloodEffect;

    /// <summary>Shown where a contact strikes nothing.</summary>
    public Template? noBloodEffect;

    /// <summary>Loads the hit-flash material and the two effects.</summary>
    protected override void Awake()
    {
        var resources = Runtime.Resources;
        _softFlash = ScreenEffects.IsReduced(Runtime);
        materialAttack = resources.Load<Material>(_softFlash ? FightContent.SoftFlashPath : Constants.Material.MATERIAL_COLOR_RED);
        bloodEffect = resources.Load<Template>(BLOOD_PATH);
        noBloodEffect = resources.Load<Template>(NO_BLOOD_PATH);
    }

    /// <summary>Takes the part's own look and resolves the fighter it belongs to.</summary>
    protected override void Start()
    {
        spriteRender = GetComponent<SpriteRenderer>();
        if (spriteRender != null)
        {
            materialOrg = spriteRender.Material;
        }

        owner = ResolveOwner(ownerObject);
    }

    private static Man? ResolveOwner(GameObject? root)
    {
        if (root == null)
        {
            return null;
        }

        var player = root.GetComponent<ManPlayer>();
        if (player != null && player.Enabled)
        {
            return player;
        }

        var ai = root.GetComponent<ManAI>();
        return ai != null && ai.Enabled ? ai : null;
    }

    /// <summary>The part tags this part may strike, in order.</summary>
    protected internal virtual IReadOnlyList<string> getAttackList() => NoTags;

    /// <summary>Handles a contact that began between this part and another object.</summary>
    protected override void OnContactBegin(in Contact contact)
    {
        if (!active || owner == null)
        {
            return;
        }

        var otherObject = contact.Other;
        var other = otherObject.GetComponent<FightCollider>();
        if (other == null || other.owner == null || other.owner == owner)
        {
            return;
        }

        var otherOwner = other.owner;
        if (!owner.isAlive() || !otherOwner.isAlive())
        {
            return;
        }

        if (!checkCollissionValid(otherOwner) || !other.active)
        {
            return;
        }

        if (canCollisionSound)
        {
            other.canCollisionSound = false;
            owner.playCollisionSound(this, other);
        }
        else
        {
            canCollisionSound = true;
        }

        owner.onCollission(otherOwner);
        otherOwner.onCollission(owner);

        Vector2 p = contact.FirstPoint;
        PushBack(p, otherObject.Position2);

        if (owner.attackAvoid.Contains(otherOwner.Tag))
        {
            return;
        }

        var hitPos = new Vector3(p, 0f);
        var attackList = getAttackList();
        for (int i = 0; i < attackList.Count; i++)
        {
            if (!otherObject.CompareTag(attackList[i]))
            {
                continue;
            }

            other.onAttacked();
            owner.onAttack(otherOwner, other, this, hitPos);
            string own = GameObject.Tag;
            if (own == Constants.Tag.TAG_WEAPON_ATTACK || own == Constants.Tag.TAG_BODY_WEAPON_ATTACK)
            {
                SpawnEffect(bloodEffect, hitPos);
            }

            return;
        }

        if (!Contains(other.getAttackList(), GameObject.Tag))
        {
            SpawnEffect(noBloodEffect, hitPos);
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
            rb?.AddForceAtPosition(d * COLLISION_BOUNDS_FORCE, p);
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
        Destroy(go, EFFECT_LIFE);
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
    public bool checkCollissionValid(Man collission)
    {
        float now = (float)Time.RealTime;
        if (lastCollisionMan == null)
        {
            lastCollisionMan = collission;
            lastCollissionTime = now;
            return true;
        }

        if (lastCollisionMan == collission)
        {
            if (now - lastCollissionTime >= COLLISION_INTERVAL)
            {
                lastCollissionTime = now;
                return true;
            }

            return false;
        }

        return true;
    }

    /// <summary>Flashes this part; a further strike within the flash extends it.</summary>
    public void onAttacked()
    {
        setMat(GameObject, materialAttack);
        CancelInvoke(nameof(resetMaterial));
        Invoke(nameof(resetMaterial), _softFlash ? SOFT_FLASH_TIME : FLASH_TIME, _resetMaterial);
    }

    /// <summary>Gives the whole part its own material back.</summary>
    public void resetMaterial() => setMat(GameObject, materialOrg);

    /// <summary>Sets <paramref name="mat"/> on the sprite of <paramref name="go"/> and of every descendant.</summary>
    public void setMat(GameObject? go, Material? mat) => Man.changeMaterial(go, mat);
}
