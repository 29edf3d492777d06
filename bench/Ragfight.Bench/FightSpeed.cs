using System.Diagnostics;

namespace Ragfight.Bench;

/// <summary>
/// How fast a 1-vs-1 fight simulates with no window: game seconds per wall-clock second, measured
/// over a minute of game time (fighters cannot die, hits and slow motion included).
/// </summary>
public static class FightSpeed
{
    /// <summary>Runs the measurement and prints the result.</summary>
    public static void Run()
    {
        var rig = new FightArenaRig(2);
        for (int i = 0; i < 200; i++)
        {
            rig.Frame();
        }

        double startGame = rig.Host.Time.GameTime;
        long startBytes = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (rig.Host.Time.GameTime - startGame < 60.0)
        {
            rig.Frame();
            frames++;
        }

        clock.Stop();
        double game = rig.Host.Time.GameTime - startGame;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        Console.WriteLine($"1-vs-1 fight: {game:0.0} game s in {clock.Elapsed.TotalSeconds:0.000} wall s = {game / clock.Elapsed.TotalSeconds:0} game s per wall s " +
            $"({frames} steps, {clock.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs and {bytes / (double)frames:0} B per step)");
    }
}
