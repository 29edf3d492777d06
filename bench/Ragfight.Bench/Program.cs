using BenchmarkDotNet.Running;

namespace Ragfight.Bench;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks; <c>fight-speed</c> instead prints how fast a 1-vs-1 fight simulates
    /// (or, given solver settings, compares them in the endless 1-vs-1 battle),
    /// <c>figures</c> prints the headless rows of the figures table (bench/figures.sh),
    /// <c>solver-sweep</c> tries solver settings side by side and <c>joint-gaps</c> shows which
    /// joints stretch past 5 mm in the real battles, and when.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "fight-speed")
        {
            FightSpeed.Run(args.Skip(1).ToArray());
            return;
        }

        if (args.Length > 0 && args[0] == "solver-sweep")
        {
            Figures.SolverSweep.Run(args.Skip(1));
            return;
        }

        if (args.Length > 0 && args[0] == "joint-gaps")
        {
            Figures.JointGaps.Run(args.Skip(1));
            return;
        }

        if (args.Length > 0 && args[0] == "figures")
        {
            Figures.HeadlessFigures.Run(Console.Out);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
