using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics.Backend;

namespace Ragfight.Engine.Physics;

/// <summary>
/// A rigid body for this object. Its colliders are the collider components on this object and on
/// descendants that have no body of their own nearer to them. The body is made when the component
/// wakes, at the object's world pose; after every physics step the object's pose follows the body,
/// and when code moves, turns or scales the object the body is teleported (and resized) to match
/// before the next step. Every property applies at once, before or after the body exists.
/// </summary>
public sealed class RigidBody2D : Component
{
    private readonly List<Collider2D> _colliders = new(4);
    private BodyKind _kind = BodyKind.Dynamic;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _fixedRotation;
    private bool _isBullet;
    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector2 _pendingForce;
    private float _pendingTorque;

    /// <summary>Dynamic (default), kinematic or static.</summary>
    public BodyKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            if (Body != null)
            {
                Body.Kind = value;
                RefreshMass();
                Runtime.Physics.JointsChanged();
            }
        }
    }

    /// <summary>
    /// Total mass in kg, independent of the colliders' sizes. A collider with a
    /// <see cref="Collider2D.Mass"/> of its own carries that much of it; the other colliders that
    /// push (not sensors) share the rest in proportion to their areas. Where the mass sits sets the
    /// body's centre of mass and rotational inertia.
    /// </summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            }

            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Linear velocity damping per second (0 = none).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Body != null)
            {
                Body.LinearDamping = value;
            }
        }
    }

    /// <summary>Angular velocity damping per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (Body != null)
            {
                Body.AngularDamping = value;
            }
        }
    }

    /// <summary>When true the body never turns under physics.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (Body != null)
            {
                Body.FixedRotation = value;
                RefreshMass();
            }
        }
    }

    /// <summary>
    /// Continuous collision against every other body, so a fast part (a blade) cannot pass through a
    /// thin one between sub-steps. Costs extra; other bodies rely on sub-stepping alone.
    /// </summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (Body != null)
            {
                Body.IsBullet = value;
            }
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body?.LinearVelocity ?? _velocity;
        set
        {
            _velocity = value;
            if (Body != null)
            {
                Body.LinearVelocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second (counter-clockwise positive).</summary>
    public float AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null)
            {
                Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>World position of the body's origin (the object's position); after code moved the object, its new position.</summary>
    public Vector2 Position => Body == null || GameObject.PhysicsWriteBack ? GameObject.Position2 : Body.Position;

    /// <summary>World rotation in radians; after code turned the object, its new rotation.</summary>
    public float Rotation => Body == null || GameObject.PhysicsWriteBack ? GameObject.Rotation : Body.Rotation;

    /// <summary>World position of the centre of mass.</summary>
    public Vector2 WorldCenterOfMass => Body == null || GameObject.PhysicsWriteBack ? Position : Body.WorldCenter;

    /// <summary>Position at the start of the last physics step (for drawing between steps).</summary>
    public Vector2 PreviousPosition { get; private set; }

    /// <summary>Rotation at the start of the last physics step.</summary>
    public float PreviousRotation { get; private set; }

    /// <summary>
    /// Rotational inertia about the centre of mass, kg m², as the colliders' shapes and masses make
    /// it (0 until the body exists, and for a body that is not dynamic).
    /// </summary>
    public float Inertia => Body?.CentroidalInertia ?? 0f;

    /// <summary>The colliders whose shapes this body carries.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    internal PhysicsBody? Body { get; private set; }

    internal int Id { get; private set; }

    /// <summary>Collision group shared by every fixture of this body's jointed group (0: none).</summary>
    internal short CollisionGroup { get; private set; }

    // Union-find over joints, rebuilt by the world whenever joints or bodies change.
    internal RigidBody2D? GroupParent { get; set; }

    internal int GroupSize { get; set; }

    internal short GroupTag { get; set; }

    /// <summary>Depth in the object hierarchy, refreshed before each write-back.</summary>
    internal int Depth { get; set; }

    /// <summary>This body's place in the joint projector's graph, while it works out its order.</summary>
    internal int ProjectionNode { get; set; }

    internal List<Collider2D> ColliderList => _colliders;

    /// <summary>Pushes with <paramref name="force"/> (newtons) at the centre of mass for the whole next physics step.</summary>
    public void AddForce(Vector2 force)
    {
        if (Body != null)
        {
            Body.ApplyForce(force);
        }
        else
        {
            _pendingForce += force;
        }
    }

    /// <summary>Pushes with <paramref name="force"/> at <paramref name="worldPoint"/> for the whole next physics step (turns the body too).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint)
    {
        if (Body != null)
        {
            Body.ApplyForce(force, worldPoint);
            return;
        }

        var arm = worldPoint - WorldCenterOfMass;
        _pendingForce += force;
        _pendingTorque += arm.X * force.Y - arm.Y * force.X;
    }

    /// <summary>Turns with <paramref name="torque"/> (newton metres, counter-clockwise positive) for the whole next physics step.</summary>
    public void AddTorque(float torque)
    {
        if (Body != null)
        {
            Body.ApplyTorque(torque);
        }
        else
        {
            _pendingTorque += torque;
        }
    }

    /// <summary>
    /// The pose to draw at <paramref name="alpha"/> (0..1, see <see cref="Core.Time.StepAlpha"/>) between
    /// the start and the end of the last physics step. A body that code has just moved is drawn where it was put.
    /// </summary>
    public void GetInterpolatedPose(float alpha, out Vector2 position, out float rotation)
    {
        if (Body == null || GameObject.PhysicsWriteBack)
        {
            position = GameObject.Position2;
            rotation = GameObject.Rotation;
            return;
        }

        alpha = Math.Clamp(alpha, 0f, 1f);
        position = Vector2.Lerp(PreviousPosition, Body.Position, alpha);
        rotation = PreviousRotation + (Body.Rotation - PreviousRotation) * alpha;
    }

    /// <inheritdoc />
    protected internal override void Awake() => Runtime.Physics.AddBody(this);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (Body != null)
        {
            Body.Enabled = true;
            Runtime.Physics.JointsChanged();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (Body != null)
        {
            Body.Enabled = false;
            Runtime.Physics.JointsChanged();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => Runtime.Physics.RemoveBody(this);

    // ---------------------------------------------------------------- world side

    internal void CreateBody(PhysicsBackend world, int id)
    {
        Id = id;
        var go = GameObject;
        var body = world.CreateBody(go.Position2, go.Rotation, _kind, this);
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = _fixedRotation;
        body.IsBullet = _isBullet;
        body.LinearVelocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        body.Enabled = IsActiveAndEnabled;
        Body = body;
        PreviousPosition = body.Position;
        PreviousRotation = body.Rotation;
        RefreshMass();

        if (_pendingForce != Vector2.Zero || _pendingTorque != 0f)
        {
            body.ApplyForce(_pendingForce);
            body.ApplyTorque(_pendingTorque);
            _pendingForce = Vector2.Zero;
            _pendingTorque = 0f;
        }
    }

    internal void ReleaseBody(PhysicsBackend world)
    {
        if (Body != null)
        {
            world.Remove(Body);
            Body = null;
        }

        _colliders.Clear();
    }

    /// <summary>Spreads <see cref="Mass"/> over the pushing colliders: their own shares first, the rest by area.</summary>
    internal void RefreshMass()
    {
        if (Body == null || _kind != BodyKind.Dynamic)
        {
            return;
        }

        float shares = 0f;
        float sharingArea = 0f;
        foreach (var c in _colliders)
        {
            if (c.SolidArea <= 0f)
            {
                continue;
            }

            if (c.Mass is float share)
            {
                shares += share;
            }
            else
            {
                sharingArea += c.SolidArea;
            }
        }

        // Shares that outweigh the body, or that leave a rest nobody takes, are scaled to its mass.
        float rest = _mass - shares;
        float scale = 1f;
        if (shares > 0f && (rest < 0f || sharingArea <= 0f))
        {
            scale = _mass / shares;
            rest = 0f;
        }

        float sharedDensity = sharingArea > 0f ? rest / sharingArea : 0f;
        foreach (var c in _colliders)
        {
            float area = c.SolidArea;
            c.SetDensity(c.Mass is float share && area > 0f ? share * scale / area : sharedDensity);
        }

        Body.ResetMassData();
        if (shares <= 0f && sharingArea <= 0f)
        {
            Body.Mass = _mass; // shapeless (or sensors only): a point mass
        }
    }

    internal void SetCollisionGroup(short group)
    {
        if (group == CollisionGroup)
        {
            return;
        }

        CollisionGroup = group;
        foreach (var c in _colliders)
        {
            c.SetCollisionGroup(group);
        }
    }

    /// <summary>Moves the body to the object's pose after code moved it; velocities are kept.</summary>
    internal void TeleportToObject()
    {
        var go = GameObject;
        var p = go.Position2;
        Body!.SetTransform(p, go.Rotation);
    }

    internal void RecordPreviousPose()
    {
        PreviousPosition = Body!.Position;
        PreviousRotation = Body.Rotation;
    }

    internal void WriteBack() => GameObject.SetWorldPoseFromPhysics(Body!.Position, Body.Rotation);
}
