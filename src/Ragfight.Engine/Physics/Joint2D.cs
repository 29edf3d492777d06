using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics.Backend;

namespace Ragfight.Engine.Physics;

/// <summary>
/// Joins this object's rigid body to <see cref="ConnectedBody"/> (or to a fixed point in the world
/// when that is null). The joint is made once both bodies exist. Switching the component off
/// (<see cref="Component.Enabled"/> = false) disables the joint at once, even inside a contact
/// callback; on again re-enables it. Bodies joined directly or through other joints never collide
/// with each other, and keep not colliding after a joint between them is switched off.
/// </summary>
public abstract class Joint2D : Component
{
    private RigidBody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private Vector3 _builtScale;
    private Vector3 _builtConnectedScale;
    private Vector2 _otherLocalAnchor;

    /// <summary>The other body; null joins this body to the world.</summary>
    public RigidBody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (value == _connectedBody)
            {
                return;
            }

            _connectedBody = value;
            if (GameObjectOrNull != null && Awoken)
            {
                Runtime.Physics.RebuildJoint(this);
            }
        }
    }

    /// <summary>Joint point in this object's local units.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            RefreshAnchors();
        }
    }

    /// <summary>Joint point in the connected object's local units (taken from <see cref="Anchor"/> at creation while auto-configured).</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            RefreshAnchors();
        }
    }

    /// <summary>When true the connected anchor is taken where <see cref="Anchor"/> lies at creation.</summary>
    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    /// <summary>True once the joint exists in the simulation.</summary>
    public bool IsConnected => Handle != null;

    /// <summary>
    /// How far apart the joint's two anchor points are now, in world units: how much the solver
    /// has let the joint stretch (0 before the joint exists).
    /// </summary>
    public float AnchorGap => Handle?.Gap ?? 0f;

    internal PhysicsJoint? Handle { get; private set; }

    /// <summary>This side's body (the backend's body B).</summary>
    internal RigidBody2D? OwnBody { get; private set; }

    /// <summary>The other side's body as joined (null when joined to the world).</summary>
    internal RigidBody2D? JoinedBody { get; private set; }

    /// <summary>Makes the backend's joint between <paramref name="other"/> (A) and <paramref name="own"/> (B).</summary>
    internal abstract PhysicsJoint CreateJoint(PhysicsBody other, PhysicsBody own, Vector2 otherLocalAnchor, Vector2 ownLocalAnchor, float referenceAngle);

    /// <inheritdoc />
    protected internal override void Awake() => Runtime.Physics.AddJoint(this);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (Handle != null)
        {
            Handle.Enabled = true;
            Runtime.Physics.JointsChanged();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (Handle != null)
        {
            Handle.Enabled = false;
            Runtime.Physics.JointsChanged();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => Runtime.Physics.RemoveJoint(this);

    // ---------------------------------------------------------------- world side

    /// <summary>Makes the joint if both bodies exist; false to try again later.</summary>
    internal bool TryCreate(PhysicsBackend world, PhysicsBody worldAnchor)
    {
        var go = GameObject;
        var own = go.GetComponentInParent<RigidBody2D>();
        if (own?.Body == null)
        {
            return false;
        }

        var other = _connectedBody;
        if (other != null && (other.IsDestroyed || other.Body == null || other == own))
        {
            return false; // waits for the other body (a body joined to itself never joins)
        }

        var anchorWorld = go.TransformPoint(new Vector3(_anchor, 0f));
        if (other != null && AutoConfigureConnectedAnchor)
        {
            var local = other.GameObject.InverseTransformPoint(anchorWorld);
            _connectedAnchor = new Vector2(local.X, local.Y);
        }

        var otherWorld = other == null ? anchorWorld : other.GameObject.TransformPoint(new Vector3(_connectedAnchor, 0f));
        float otherRotation = other?.GameObject.Rotation ?? 0f;
        _otherLocalAnchor = other == null ? new Vector2(otherWorld.X, otherWorld.Y) : ToBodyFrame(other.GameObject, otherWorld);
        var joint = CreateJoint(
            other?.Body ?? worldAnchor,
            own.Body,
            _otherLocalAnchor,
            ToBodyFrame(own.GameObject, anchorWorld),
            own.GameObject.Rotation - otherRotation);
        joint.Enabled = IsLive;
        world.Add(joint);
        Handle = joint;
        OwnBody = own;
        JoinedBody = other;
        _builtScale = go.LossyScale;
        _builtConnectedScale = other?.GameObject.LossyScale ?? Vector3.One;
        return true;
    }

    /// <summary>Removes the joint from the world (if it is still there) and forgets it.</summary>
    internal void Release(PhysicsBackend world)
    {
        if (Handle != null)
        {
            world.Remove(Handle);
        }

        Forget();
    }

    /// <summary>Forgets a joint that the world already dropped (one of its bodies went).</summary>
    internal void Forget()
    {
        Handle = null;
        OwnBody = null;
        JoinedBody = null;
    }

    /// <summary>Before a step: after code rescaled either object, the anchors move with the new scale.</summary>
    internal void SyncScale()
    {
        if (Handle == null)
        {
            return;
        }

        bool ownChanged = GameObject.PhysicsWriteBack && GameObject.LossyScale != _builtScale;
        bool otherChanged = JoinedBody != null && JoinedBody.GameObject.PhysicsWriteBack && JoinedBody.GameObject.LossyScale != _builtConnectedScale;
        if (ownChanged || otherChanged)
        {
            RefreshAnchors();
        }
    }

    private void RefreshAnchors()
    {
        if (Handle == null || OwnBody == null)
        {
            return;
        }

        var go = GameObject;
        var anchorWorld = go.TransformPoint(new Vector3(_anchor, 0f));
        if (JoinedBody != null)
        {
            _otherLocalAnchor = ToBodyFrame(JoinedBody.GameObject, JoinedBody.GameObject.TransformPoint(new Vector3(_connectedAnchor, 0f)));
        }

        Handle.SetLocalAnchors(_otherLocalAnchor, ToBodyFrame(OwnBody.GameObject, anchorWorld));
        _builtScale = go.LossyScale;
        _builtConnectedScale = JoinedBody?.GameObject.LossyScale ?? Vector3.One;
    }

    private static Vector2 ToBodyFrame(GameObject bodyObject, Vector3 world)
    {
        var d = new Vector2(world.X, world.Y) - bodyObject.Position2;
        float back = -bodyObject.Rotation;
        float c = MathF.Cos(back);
        float s = MathF.Sin(back);
        return new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }
}
