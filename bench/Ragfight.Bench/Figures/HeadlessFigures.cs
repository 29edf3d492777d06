using System.Diagnostics;
using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Sim;

namespace Ragfight.Bench.Figures;

/// <summary>
/// The headless rows of the figures table, one <c>name value unit</c> line each, so a script can
/// gather them from several runs: physics and fight step times and allocation, how many times
/// faster than real time a 1-vs-1 fight runs, the busiest battle's frame, and joint stretch (and,
/// when the world closes its joints, the stretch the solver itself left before they were closed).
/// </summary>
internal static class HeadlessFigures
{
    /// <summary>Measures everything and writes the lines to <paramref name="output"/>.</summary>
    public static void Run(TextWriter output)
    {
        foreach (int figures in new[] { 2, 10, 50 })
        {
            var brawl = new FigureBrawl(figures);
            var (us, bytes) = SteadyTimer.Measure(() =>
            {
                brawl.Push();
                brawl.Physics.Step(Time.FixedStep);
            });
            Write(output, $"physics_step_{figures}", us, "us");
            Write(output, $"physics_step_{figures}_bytes", bytes, "B");
        }

        foreach (int fighters in new[] { 2, 50 })
        {
            var rig = new FightArenaRig(fighters);
            var (us, bytes) = SteadyTimer.Measure(rig.Frame);
            Write(output, $"fight_step_{fighters}", us, "us");
            Write(output, $"fight_step_{fighters}_bytes", bytes, "B");
            if (fighters == 2)
            {
                Write(output, "fight_1v1_realtime", RealTimeFactor(rig), "x");
            }
        }

        Write(output, "fight_endless_1v1_realtime", EndlessDuelRealTimeFactor(), "x");
        BusiestBattleFrame(output);
        Stretch(output);
    }

    /// <summary>Game seconds per wall-clock second of a warmed-up fight, over a minute of game time.</summary>
    public static double RealTimeFactor(FightArenaRig rig) => RealTimeFactor(rig.Frame, () => rig.Host.Time.GameTime);

    /// <summary>
    /// The same for the endless battle with one opponent, where the scripted player and its
    /// opponent really strike and push each other (the arena rig's two fighters never come to blows),
    /// warmed up until its frame times settle.
    /// </summary>
    public static double EndlessDuelRealTimeFactor() => EndlessDuel(null, 60.0).RealTime;

    /// <summary>
    /// The endless 1-vs-1 battle's steady frame (µs) and how many times faster than real time it
    /// runs over <paramref name="gameSeconds"/>, with <paramref name="solver"/> if given.
    /// </summary>
    public static (double FrameMicroseconds, double RealTime) EndlessDuel(SolverSettings? solver, double gameSeconds)
    {
        using var session = BusiestBattle.Start(solver: solver, opponents: 1);
        var (us, _) = SteadyTimer.Measure(session.Step);
        return (us, RealTimeFactor(session.Step, () => session.Host.Time.GameTime, gameSeconds));
    }

    private static double RealTimeFactor(Action frame, Func<double> gameTime, double gameSeconds = 60.0)
    {
        double startGame = gameTime();
        var clock = Stopwatch.StartNew();
        while (gameTime() - startGame < gameSeconds)
        {
            frame();
        }

        return (gameTime() - startGame) / clock.Elapsed.TotalSeconds;
    }

    private static void BusiestBattleFrame(TextWriter output)
    {
        var session = BusiestBattle.Start();
        var physics = session.Host.Runtime.Physics;
        var (us, bytes) = SteadyTimer.Measure(session.Step);

        // What the physics library allocates inside its own step, against the whole frame.
        const int frames = 3000;
        long libraryBefore = physics.LibraryAllocatedBytes;
        long allBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            session.Step();
        }

        double all = (GC.GetAllocatedBytesForCurrentThread() - allBefore) / (double)frames;
        double library = (physics.LibraryAllocatedBytes - libraryBefore) / (double)frames;
        Write(output, "busiest_frame", us, "us");
        Write(output, "busiest_frame_bytes", bytes, "B");
        Write(output, "busiest_frame_library_bytes", library, "B");
        Write(output, "busiest_frame_own_bytes", all - library, "B");
    }

    private static void Stretch(TextWriter output)
    {
        var duel = JointStretch.OfDuel();
        var busiest = JointStretch.OfBusiestBattle();
        Write(output, "stretch_1v1_median", duel.MedianMillimetres, "mm");
        Write(output, "stretch_1v1_p99", duel.P99Millimetres, "mm");
        Write(output, "stretch_busiest_median", busiest.MedianMillimetres, "mm");
        Write(output, "stretch_busiest_p99", busiest.P99Millimetres, "mm");
        if (SolverSettings.Default.Projection != JointProjection.Off)
        {
            Write(output, "stretch_1v1_solver_median", duel.SolverMedianMillimetres, "mm");
            Write(output, "stretch_1v1_solver_p99", duel.SolverP99Millimetres, "mm");
            Write(output, "stretch_busiest_solver_median", busiest.SolverMedianMillimetres, "mm");
            Write(output, "stretch_busiest_solver_p99", busiest.SolverP99Millimetres, "mm");
        }
    }

    private static void Write(TextWriter output, string name, double value, string unit)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}"));
        output.Flush();
    }
}
