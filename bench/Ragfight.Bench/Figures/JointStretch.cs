using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Sim;

namespace Ragfight.Bench.Figures;

/// <summary>
/// How far the joints of a scene come apart: after each physics step, the largest distance
/// between the two anchor points of any working joint.
/// </summary>
public sealed class JointStretch
{
    private readonly List<Joint2D> _joints = new();
    private readonly List<double> _largest = new();

    /// <summary>Watches every joint in <paramref name="scene"/> that joins two bodies.</summary>
    public JointStretch(Scene scene)
    {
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

    /// <summary>Steps over which stretch is sampled (a minute of fight).</summary>
    public const int Steps = 3000;

    /// <summary>Stretch over a minute of the unkillable 1-vs-1 arena fight, with <paramref name="solver"/> if given.</summary>
    public static JointStretch OfDuel(SolverSettings? solver = null)
    {
        var rig = new FightArenaRig(2);
        if (solver is { } settings)
        {
            rig.Host.Runtime.Physics.Solver = settings;
        }

        for (int i = 0; i < 250; i++)
        {
            rig.Frame(); // past the fighters' first approach
        }

        var stretch = new JointStretch(rig.Host.Scene);
        for (int i = 0; i < Steps; i++)
        {
            rig.Frame();
            stretch.Sample();
        }

        return stretch;
    }

    /// <summary>Stretch over a minute of physics steps of the busiest battle, with <paramref name="solver"/> if given.</summary>
    public static JointStretch OfBusiestBattle(SolverSettings? solver = null)
    {
        var session = BusiestBattle.Start(solver: solver);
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

        return stretch;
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
    }

    /// <summary>Median of the per-step largest gaps, millimetres.</summary>
    public double MedianMillimetres => SteadyTimer.Median(_largest) * 1000;

    /// <summary>99th percentile of the per-step largest gaps, millimetres.</summary>
    public double P99Millimetres => SteadyTimer.Percentile(_largest, 0.99) * 1000;
}
