using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Ragfight.Game;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Fight;
using Ragfight.Sim;

namespace Ragfight.Bench.Figures;

/// <summary>
/// Tries solver settings side by side on the real fighters: step time of a 1-vs-1 fight, joint
/// stretch (median and p99 of each step's largest gap) in the endless 1-vs-1 battle, in the
/// busiest battle and in the two-figure brawl, how many hits land in a minute of the scripted
/// player's endless 1-vs-1 (over many seeds, with the spread of the mean), and how many fast blade
/// swings strike a thin limb rather than passing through it. Settings are given as SUBxVELxPOS,
/// e.g. 4x8x3, optionally followed by when joints are closed by sliding: /off, /step or /sub
/// (the default's choice otherwise). With joints closed, the stretch the solver itself left before
/// they were closed is printed after it (median / p99, in brackets).
/// </summary>
internal static class SolverSweep
{
    private const int Seeds = 48;

    /// <summary>Battles played at once for the hit counts (each is a runtime of its own).</summary>
    private const int Threads = 6;
    private static readonly float[] BladeSpeeds = [18f, 27f, 36f];

    public static void Run(IEnumerable<string> specs)
    {
        Console.WriteLine("settings      1v1 µs  stretch median / p99 mm [solver's own]: 1v1, busiest, brawl   hits per min (all ± se / blade)  blade strikes at 18/27/36 m/s");
        foreach (string spec in specs)
        {
            var solver = Parse(spec);
            var rig = new FightArenaRig(2);
            rig.Host.Runtime.Physics.Solver = solver;
            var (us, _) = SteadyTimer.Measure(rig.Frame);

            var duel = JointStretch.OfDuel(solver);
            var busiest = JointStretch.OfBusiestBattle(solver);
            var brawl = BrawlStretch(solver);
            var (hits, error, blade) = HitsPerMinute(solver);
            var strikes = BladeSpeeds.Select(v => BladeStrikeShare(solver, v)).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{spec,-12} {us,7:0.0}  {duel}, {busiest}, {brawl}     {hits,6:0.0} ± {error,3:0.0} / {blade,5:0.0}           {string.Join(" / ", strikes.Select(s => $"{s:P0}"))}"));
        }
    }

    internal static SolverSettings Parse(string spec)
    {
        var halves = spec.Split('/');
        var parts = halves[0].Split('x');
        var solver = new SolverSettings(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture),
            int.Parse(parts[2], CultureInfo.InvariantCulture));
        return halves.Length < 2 ? solver : solver with
        {
            Projection = halves[1] switch
            {
                "off" => JointProjection.Off,
                "step" => JointProjection.AfterStep,
                "sub" => JointProjection.AfterEachSubStep,
                _ => throw new ArgumentException($"'{halves[1]}' is not off, step or sub", nameof(spec)),
            },
        };
    }

    private static JointStretch BrawlStretch(SolverSettings solver)
    {
        var brawl = new FigureBrawl(2);
        brawl.Physics.Solver = solver;
        for (int i = 0; i < 300; i++)
        {
            brawl.Push();
            brawl.Physics.Step(Time.FixedStep);
        }

        var stretch = new JointStretch(brawl.Host.Scene);
        for (int i = 0; i < JointStretch.Steps; i++)
        {
            brawl.Push();
            brawl.Physics.Step(Time.FixedStep);
            stretch.Sample();
        }

        return stretch;
    }

    /// <summary>
    /// Strikes per minute of unkillable endless 1-vs-1 battles played by the scripted player, one
    /// minute per seed: the mean over seeds and its standard error, and the mean of those made with
    /// a blade.
    /// </summary>
    private static (double All, double Error, double Blade) HitsPerMinute(SolverSettings solver)
    {
        var all = new double[Seeds];
        var blade = new double[Seeds];
        Parallel.For(0, Seeds, new ParallelOptions { MaxDegreeOfParallelism = Threads }, i =>
        {
            (all[i], blade[i]) = HitsPerMinute(solver, i + 1);
        });

        double mean = all.Average();
        double variance = all.Sum(x => (x - mean) * (x - mean)) / (Seeds - 1);
        return (mean, Math.Sqrt(variance / Seeds), blade.Average());
    }

    private static (double All, double Blade) HitsPerMinute(SolverSettings solver, int seed)
    {
        int all = 0;
        int blade = 0;
        var session = BusiestBattle.Start(seed, solver, opponents: 1);
        var gen = session.Find<EndlessFighterSpawner>();
        var fighters = new List<Fighter>(gen.AiList);
        fighters.Add(gen.Player!);
        foreach (var man in fighters)
        {
            var own = man.AttackListener;
            man.SetAttackListener((target, struck, by, at) =>
            {
                own?.Invoke(target, struck, by, at);
                all++;
                if (by.GameObject.Tag is Constants.Tag.TagWeaponAttack or Constants.Tag.TagBodyWeaponAttack)
                {
                    blade++;
                }
            });
        }

        double start = session.Host.Time.GameTime;
        while (session.Host.Time.GameTime - start < 60)
        {
            session.Step();
        }

        double minutes = (session.Host.Time.GameTime - start) / 60;
        return (all / minutes, blade / minutes);
    }

    /// <summary>Share of edge-first swings of a 2 cm blade at an 8 cm forearm that strike it, over every phase of a sub-step's travel.</summary>
    private static double BladeStrikeShare(SolverSettings solver, float speed)
    {
        const int phases = 16;
        int hits = 0;
        for (int phase = 0; phase < phases; phase++)
        {
            var host = new HeadlessHost(frameSeconds: Time.FixedStep);
            host.Runtime.Physics.Solver = solver;
            var rt = host.Runtime;
            var limb = rt.CreateObject("limb");
            limb.AddComponent(new RigidBody2D { Mass = 0.5f });
            limb.AddComponent(new CapsuleCollider2D { A = new Vector2(0f, -0.15f), B = new Vector2(0f, 0.15f), Radius = 0.04f });
            var blade = rt.CreateObject("blade");
            float start = -1f - phase / (float)phases * speed * Time.FixedStep / solver.SubSteps;
            blade.LocalPosition = new Vector3(start, 0.05f, 0f);
            blade.AddComponent(new RigidBody2D { Mass = 0.4f, Velocity = new Vector2(speed, 0f) });
            blade.AddComponent(new BoxCollider2D { Size = new Vector2(0.02f, 0.4f) });
            var seen = blade.AddComponent(new ContactSeen());
            host.RunUntil(() => seen.Any || blade.Position2.X > 1f, 60);
            if (seen.Any)
            {
                hits++;
            }
        }

        return hits / (double)phases;
    }

    private sealed class ContactSeen : Component
    {
        public bool Any { get; private set; }

        protected internal override void OnContactBegin(in Contact contact) => Any = true;
    }
}
