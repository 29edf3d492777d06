using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics.Backend;

namespace Ragfight.Engine.Physics;

/// <summary>
/// A collision shape on this object, attached to the nearest rigid body at or above it; with no
/// body anywhere above, it is a static body of its own. Shapes are given in this object's local
/// units and follow its world scale. Switching the collider off removes it from the simulation.
/// </summary>
public abstract class Collider2D : Component
{
    private const float FrameTolerance = 1e-4f;

    private readonly List<PhysicsShape> _fixtures = new(3);
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _restitution;
    private bool _isSensor;
    private ushort _category = 1;
    private ushort _collidesWith = ushort.MaxValue;
    private float? _mass;
    private RigidBody2D? _body;
    private PhysicsBody? _ownBody;
    private PhysicsBody? _target;
    private ShapeFrame _builtFrame;

    /// <summary>Shape centre relative to this object, in its local (scaled) units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction coefficient (mixed with the other side's as their geometric mean).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in _fixtures)
            {
                f.Friction = value;
            }
        }
    }

    /// <summary>Bounciness, 0 (none) to 1 (elastic); the larger of the two sides wins.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = value;
            foreach (var f in _fixtures)
            {
                f.Restitution = value;
            }
        }
    }

    /// <summary>Reports contacts but never pushes, and adds no mass.</summary>
    public bool IsSensor
    {
        get => _isSensor;
        set
        {
            _isSensor = value;
            foreach (var f in _fixtures)
            {
                f.IsSensor = value;
            }

            _body?.RefreshMass();
        }
    }

    /// <summary>
    /// The share of its body's <see cref="RigidBody2D.Mass"/> this collider carries, kg, so one body
    /// can be made of parts as heavy as they would be alone (a metal blade on a wooden handle).
    /// Unset (the default), the colliders share whatever the set shares leave over, by area.
    /// </summary>
    public float? Mass
    {
        get => _mass;
        set
        {
            if (value is float m && (!float.IsFinite(m) || m <= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A collider's mass must be a positive number.");
            }

            _mass = value;
            _body?.RefreshMass();
        }
    }

    /// <summary>Collision category bits (1 = default).</summary>
    public ushort Category
    {
        get => _category;
        set
        {
            _category = value;
            foreach (var f in _fixtures)
            {
                f.Categories = value;
            }
        }
    }

    /// <summary>Categories this collider collides with; both sides must accept each other.</summary>
    public ushort CollidesWith
    {
        get => _collidesWith;
        set
        {
            _collidesWith = value;
            foreach (var f in _fixtures)
            {
                f.CollidesWith = value;
            }
        }
    }

    /// <summary>The rigid body this collider is part of (null when it is static on its own).</summary>
    public RigidBody2D? AttachedBody => _target != null ? _body : GameObjectOrNull?.GetComponentInParent<RigidBody2D>();

    internal int Id { get; set; }

    /// <summary>The object that contacts name as "the other side": the body's object, or this collider's.</summary>
    internal GameObject ContactObject => _body?.GameObject ?? GameObject;

    /// <summary>The object of the body that carries this collider (its own object when static on its own).</summary>
    internal GameObject FrameObject => _body?.GameObject ?? GameObject;

    internal bool IsAttached => _target != null;

    /// <summary>Area of the shapes that push (0 for a sensor), in square world units.</summary>
    internal float SolidArea
    {
        get
        {
            if (_isSensor)
            {
                return 0f;
            }

            float area = 0f;
            foreach (var f in _fixtures)
            {
                area += f.Area;
            }

            return area;
        }
    }

    /// <summary>Adds this collider's shapes to its body, placed through <paramref name="frame"/>.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame);

    /// <inheritdoc />
    protected internal override void Awake() => Id = Runtime.Physics.NextId();

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Physics.AddCollider(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Physics.RemoveCollider(this);

    /// <summary>Shape parameters changed: rebuild the fixtures if they exist.</summary>
    protected void ShapeChanged()
    {
        if (_target != null)
        {
            Rebuild();
            _body?.RefreshMass();
        }
    }

    /// <summary>Called by shape builders: adds a circle (body frame) with this collider's material and filter.</summary>
    internal void AddCircle(float radius, Vector2 center) => Dress(_target!.AddCircle(radius, center, this));

    /// <summary>Called by shape builders: adds a convex polygon (body frame, any winding); false with the reason when it cannot be one.</summary>
    internal bool TryAddPolygon(ReadOnlySpan<Vector2> points, out string? problem)
    {
        Span<Vector2> placed = stackalloc Vector2[PolygonShapes.MaxPoints];
        if (!PolygonShapes.TryPrepare(points, placed, out int count, out problem))
        {
            return false;
        }

        Dress(_target!.AddPolygon(placed[..count], this));
        return true;
    }

    private void Dress(PhysicsShape f)
    {
        f.Friction = _friction;
        f.Restitution = _restitution;
        f.IsSensor = _isSensor;
        f.Categories = _category;
        f.CollidesWith = _collidesWith;
        f.CollisionGroup = _body?.CollisionGroup ?? 0;
        _fixtures.Add(f);
    }

    /// <summary>A radius in local units, scaled into the body frame; false (and logged) when it cannot make a shape.</summary>
    internal bool TryScaleRadius(float radius, in ShapeFrame frame, out float scaled)
    {
        scaled = radius * frame.RadiusScale;
        if (scaled > 0f && float.IsFinite(scaled))
        {
            return true;
        }

        ReportBadShape($"radius {scaled}");
        return false;
    }

    /// <summary>Logs a shape that cannot be simulated (it is left out).</summary>
    internal void ReportBadShape(string why) =>
        Runtime.Log.Warning($"{GetType().Name} on '{GameObject.Name}' has no usable shape: {why}.");

    // ---------------------------------------------------------------- world side

    /// <summary>Attaches to the nearest body above (or makes a static body of its own) and builds the fixtures.</summary>
    internal void Attach(PhysicsBackend world)
    {
        Detach(world);
        var rb = GameObject.GetComponentInParent<RigidBody2D>();
        if (rb?.Body != null)
        {
            _body = rb;
            _target = rb.Body;
            rb.ColliderList.Add(this);
        }
        else
        {
            var go = GameObject;
            _ownBody = world.CreateBody(go.Position2, go.Rotation, BodyKind.Static, this);
            _target = _ownBody;
        }

        Build();
        _body?.RefreshMass();
    }

    /// <summary>Removes the fixtures (and the body of its own, if any).</summary>
    internal void Detach(PhysicsBackend world)
    {
        if (_target == null)
        {
            return;
        }

        if (_ownBody != null)
        {
            world.Remove(_ownBody);
            _ownBody = null;
        }
        else
        {
            ClearFixtures();
        }

        _fixtures.Clear();
        var rb = _body;
        _body = null;
        _target = null;
        if (rb != null)
        {
            rb.ColliderList.Remove(this);
            rb.RefreshMass();
        }
    }

    /// <summary>The body was removed from under this collider (with its fixtures).</summary>
    internal void Orphan()
    {
        _fixtures.Clear();
        _body = null;
        _target = null;
    }

    /// <summary>
    /// Before a step, for a collider whose object code moved: a collider moved under another body
    /// joins it; a static body of its own follows the object; fixtures are rebuilt when the
    /// object's place on its body or its scale changed.
    /// </summary>
    internal void SyncFromObject(PhysicsBackend world)
    {
        if (_target == null)
        {
            return;
        }

        var nearest = GameObject.GetComponentInParent<RigidBody2D>();
        if (nearest != _body && (nearest == null || nearest.Body != null))
        {
            Attach(world);
            return;
        }

        if (_ownBody != null)
        {
            var p = GameObject.Position2;
            _ownBody.SetTransform(p, GameObject.Rotation);
        }

        var frame = ShapeFrame.Of(GameObject, FrameObject);
        if (!Close(frame, _builtFrame))
        {
            Rebuild();
            _body?.RefreshMass();
        }
    }

    internal void SetDensity(float density)
    {
        float d = _isSensor ? 0f : density;
        foreach (var f in _fixtures)
        {
            f.Density = d;
        }
    }

    internal void SetCollisionGroup(short group)
    {
        foreach (var f in _fixtures)
        {
            f.CollisionGroup = group;
        }
    }

    private void Build()
    {
        _builtFrame = ShapeFrame.Of(GameObject, FrameObject);
        BuildShapes(_builtFrame);
    }

    private void Rebuild()
    {
        ClearFixtures();
        Build();
    }

    private void ClearFixtures()
    {
        foreach (var f in _fixtures)
        {
            _target!.Remove(f);
        }

        _fixtures.Clear();
    }

    private static bool Close(in ShapeFrame a, in ShapeFrame b) =>
        Vector2.DistanceSquared(a.Origin, b.Origin) <= FrameTolerance * FrameTolerance
        && MathF.Abs(a.RelativeAngle - b.RelativeAngle) <= FrameTolerance
        && MathF.Abs(a.Scale.X - b.Scale.X) <= FrameTolerance * MathF.Max(1f, MathF.Abs(b.Scale.X))
        && MathF.Abs(a.Scale.Y - b.Scale.Y) <= FrameTolerance * MathF.Max(1f, MathF.Abs(b.Scale.Y));
}
