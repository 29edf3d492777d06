using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Game.Fight;
using Ragfight.Sim;

namespace Ragfight.Bench.Figures;

/// <summary>
/// Where the joint gaps of a battle come from: for the steps whose largest gap is over 5 mm,
/// which joint it was (by the two parts it joins, on computer or player fighters), whether that
/// hinge was bent past its limit, and what its fighter was doing. Run for the endless 1-vs-1 and
/// the busiest battle, with the solver settings given as SUBxVELxPOS (the default otherwise).
/// </summary>
internal static class JointGaps
{
    private const float Bar = 0.005f;
    private const float PastLimit = 0.05f;

    public static void Run(IEnumerable<string> args)
    {
        var solver = args.Select(SolverSweep.Parse).Cast<SolverSettings?>().FirstOrDefault();
        foreach (var (name, opponents) in new[] { ("endless 1 v 1", 1), ("busiest battle", 3) })
        {
            var tail = new List<(string Joint, bool PastLimit, string Doing)>();
            int steps = 0;
            for (int seed = 1; seed <= JointStretch.Seeds; seed++)
            {
                var session = BusiestBattle.Start(seed, solver, opponents);
                var joints = Watched(session.Scene);
                var time = session.Host.Time;
                for (int n = 0; n < JointStretch.Steps;)
                {
                    long before = time.StepCount;
                    session.Step();
                    if (time.StepCount == before)
                    {
                        continue;
                    }

                    n++;
                    steps++;
                    var worst = joints.Where(j => j.Enabled && !j.IsDestroyed).MaxBy(j => j.AnchorGap);
                    if (worst != null && worst.AnchorGap > Bar)
                    {
                        tail.Add((Describe(worst), IsPastLimit(worst), Doing(worst)));
                    }
                }
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {tail.Count * 100.0 / steps:0.0}% of {steps} steps have a joint over 5 mm; of those, the worst hinge was bent past its limit in {tail.Count(t => t.PastLimit) * 100.0 / Math.Max(1, tail.Count):0}%"));
            Print("  by joint", tail.GroupBy(t => t.Joint), tail.Count);
            Print("  by what its fighter was doing", tail.GroupBy(t => t.Doing), tail.Count);
        }
    }

    private static List<Joint2D> Watched(Scene scene)
    {
        var joints = new List<Joint2D>();
        foreach (var root in scene.Roots)
        {
            joints.AddRange(root.GetComponentsInChildren<Joint2D>().Where(j => j.ConnectedBody != null));
        }

        return joints;
    }

    private static void Print(string title, IEnumerable<IGrouping<string, (string, bool, string)>> groups, int total)
    {
        Console.WriteLine(title + ":");
        foreach (var g in groups.OrderByDescending(g => g.Count()).Take(8))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {g.Key,-36} {g.Count() * 100.0 / Math.Max(1, total),5:0.0}%"));
        }
    }

    private static string Describe(Joint2D joint)
    {
        var root = Root(joint.GameObject);
        string side = root.GetComponent<AiFighter>() is { Enabled: true } ? "computer" : "player";
        return $"{side} {Part(joint.GameObject)}-{Part(joint.ConnectedBody!.GameObject)}";
    }

    /// <summary>A part's name without its fighter's numbering; weapon parts named for what they are.</summary>
    private static string Part(GameObject go)
    {
        if (go.Parent == null)
        {
            return "pelvis";
        }

        string n = go.Name;
        if (n.Length > 3 && n[0] == 'w' && char.IsDigit(n[1]) && n[2] == '_')
        {
            return n[3..] == "0" ? "weapon handle" : "weapon link";
        }

        return n;
    }

    private static bool IsPastLimit(Joint2D joint) =>
        joint is HingeJoint2D { UseLimits: true } h && (h.JointAngle < h.LowerAngle - PastLimit || h.JointAngle > h.UpperAngle + PastLimit);

    private static string Doing(Joint2D joint)
    {
        var root = Root(joint.GameObject);
        return root.GetComponent<AiFighter>() is { Enabled: true } ai ? ai.CurrentAction.ToString() : "player steering";
    }

    private static GameObject Root(GameObject go)
    {
        while (go.Parent != null)
        {
            go = go.Parent;
        }

        return go;
    }
}
