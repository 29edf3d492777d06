using Ragfight.Desktop.Host;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Ragfight.Tests.Desktop.Platform;
using Xunit;

namespace Ragfight.Tests.Desktop;

/// <summary>An error that escapes the frame loop ends the run the way a player can act on.</summary>
public sealed class CrashReportTests
{
    [Fact]
    public void An_unhandled_error_is_logged_in_full_named_to_the_player_and_ends_with_its_own_code_keeping_saves()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        using (var store = SqliteKeyValueStore.Open(folder.Path, log))
        {
            store.SetInt("coins", 4242);
        }

        // No display: the message window is skipped, everything else happens as in a player's run.
        var (code, _, stderr) = HeadlessGameRun.ToExit(new[] { "--scene", "CrashTest", "--data-dir", folder.Path }, offscreen: true);

        Assert.Equal(CrashReport.ExitCode, code);
        string logPath = Path.Combine(folder.Path, FileLog.FileName);
        Assert.Contains(logPath, stderr, StringComparison.Ordinal);
        string written = File.ReadAllText(logPath);
        Assert.Contains("Unhandled error", written, StringComparison.Ordinal);
        Assert.Contains("the crash test scene failed on purpose", written, StringComparison.Ordinal);
        Assert.Contains("RagfightGame.Update", written, StringComparison.Ordinal); // the stack trace, not just the message
        Assert.EndsWith("closed", written.TrimEnd(), StringComparison.Ordinal); // the platform (and the store) closed cleanly
        using (var store = SqliteKeyValueStore.Open(folder.Path, log))
        {
            Assert.Equal(4242, store.GetInt("coins", 0));
        }
    }
}
