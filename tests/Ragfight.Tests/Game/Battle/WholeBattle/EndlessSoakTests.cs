using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Services.Events;
using Ragfight.Sim;
using Xunit;
using Xunit.Abstractions;

namespace Ragfight.Tests.Game.Battle.WholeBattle;

/// <summary>
/// Half an hour of game time of endless battles, one run after another through the result
/// screen's "Again" button, played by the scripted player: nothing may be logged as an error, the
/// managed heap must not keep growing, and leaving the battle must leave the event bus as it was.
/// Filter it out with <c>--filter Category!=Soak</c> when iterating.
/// </summary>
[Trait("Category", "Soak")]
public sealed class EndlessSoakTests
{
    private const double SoakSeconds = 30 * 60;
    private const double FirstReading = 5 * 60;

    /// <summary>Allowed growth of the managed heap between the two readings.</summary>
    private const long GrowthBound = 1024 * 1024;

    private readonly ITestOutputHelper _output;

    public EndlessSoakTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Half_an_hour_of_endless_runs_logs_no_error_keeps_memory_flat_and_leaves_the_bus_clean()
    {
        var session = new BattleSession(seed: 3);
        var busBefore = EventService.Instance.SubscriberCounts();
        var time = session.Host.Time;

        // Both readings are taken at the same moment of a run, just after "Again" has loaded a new
        // battle, so they differ only by what the half hour left behind.
        long early = 0;
        long late = 0;
        int runs = 0;
        int kills = 0;
        session.StartEndless();
        while (time.GameTime < SoakSeconds)
        {
            var game = session.Find<OneEndlessGameManager>();
            session.RunUntil(() => game.btns!.ActiveInHierarchy || time.GameTime >= SoakSeconds, SoakSeconds);
            runs++;
            kills += game.killCount;
            if (time.GameTime < SoakSeconds)
            {
                session.ReplayEndless();
                if (early == 0 && time.GameTime >= FirstReading)
                {
                    early = GC.GetTotalMemory(forceFullCollection: true);
                }
                else if (early != 0)
                {
                    late = GC.GetTotalMemory(forceFullCollection: true);
                }
            }
        }

        int leaked = session.Leave();
        var busAfter = EventService.Instance.SubscriberCounts();
        _output.WriteLine($"{runs} runs, {kills} kills, {time.FrameCount} frames in {time.GameTime:0} s of game time");
        _output.WriteLine($"managed heap {early / 1024} KiB after 5 min, {late / 1024} KiB at the last run before 30 min ({(late - early) / 1024:+0;-0} KiB)");
        _output.WriteLine($"log: {session.Host.Log.Lines.Count} lines, {session.Host.Log.Warnings.Count()} warnings");

        Assert.True(early > 0 && late > 0, "no run began after the first reading");
        Assert.Empty(session.Host.Log.Errors);
        Assert.InRange(late - early, long.MinValue, GrowthBound);
        Assert.Equal(0, leaked);
        foreach (var (channel, count) in busAfter)
        {
            Assert.True(count == busBefore.GetValueOrDefault(channel), $"{channel.Name}: {count} handlers after the battle, {busBefore.GetValueOrDefault(channel)} before");
        }
    }
}
