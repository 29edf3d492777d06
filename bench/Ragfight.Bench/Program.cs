using BenchmarkDotNet.Running;

namespace Ragfight.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks; <c>fight-speed</c> instead prints how fast a 1-vs-1 fight simulates.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "fight-speed")
        {
            FightSpeed.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
