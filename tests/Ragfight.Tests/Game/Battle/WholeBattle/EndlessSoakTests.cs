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
/// A long test: the quick loop leaves it out with <c>Category!=Long</c>.
/// </summary>
[Trait("Category", "Long")]
public sealed class EndlessSoakTests
{
    private const double SoakSeconds = 30 * 60;
    private const double FirstReading = 5 * 60;

    /// <summary>Length of each window of heap readings, seconds of game time.</summary>
    private const double ReadingWindow = 6 * 60;

    /// <summary>
    /// Allowed rise of the heap floor between the two windows. Hour-long runs swing between about
    /// 19.8 and 22.6 MB with no upward trend (pools filling to new peaks and emptying), so the bound
    /// sits above that swing; a leak of even 15 KB per knockout would pass it within the half hour.
    /// </summary>
    private const long GrowthBound = 4 * 1024 * 1024;

    private readonly ITestOutputHelper _output;

    public EndlessSoakTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Half_an_hour_of_endless_runs_logs_no_error_keeps_memory_flat_and_leaves_the_bus_clean()
    {
        var session = new BattleSession(seed: 3);
        var busBefore = EventService.Instance.SubscriberCounts();
        var time = session.Host.Time;

        // The heap is read just after each "Again" has loaded a new battle. From run to run it swings
        // by several hundred KiB as pools fill and empty, so the check compares the lowest reading of
        // the first window with the lowest of the last one: a leak raises the floor, a swing does not.
        var earlyReadings = new List<long>();
        var lateReadings = new List<long>();
        int runs = 0;
        int kills = 0;
        var errors = new List<string>();
        int logLines = 0;
        session.StartEndless();
        while (time.GameTime < SoakSeconds)
        {
            var game = session.Find<EndlessBattleManager>();
            session.RunUntil(() => game.Btns!.ActiveInHierarchy || time.GameTime >= SoakSeconds, SoakSeconds);
            runs++;
            kills += game.KillCount;

            // The headless host records every log line and every clip it "plays"; those records are
            // the test's own and grow with the run, so they are read and dropped between runs.
            errors.AddRange(session.Host.Log.Errors);
            logLines += session.Host.Log.Lines.Count;
            session.Host.Log.Clear();
            session.Host.Audio.ClearPlayed();
            if (time.GameTime < SoakSeconds)
            {
                session.ReplayEndless();
                if (time.GameTime >= FirstReading && time.GameTime < FirstReading + ReadingWindow)
                {
                    earlyReadings.Add(GC.GetTotalMemory(forceFullCollection: true));
                }
                else if (time.GameTime >= SoakSeconds - ReadingWindow)
                {
                    lateReadings.Add(GC.GetTotalMemory(forceFullCollection: true));
                }
            }
        }

        int leaked = session.Leave();
        var busAfter = EventService.Instance.SubscriberCounts();
        _output.WriteLine($"{runs} runs, {kills} kills, {time.FrameCount} frames in {time.GameTime:0} s of game time");
        Assert.True(earlyReadings.Count > 0 && lateReadings.Count > 0, "a reading window saw no new run");
        long early = earlyReadings.Min();
        long late = lateReadings.Min();
        _output.WriteLine($"managed heap floor {early / 1024} KiB from 5 min ({earlyReadings.Count} runs), {late / 1024} KiB before 30 min ({lateReadings.Count} runs): {(late - early) / 1024:+0;-0} KiB");
        errors.AddRange(session.Host.Log.Errors);
        _output.WriteLine($"log: {logLines + session.Host.Log.Lines.Count} lines, {errors.Count} errors");

        Assert.Empty(errors);
        Assert.InRange(late - early, long.MinValue, GrowthBound);
        Assert.Equal(0, leaked);
        foreach (var (channel, count) in busAfter)
        {
            Assert.True(count == busBefore.GetValueOrDefault(channel), $"{channel.Name}: {count} handlers after the battle, {busBefore.GetValueOrDefault(channel)} before");
        }
    }
}
