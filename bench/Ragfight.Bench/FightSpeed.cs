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
    /// <summary>Runs the measurement and prints the result.</summary>
    public static void Run()
    {
        var rig = new FightArenaRig(2);
        var (us, bytes) = SteadyTimer.Measure(rig.Frame);
        double factor = HeadlessFigures.RealTimeFactor(rig);
        Console.WriteLine($"1-vs-1 fight: {factor:0} game s per wall s in steady state ({us:0.0} µs and {bytes:0} B per step)");
        Console.WriteLine($"endless 1-vs-1 battle, fighters meeting: {HeadlessFigures.EndlessDuelRealTimeFactor():0} game s per wall s in steady state");
    }
}
