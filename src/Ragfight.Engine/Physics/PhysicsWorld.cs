using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics.Backend;

namespace Ragfight.Engine.Physics;

/// <summary>
/// The runtime's 2D physics world (over the physics backend). Zero gravity unless set. Each 0.02 s
/// physics step runs:
/// <list type="number">
/// <item>joints whose bodies now exist are made, and jointed groups get their collision groups;</item>
/// <item>bodies whose objects code moved, turned or scaled are teleported (and resized) to match;</item>
/// <item>four sub-steps of 0.005 s; forces added since the last step act through all four, then clear;
/// after each or after the last, if asked, joints the solver let come apart are closed again
/// (see <see cref="SolverSettings.Projection"/>);</item>
/// <item>every body's pose is written to its object, parents before children;</item>
/// <item>contacts that began are handed to components (<see cref="Component.OnContactBegin"/>).</item>
/// </list>
/// World changes (making or removing bodies, switching them off) happen only outside the
/// sub-steps: game code never runs inside them.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Sub-steps per physics step, unless <see cref="Solver"/> is changed.</summary>
    public const int SubSteps = SolverSettings.DefaultSubSteps;

    private readonly Runtime _runtime;
    private readonly PhysicsBackend _world;
    private readonly ContactRecorder _recorder = new();
    private readonly ContactDispatcher _dispatcher;
    private readonly List<RigidBody2D> _bodies = new(256);
    private readonly List<Collider2D> _colliders = new(256);
    private readonly List<Joint2D> _joints = new(256);
    private readonly JointProjector _projector = new();
    private SolverSettings _solver = SolverSettings.Default;
    private PhysicsBody? _worldAnchor;
    private bool _jointsPending;
    private bool _groupsDirty;
    private bool _projectionStale = true;
    private int _nextId;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new PhysicsBackend(_recorder, _solver);
        _dispatcher = new ContactDispatcher(runtime.Lifecycle);
    }

    /// <summary>Acceleration applied to every dynamic body, world units per second squared (zero by default).</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Sub-steps and solver passes of each step.</summary>
    public SolverSettings Solver
    {
        get => _solver;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value.SubSteps, 1, nameof(value));
            ArgumentOutOfRangeException.ThrowIfLessThan(value.VelocityIterations, 1, nameof(value));
            ArgumentOutOfRangeException.ThrowIfLessThan(value.PositionIterations, 1, nameof(value));
            _solver = value;
            _world.Solver = value;
        }
    }

    /// <summary>Rigid bodies in the world.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Joints made so far and not removed.</summary>
    public int JointCount
    {
        get
        {
            int n = 0;
            foreach (var j in _joints)
            {
                if (j.IsConnected)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>
    /// Bytes the physics library itself has allocated inside this world's steps so far (the rest
    /// of a frame's allocation is ours): lets benchmarks tell the two apart.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Contacts that began in the last step.</summary>
    public int LastStepContactCount => _recorder.Count;

    /// <summary>Collider pairs that touch now.</summary>
    public int TouchingPairCount => _recorder.TouchingPairs;

    /// <summary>
    /// Where to draw <paramref name="go"/> at <paramref name="alpha"/> (see <see cref="Time.StepAlpha"/>)
    /// between the last two physics steps: the interpolated pose of the nearest body at or above it,
    /// carried over to the object; objects without a body above are drawn where they are.
    /// </summary>
    public static void GetInterpolatedPose(GameObject go, float alpha, out Vector2 position, out float rotation)
    {
        var rb = go.GetComponentInParent<RigidBody2D>();
        if (rb?.Body == null)
        {
            position = go.Position2;
            rotation = go.Rotation;
            return;
        }

        rb.GetInterpolatedPose(alpha, out var bodyPosition, out float bodyRotation);
        var bodyObject = rb.GameObject;
        if (bodyObject == go)
        {
            position = bodyPosition;
            rotation = bodyRotation;
            return;
        }

        // The object's place relative to its body's object, turned with the interpolated body.
        var d = go.Position2 - bodyObject.Position2;
        float turn = bodyRotation - bodyObject.Rotation;
        float c = MathF.Cos(turn);
        float s = MathF.Sin(turn);
        position = bodyPosition + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        rotation = go.Rotation + turn;
    }

    /// <summary>Bodies moved to close their joints in the last step (each sub-step's moves counted).</summary>
    public int LastStepProjections { get; private set; }

    /// <summary>
    /// The largest gap the solver itself left in the joints that are closed by sliding, at the end
    /// of the last step and before they were closed, world units (0 while projection is off).
    /// </summary>
    public float LastStepSolverGap => _solver.Projection == JointProjection.Off ? 0f : _projector.GapBefore;

    internal int NextId() => ++_nextId;

    /// <summary>A joint or body was switched on or off or changed kind: the projection order is worked out again.</summary>
    internal void JointsChanged() => _projectionStale = true;

    // ---------------------------------------------------------------- step

    internal void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        Prepare();
        SyncFromObjects();
        LastStepProjections = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].RecordPreviousPose();
        }

        _recorder.BeginStep();
        int subSteps = _solver.SubSteps;
        float h = dt / subSteps;
        var projection = _solver.Projection;
        for (int i = 0; i < subSteps; i++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            _world.Step(h);
            LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            bool last = i == subSteps - 1;
            if (projection == JointProjection.AfterEachSubStep || (projection == JointProjection.AfterStep && last))
            {
                LastStepProjections += _projector.Project(measure: last);
            }
        }

        _world.ClearForces();
        WriteBack();
        _dispatcher.Deliver(_recorder);
    }

    private void Prepare()
    {
        if (_jointsPending)
        {
            CreatePendingJoints();
        }

        if (_groupsDirty)
        {
            _groupsDirty = false;
            _projectionStale = true;
            CollisionGroups.Assign(_bodies, _joints);
        }

        // Worked out only for a world that closes its joints; a world that switches it on later
        // still finds the order stale.
        if (_projectionStale && _solver.Projection != JointProjection.Off)
        {
            _projectionStale = false;
            _projector.Rebuild(_bodies, _joints);
        }
    }

    private void SyncFromObjects()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.GameObject.PhysicsWriteBack)
            {
                b.TeleportToObject();
            }
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.GameObject.PhysicsWriteBack)
            {
                c.SyncFromObject(_world);
            }
        }

        for (int i = 0; i < _joints.Count; i++)
        {
            _joints[i].SyncScale();
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].GameObject.PhysicsWriteBack = false;
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].GameObject.PhysicsWriteBack = false;
        }
    }

    private void WriteBack()
    {
        SortParentsFirst();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Kind != BodyKind.Static && b.Body!.Enabled)
            {
                b.WriteBack();
            }
        }
    }

    /// <summary>Insertion sort by hierarchy depth, then age: nearly sorted already, so close to linear.</summary>
    private void SortParentsFirst()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            int depth = 0;
            for (var p = _bodies[i].GameObject.Parent; p != null; p = p.Parent)
            {
                depth++;
            }

            _bodies[i].Depth = depth;
        }

        for (int i = 1; i < _bodies.Count; i++)
        {
            var x = _bodies[i];
            int j = i - 1;
            while (j >= 0 && Before(x, _bodies[j]))
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }

            _bodies[j + 1] = x;
        }
    }

    private static bool Before(RigidBody2D a, RigidBody2D b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.Id < b.Id);

    // ---------------------------------------------------------------- bodies

    internal void AddBody(RigidBody2D rb)
    {
        rb.CreateBody(_world, NextId());
        _bodies.Add(rb);
        _groupsDirty = true;

        // Colliders that were waiting above or below for a nearer body move onto this one.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true))
        {
            if (c.IsAttached && c.AttachedBody != rb && c.GameObject.GetComponentInParent<RigidBody2D>() == rb)
            {
                c.Attach(_world);
            }
        }

        if (_jointsPending)
        {
            CreatePendingJoints();
        }
    }

    internal void RemoveBody(RigidBody2D rb)
    {
        if (rb.Body == null)
        {
            return;
        }

        var orphans = rb.ColliderList.ToArray();
        foreach (var c in orphans)
        {
            c.Orphan();
        }

        foreach (var j in _joints)
        {
            if (j.IsConnected && (j.OwnBody == rb || j.JoinedBody == rb))
            {
                j.Release(_world);
                _jointsPending = true;
            }
        }

        rb.ReleaseBody(_world);
        _bodies.Remove(rb);
        _groupsDirty = true;

        // Colliders still in play fall back to the next body up, or become static on their own.
        foreach (var c in orphans)
        {
            if (c.IsLive)
            {
                c.Attach(_world);
            }
        }
    }

    // ---------------------------------------------------------------- colliders

    internal void AddCollider(Collider2D c)
    {
        c.Attach(_world);
        _colliders.Add(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        c.Detach(_world);
        _colliders.Remove(c);
    }

    // ---------------------------------------------------------------- joints

    internal void AddJoint(Joint2D j)
    {
        _joints.Add(j);
        if (j.TryCreate(_world, WorldAnchor))
        {
            _groupsDirty = true;
        }
        else
        {
            _jointsPending = true;
        }
    }

    internal void RemoveJoint(Joint2D j)
    {
        j.Release(_world);
        _joints.Remove(j);
        _groupsDirty = true;
    }

    internal void RebuildJoint(Joint2D j)
    {
        if (!_joints.Contains(j))
        {
            return;
        }

        j.Release(_world);
        _groupsDirty = true;
        if (!j.TryCreate(_world, WorldAnchor))
        {
            _jointsPending = true;
        }
    }

    private void CreatePendingJoints()
    {
        bool stillPending = false;
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.IsConnected)
            {
                continue;
            }

            if (j.TryCreate(_world, WorldAnchor))
            {
                _groupsDirty = true;
            }
            else
            {
                stillPending = true;
            }
        }

        _jointsPending = stillPending;
    }

    /// <summary>A static body at the origin for joints that hold a body to the world.</summary>
    private PhysicsBody WorldAnchor => _worldAnchor ??= _world.CreateBody(Vector2.Zero, 0f, BodyKind.Static, this);
}
