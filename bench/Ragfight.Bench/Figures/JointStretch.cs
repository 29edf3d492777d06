using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Sim;

namespace Ragfight.Bench.Figures;

/// <summary>
/// How far the joints of a scene come apart: after each physics step, the largest distance
/// between the two anchor points of any working joint, and, while the world closes joints by
/// sliding, the largest gap the solver had left before they were closed.
/// </summary>
public sealed class JointStretch
{
    private readonly List<Joint2D> _joints = new();
    private readonly List<double> _largest = new();
    private readonly List<double> _solverLargest = new();
    private readonly PhysicsWorld? _physics;

    private JointStretch()
    {
    }

    /// <summary>Watches every joint in <paramref name="scene"/> that joins two bodies.</summary>
    public JointStretch(Scene scene)
    {
        _physics = scene.Runtime.Physics;
        foreach (var root in scene.Roots)
        {
            foreach (var joint in root.GetComponentsInChildren<Joint2D>())
            {
                if (joint.ConnectedBody != null)
                {
                    _joints.Add(joint);
                }
            }
        }
    }

    /// <summary>Steps over which stretch is sampled in each battle (a minute of fight).</summary>
    public const int Steps = 3000;

    /// <summary>Battles (seeds) pooled into one figure, so one unlucky fight does not make it.</summary>
    public const int Seeds = 3;

    /// <summary>
    /// Stretch over a minute of the endless 1-vs-1 battle: the scripted player against one
    /// opponent, both unkillable, so they keep striking, pushing and being pushed as in play.
    /// </summary>
    public static JointStretch OfDuel(SolverSettings? solver = null) => OfEndless(1, solver);

    /// <summary>Stretch over a minute of physics steps of the busiest battle, with <paramref name="solver"/> if given.</summary>
    public static JointStretch OfBusiestBattle(SolverSettings? solver = null) => OfEndless(3, solver);

    /// <summary>Stretch of endless battles with <paramref name="opponents"/> on the field, one minute of each of <see cref="Seeds"/> seeds.</summary>
    private static JointStretch OfEndless(int opponents, SolverSettings? solver)
    {
        var pooled = new JointStretch();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var session = BusiestBattle.Start(seed, solver, opponents);
            var stretch = new JointStretch(session.Scene);
            var time = session.Host.Time;
            for (int steps = 0; steps < Steps;)
            {
                long before = time.StepCount;
                session.Step();
                if (time.StepCount != before)
                {
                    stretch.Sample();
                    steps++;
                }
            }

            pooled._largest.AddRange(stretch._largest);
            pooled._solverLargest.AddRange(stretch._solverLargest);
        }

        return pooled;
    }

    /// <summary>Joints watched.</summary>
    public int JointCount => _joints.Count;

    /// <summary>Books the largest gap of this moment, metres.</summary>
    public void Sample()
    {
        float worst = 0f;
        foreach (var joint in _joints)
        {
            if (joint.Enabled && !joint.IsDestroyed)
            {
                worst = MathF.Max(worst, joint.AnchorGap);
            }
        }

        _largest.Add(worst);
        if (_physics is { Solver.Projection: not JointProjection.Off })
        {
            _solverLargest.Add(_physics.LastStepSolverGap);
        }
    }

    /// <summary>Median of the per-step largest gaps, millimetres.</summary>
    public double MedianMillimetres => SteadyTimer.Median(_largest) * 1000;

    /// <summary>99th percentile of the per-step largest gaps, millimetres.</summary>
    public double P99Millimetres => SteadyTimer.Percentile(_largest, 0.99) * 1000;

    /// <summary>Median of the largest gaps the solver left before joints were closed, millimetres (NaN while nothing closes them).</summary>
    public double SolverMedianMillimetres => SteadyTimer.Median(_solverLargest) * 1000;

    /// <summary>99th percentile of the same, millimetres.</summary>
    public double SolverP99Millimetres => SteadyTimer.Percentile(_solverLargest, 0.99) * 1000;

    /// <summary>"median / p99" in millimetres, then the solver's own in brackets when joints were closed.</summary>
    public override string ToString()
    {
        string own = string.Create(CultureInfo.InvariantCulture, $"{MedianMillimetres,4:0.0} / {P99Millimetres,4:0.0}");
        return _solverLargest.Count == 0
            ? own
            : string.Create(CultureInfo.InvariantCulture, $"{own} [{SolverMedianMillimetres:0.0} / {SolverP99Millimetres:0.0}]");
    }
}
