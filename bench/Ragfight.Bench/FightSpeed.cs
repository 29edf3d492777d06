using System.Globalization;
using Ragfight.Bench.Figures;

namespace Ragfight.Bench;

/// <summary>
/// How fast a 1-vs-1 fight simulates with no window: game seconds per wall-clock second over a
/// minute of game time (fighters cannot die; hits and slow motion included), measured only once
/// the step timings have settled: first in the arena rig the earliest figures were taken in, then
/// in the endless battle with one opponent, where the two fighters really fight.
/// </summary>
public static class FightSpeed
{
    private const int Rounds = 3;

    /// <summary>Game time each compared run is timed over: long enough that a moment of load elsewhere on the machine does not decide it.</summary>
    private const double ComparedGameSeconds = 300.0;

    /// <summary>
    /// Runs the measurement and prints the result; given solver settings (SUBxVELxPOS[/off|/step|/sub]),
    /// instead times the endless 1-vs-1 battle with each of them in turn, round after round, so
    /// the machine's load falls on all of them alike.
    /// </summary>
    public static void Run(IReadOnlyList<string> specs)
    {
        if (specs.Count > 0)
        {
            Compare(specs);
            return;
        }

        var rig = new FightArenaRig(2);
        var (us, bytes) = SteadyTimer.Measure(rig.Frame);
        double factor = HeadlessFigures.RealTimeFactor(rig);
        Console.WriteLine($"1-vs-1 fight: {factor:0} game s per wall s in steady state ({us:0.0} µs and {bytes:0} B per step)");
        Console.WriteLine($"endless 1-vs-1 battle, fighters meeting: {HeadlessFigures.EndlessDuelRealTimeFactor():0} game s per wall s in steady state");
    }

    private static void Compare(IReadOnlyList<string> specs)
    {
        var solvers = specs.Select(Figures.SolverSweep.Parse).ToArray();
        var frames = specs.Select(_ => new List<double>()).ToArray();
        var factors = specs.Select(_ => new List<double>()).ToArray();
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < solvers.Length; i++)
            {
                var (us, factor) = HeadlessFigures.EndlessDuel(solvers[i], ComparedGameSeconds);
                frames[i].Add(us);
                factors[i].Add(factor);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round + 1} {specs[i],-12} {us,6:0.0} µs per frame  {factor,4:0}x real time"));
            }
        }

        for (int i = 0; i < solvers.Length; i++)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"median {specs[i],-12} {SteadyTimer.Median(frames[i]),6:0.0} µs per frame  {SteadyTimer.Median(factors[i]),4:0}x real time (runs {string.Join(", ", factors[i].Select(f => f.ToString("0", CultureInfo.InvariantCulture)))})"));
        }
    }
}
