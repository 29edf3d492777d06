using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Ragfight.Engine.Physics.Backend;

/// <summary>
/// The one place where the engine meets its physics library (Aether.Physics2D): a world of
/// bodies, shapes and joints that steps and reports contacts in the engine's own terms. The
/// physics components reach the library only through this class and its body, shape and joint
/// handles, so another library is one more backend of the same shape.
/// </summary>
internal sealed class PhysicsBackend
{
    private readonly World _world;
    private readonly ContactRecorder _contacts;
    private SolverIterations _iterations;

    /// <summary>A world with no gravity whose contacts go to <paramref name="contacts"/>.</summary>
    public PhysicsBackend(ContactRecorder contacts, SolverSettings solver)
    {
        LibrarySettings.ApplyOnce();
        _contacts = contacts;
        _world = new World(Vector2.Zero);
        _world.ContactManager.BeginContact = OnBegin;
        _world.ContactManager.EndContact = OnEnd;
        Solver = solver;
    }

    /// <summary>Thickness of the skin the library keeps round polygons; shapes are inset by it so they touch where drawn.</summary>
    public static float PolygonSkin => nkast.Aether.Physics2D.Settings.PolygonRadius;

    /// <summary>Acceleration applied to every dynamic body.</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Solver passes per sub-step (the sub-steps themselves are the caller's).</summary>
    public SolverSettings Solver
    {
        set => _iterations = new SolverIterations
        {
            VelocityIterations = value.VelocityIterations,
            PositionIterations = value.PositionIterations,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = false, // forces act through every sub-step of a step
        };
    }

    /// <summary>Makes a body at a pose; <paramref name="owner"/> is what contacts report it as.</summary>
    public PhysicsBody CreateBody(Vector2 position, float rotation, BodyKind kind, object owner)
    {
        var body = _world.CreateBody(position, rotation, PhysicsBody.ToLibrary(kind));
        body.Tag = owner;
        body.SleepingAllowed = false;
        body.IgnoreCCD = true;
        return new PhysicsBody(body);
    }

    /// <summary>Removes a body with its shapes and joints.</summary>
    public void Remove(PhysicsBody body) => _world.Remove(body.Library);

    /// <summary>Puts a made joint into the world.</summary>
    public void Add(PhysicsJoint joint) => _world.Add(joint.Library);

    /// <summary>Takes a joint out of the world, if it is still there (removing either body drops it).</summary>
    public void Remove(PhysicsJoint joint)
    {
        if (joint.Library.World == _world)
        {
            _world.Remove(joint.Library);
        }
    }

    /// <summary>Advances the world by <paramref name="seconds"/>; forces stay until <see cref="ClearForces"/>.</summary>
    public void Step(float seconds) => _world.Step(seconds, ref _iterations);

    /// <summary>Drops the forces added since the last clear.</summary>
    public void ClearForces() => _world.ClearForces();

    private bool OnBegin(AetherContact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b && _contacts.Begin(a, b))
        {
            Record(contact, a, b);
        }

        return true; // the contact stays active
    }

    private void OnEnd(AetherContact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
        {
            _contacts.End(a, b);
        }
    }

    private void Record(AetherContact contact, Collider2D a, Collider2D b)
    {
        int count = Math.Min(contact.Manifold.PointCount, 2);
        Vector2 normal = Vector2.Zero;
        Vector2 p0 = Vector2.Zero;
        Vector2 p1 = Vector2.Zero;
        if (count > 0)
        {
            contact.GetWorldManifold(out normal, out FixedArray2<Vector2> points);
            p0 = points[0];
            p1 = count > 1 ? points[1] : Vector2.Zero;
        }
        else
        {
            // Sensors carry no manifold: point the normal from one body's centre to the other's.
            var d = contact.FixtureB.Body.WorldCenter - contact.FixtureA.Body.WorldCenter;
            if (d.LengthSquared() > 0f)
            {
                normal = Vector2.Normalize(d);
            }
        }

        _contacts.Record(new ContactRecord(a, b, count, p0, p1, normal));
    }
}
