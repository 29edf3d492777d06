using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Ragfight.Engine.Physics.Backend;

/// <summary>One rigid body of the backend, in the engine's terms.</summary>
internal sealed class PhysicsBody
{
    private BodyKind _kind;

    internal PhysicsBody(Body body)
    {
        Library = body;
        _kind = body.BodyType switch
        {
            BodyType.Static => BodyKind.Static,
            BodyType.Kinematic => BodyKind.Kinematic,
            _ => BodyKind.Dynamic,
        };
    }

    internal Body Library { get; }

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            Library.BodyType = ToLibrary(value);
        }
    }

    public Vector2 Position => Library.Position;

    public float Rotation => Library.Rotation;

    public Vector2 WorldCenter => Library.WorldCenter;

    public Vector2 LinearVelocity
    {
        get => Library.LinearVelocity;
        set => Library.LinearVelocity = value;
    }

    public float AngularVelocity
    {
        get => Library.AngularVelocity;
        set => Library.AngularVelocity = value;
    }

    public float LinearDamping
    {
        set => Library.LinearDamping = value;
    }

    public float AngularDamping
    {
        set => Library.AngularDamping = value;
    }

    public bool FixedRotation
    {
        set => Library.FixedRotation = value;
    }

    /// <summary>A bullet is checked for tunnelling through other bodies between sub-steps; nothing else is.</summary>
    public bool IsBullet
    {
        set
        {
            Library.IsBullet = value;
            Library.IgnoreCCD = !value;
        }
    }

    public bool Enabled
    {
        get => Library.Enabled;
        set => Library.Enabled = value;
    }

    /// <summary>Sets the mass of a body whose shapes carry none (a point mass).</summary>
    public float Mass
    {
        set => Library.Mass = value;
    }

    /// <summary>Rotational inertia about the centre of mass (the library reports it about the body's origin).</summary>
    public float CentroidalInertia => Library.Inertia - Library.Mass * Library.LocalCenter.LengthSquared();

    public void ApplyForce(Vector2 force) => Library.ApplyForce(ref force);

    public void ApplyForce(Vector2 force, Vector2 worldPoint) => Library.ApplyForce(ref force, ref worldPoint);

    public void ApplyTorque(float torque) => Library.ApplyTorque(torque);

    public void SetTransform(Vector2 position, float rotation) => Library.SetTransform(ref position, rotation);

    /// <summary>
    /// Slides the body by <paramref name="offset"/> without turning it or its velocities, and
    /// without looking for new contacts now: the next sub-step's broad phase finds them.
    /// </summary>
    public void MoveBy(Vector2 offset)
    {
        var position = Library.Position + offset;
        Library.SetTransformIgnoreContacts(ref position, Library.Rotation);
    }

    /// <summary>Works mass, centre and inertia out again from the shapes' densities.</summary>
    public void ResetMassData() => Library.ResetMassData();

    /// <summary>Adds a circle of <paramref name="radius"/> centred at <paramref name="center"/> (body frame).</summary>
    public PhysicsShape AddCircle(float radius, Vector2 center, Collider2D owner) =>
        Add(new CircleShape(radius, 0f) { Position = center }, owner, MathF.PI * radius * radius);

    /// <summary>Adds a convex polygon given counter-clockwise in the body frame (checked by the caller).</summary>
    public PhysicsShape AddPolygon(ReadOnlySpan<Vector2> counterClockwise, Collider2D owner)
    {
        var vertices = new Vertices(counterClockwise.Length);
        foreach (var p in counterClockwise)
        {
            vertices.Add(p);
        }

        var polygon = new PolygonShape(vertices, 0f);
        return Add(polygon, owner, AreaOf(polygon.Vertices));
    }

    /// <summary>The area of the outline the library kept (the convex hull of what it was given).</summary>
    private static float AreaOf(Vertices v)
    {
        float twice = 0f;
        for (int i = 0; i < v.Count; i++)
        {
            var a = v[i];
            var b = v[i + 1 == v.Count ? 0 : i + 1];
            twice += a.X * b.Y - a.Y * b.X;
        }

        return MathF.Abs(twice) * 0.5f;
    }

    public void Remove(PhysicsShape shape) => Library.Remove(shape.Library);

    internal static BodyType ToLibrary(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    private PhysicsShape Add(Shape shape, Collider2D owner, float area)
    {
        var fixture = Library.CreateFixture(shape);
        fixture.Tag = owner;
        return new PhysicsShape(fixture, area);
    }
}
