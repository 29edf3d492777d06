using Microsoft.Xna.Framework;
using Ragfight.Engine.Physics.Backend;

namespace Ragfight.Engine.Physics;

/// <summary>
/// Closes joints the solver has let come apart: for each working joint whose anchors are further
/// apart than <see cref="Tolerance"/>, the body on the outer side is slid (without turning) until
/// its anchor meets the inner one. Joints are taken from each jointed group's root outward, so a
/// correction near the root carries along the chain to the ends of the limbs.
/// <para>
/// The root of a group is a body that is not dynamic, when the group holds one (the world, for a
/// joint to a fixed point), else its most-joined body, the heavier on a tie: a fighter's torso.
/// Bodies that are not dynamic never move. A joint that closes a loop is left to the solver. The
/// order is worked out again only after joints or bodies change.
/// </para>
/// </summary>
internal sealed class JointProjector
{
    /// <summary>Gap left alone, world units: below it the solver's own result stands.</summary>
    public const float Tolerance = 0.001f;

    private const int World = 0;

    private readonly List<Link> _order = new(256);
    private readonly List<RigidBody2D?> _nodes = new(256);
    private readonly List<Edge> _edges = new(256);
    private int[] _firstEdge = new int[256];
    private int[] _nextEdge = new int[512];
    private int[] _degree = new int[256];
    private bool[] _reached = new bool[256];
    private int[] _queue = new int[256];

    /// <summary>Works the order out again from the joints and bodies as they are now.</summary>
    public void Rebuild(List<RigidBody2D> bodies, List<Joint2D> joints)
    {
        _order.Clear();
        _nodes.Clear();
        _edges.Clear();
        _nodes.Add(null); // the world
        foreach (var b in bodies)
        {
            b.ProjectionNode = -1;
        }

        foreach (var j in joints)
        {
            if (j.Handle is not { Enabled: true } handle || j.OwnBody?.Body is not { Enabled: true })
            {
                continue;
            }

            var other = j.JoinedBody;
            if (other != null && other.Body is not { Enabled: true })
            {
                continue;
            }

            _edges.Add(new Edge(handle, Node(other), Node(j.OwnBody)));
        }

        int n = _nodes.Count;
        Grow(n, _edges.Count);
        Array.Fill(_firstEdge, -1, 0, n);
        Array.Clear(_degree, 0, n);
        Array.Clear(_reached, 0, n);
        for (int e = 0; e < _edges.Count; e++)
        {
            var edge = _edges[e];
            AddHalf(edge.A, 2 * e);
            AddHalf(edge.B, 2 * e + 1);
        }

        // Bodies that do not move are roots of their own; then each group from its hub.
        int tail = 0;
        for (int i = 0; i < n; i++)
        {
            if (!IsDynamic(i))
            {
                _reached[i] = true;
                _queue[tail++] = i;
            }
        }

        Walk(0, tail);
        while (Hub() is int hub and >= 0)
        {
            _reached[hub] = true;
            _queue[0] = hub;
            Walk(0, 1);
        }
    }

    /// <summary>Largest gap of the joints in the order before the last <see cref="Project(bool)"/> that measured it, world units.</summary>
    public float GapBefore { get; private set; }

    /// <summary>Closes every joint in order; returns how many bodies were moved. <paramref name="measure"/> books <see cref="GapBefore"/> first.</summary>
    public int Project(bool measure)
    {
        if (measure)
        {
            GapBefore = LargestGap();
        }

        int moved = 0;
        for (int i = 0; i < _order.Count; i++)
        {
            var link = _order[i];
            var joint = link.Joint;
            if (!joint.Enabled)
            {
                continue;
            }

            var gap = link.MovesB ? joint.WorldAnchorA - joint.WorldAnchorB : joint.WorldAnchorB - joint.WorldAnchorA;
            if (gap.LengthSquared() <= Tolerance * Tolerance)
            {
                continue;
            }

            link.Body.MoveBy(gap);
            moved++;
        }

        return moved;
    }

    private float LargestGap()
    {
        float worst = 0f;
        for (int i = 0; i < _order.Count; i++)
        {
            var joint = _order[i].Joint;
            if (joint.Enabled)
            {
                worst = MathF.Max(worst, joint.Gap);
            }
        }

        return worst;
    }

    private int Node(RigidBody2D? body)
    {
        if (body == null)
        {
            return World;
        }

        if (body.ProjectionNode < 0)
        {
            body.ProjectionNode = _nodes.Count;
            _nodes.Add(body);
        }

        return body.ProjectionNode;
    }

    private bool IsDynamic(int node) => _nodes[node] is { Kind: BodyKind.Dynamic };

    private void AddHalf(int node, int half)
    {
        _nextEdge[half] = _firstEdge[node];
        _firstEdge[node] = half;
        _degree[node]++;
    }

    /// <summary>Breadth first from the queued roots: each joint reaching a new body is closed from the side already reached.</summary>
    private void Walk(int head, int tail)
    {
        while (head < tail)
        {
            int from = _queue[head++];
            for (int half = _firstEdge[from]; half >= 0; half = _nextEdge[half])
            {
                var edge = _edges[half >> 1];
                bool fromA = (half & 1) == 0;
                int to = fromA ? edge.B : edge.A;
                if (_reached[to])
                {
                    continue; // the way back, or a loop closing: the solver keeps that joint
                }

                _reached[to] = true;
                _queue[tail++] = to;
                _order.Add(new Link(edge.Joint, _nodes[to]!.Body!, MovesB: fromA));
            }
        }
    }

    /// <summary>The most-joined body not reached yet (the heavier, then the older, on a tie); -1 when none is left.</summary>
    private int Hub()
    {
        int best = -1;
        for (int i = 1; i < _nodes.Count; i++)
        {
            if (_reached[i])
            {
                continue;
            }

            if (best < 0 || IsBetterHub(i, best))
            {
                best = i;
            }
        }

        return best;
    }

    private bool IsBetterHub(int a, int b)
    {
        if (_degree[a] != _degree[b])
        {
            return _degree[a] > _degree[b];
        }

        var x = _nodes[a]!;
        var y = _nodes[b]!;
        return x.Mass != y.Mass ? x.Mass > y.Mass : x.Id < y.Id;
    }

    private void Grow(int nodes, int edges)
    {
        if (_firstEdge.Length < nodes)
        {
            int size = Math.Max(nodes, _firstEdge.Length * 2);
            _firstEdge = new int[size];
            _degree = new int[size];
            _reached = new bool[size];
            _queue = new int[size];
        }

        if (_nextEdge.Length < 2 * edges)
        {
            _nextEdge = new int[Math.Max(2 * edges, _nextEdge.Length * 2)];
        }
    }

    /// <summary>A joint between the nodes of its body A (the other side) and body B (its own side).</summary>
    private readonly record struct Edge(PhysicsJoint Joint, int A, int B);

    /// <summary>A joint to close by moving <see cref="Body"/>, its side B when <see cref="MovesB"/>.</summary>
    private readonly record struct Link(PhysicsJoint Joint, PhysicsBody Body, bool MovesB);
}
