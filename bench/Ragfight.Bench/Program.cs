using BenchmarkDotNet.Running;

namespace Ragfight.Bench;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks; <c>fight-speed</c> instead prints how fast a 1-vs-1 fight simulates,
    /// and <c>figures</c> prints the headless rows of the figures table (bench/figures.sh).
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "fight-speed")
        {
            FightSpeed.Run();
            return;
        }

        if (args.Length > 0 && args[0] == "solver-sweep")
        {
            Figures.SolverSweep.Run(args.Skip(1));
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
