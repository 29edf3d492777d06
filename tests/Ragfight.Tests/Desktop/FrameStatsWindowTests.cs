/*
 * Runs the game on one scene for a fixed number of frames, waits for it to exit by itself and
 * checks the statistics line it prints. The line is cut into named numbers by the pattern at the
 * end, and the test then checks how they stand to each other and not how fast the machine is. The
 * game's data goes to a temporary folder that is removed afterwards.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ragfight.Desktop;
using Xunit;

namespace Ragfight.Tests.Desktop;

/// <summary>Runs the busiest battle in the real window with frame statistics on.</summary>
[Collection(Game.WholeGame.RealTimeCollection.Name)]
public sealed partial class FrameStatsWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ragfight-stats-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover (or never made) temp folder is harmless
        }
    }

    [WindowFact]
    public void A_run_with_frame_stats_ends_by_printing_ordered_update_and_draw_times_of_the_frames_after_start_up()
    {
        // The skipped start-up frames are added on top, so that exactly 120 are left to measure.
        using var game = DesktopProcess.Start("--scene", "Brawl", "--frames", (RagfightGame.FrameStatsSkipped + 120).ToString(CultureInfo.InvariantCulture), "--frame-stats", "--data-dir", Path.Combine(_dir, "data"));

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(180)));
        var line = game.Output.Split('\n').FirstOrDefault(l => l.StartsWith("Frame stats over", StringComparison.Ordinal));
        Assert.True(line != null, "no frame stats were printed:\n" + game.Output + game.Errors);
        var m = Summary().Match(line);
        Assert.True(m.Success, line);

        double Get(string name) => double.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
        Assert.Equal(120, (int)Get("frames"));
        Assert.InRange(Get("updateMedian"), 0.0001, Get("updateP99"));
        Assert.InRange(Get("drawMedian"), 0.0001, Get("drawP99"));
        Assert.InRange(Get("library"), 0, Get("bytes"));

        // The main thread's own CPU time: ordered, and never more than the wall-clock time it ran in.
        if (OperatingSystem.IsLinux())
        {
            // Checked before Get reads these groups, because an unmatched one is empty and would
            // fail to parse.
            Assert.True(m.Groups["cpuUpdateMedian"].Success, "no CPU times were printed: " + line);
            Assert.InRange(Get("cpuUpdateMedian"), 0, Get("cpuUpdateP99"));
            Assert.InRange(Get("cpuDrawMedian"), 0.0001, Get("cpuDrawP99"));
            // With a draw median of 2 ms, up to 2.15 ms of CPU time passes.
            Assert.InRange(Get("cpuDrawMedian"), 0, Get("drawMedian") * 1.05 + 0.05);
            Assert.InRange(Get("cpuUpdateMedian"), 0, Get("updateMedian") * 1.05 + 0.05);
        }
    }

    /// <summary>
    /// The CPU part is optional, so a line without it still matches.
    /// </summary>
    [GeneratedRegex(@"over (?<frames>\d+) frames: update median (?<updateMedian>[\d.]+) ms, p99 (?<updateP99>[\d.]+) ms; draw median (?<drawMedian>[\d.]+) ms, p99 (?<drawP99>[\d.]+) ms;(?: main-thread CPU: update median (?<cpuUpdateMedian>[\d.]+) ms, p99 (?<cpuUpdateP99>[\d.]+) ms; draw median (?<cpuDrawMedian>[\d.]+) ms, p99 (?<cpuDrawP99>[\d.]+) ms;)?[^\d]* (?<bytes>\d+) bytes allocated per frame, (?<library>\d+) of them")]
    private static partial Regex Summary();
}
