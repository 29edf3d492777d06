/*
 * Checks that a data folder serves one running game at a time. The first test takes, refuses and
 * releases the lock within one process. The second starts a probe process that keeps earning
 * coins, runs the real game on the same folder, then kills the probe and compares the stored coins
 * with its last report.
 */
using System.Diagnostics;
using System.Globalization;
using Ragfight.Desktop;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Ragfight.Game.Progress;
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

/// <summary>One copy of the game per data folder.</summary>
public sealed class DataFolderLockTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void The_lock_is_held_until_let_go_and_then_free_again()
    {
        using var folder = new TempFolder();
        using (var held = DataFolderLock.Acquire(folder.Path))
        {
            Assert.True(held.IsHeld);
            // The refusal holds even within one process, so the lock does not depend on who asks.
            var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));
            Assert.Equal($"Ragfight is already running with this data folder ({folder.Path})", refused.Message);
        }

        using var again = DataFolderLock.Acquire(folder.Path);
        Assert.True(again.IsHeld);
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_is_refused_and_the_first_ones_coins_stay_intact()
    {
        using var folder = new TempFolder();
        var lines = new List<string>();
        var earning = new ManualResetEventSlim();
        using var first = new Process { StartInfo = ProbeProcess.StartInfo("progress", folder.Path, "earn") };
        first.OutputDataReceived += (_, e) =>
        {
            // Data is null when the stream ends, and the first five characters of a line are a
            // prefix before the number.
            if (e.Data is { Length: > 5 } text)
            {
                // Output events arrive on other threads, while the test thread reads the list
                // further down.
                lock (lines)
                {
                    lines.Add(text[5..]);
                }

                earning.Set();
            }
        };
        first.Start();
        first.BeginOutputReadLine();
        Assert.True(earning.Wait(Patience), "the first copy never earned");

        // The game is run without the offscreen fallback; the refusal must come before any window
        // is needed.
        var (code, stdout, stderr) = HeadlessGameRun.ToExit(new[] { "--data-dir", folder.Path, "--scene", "Start" });

        first.Kill();
        // WaitForExit without a timeout also waits for the redirected output to be drained, so the
        // last line in the list is final.
        first.WaitForExit();
        Assert.Equal(Program.AlreadyRunning, code);
        Assert.Contains($"Ragfight is already running with this data folder ({folder.Path})", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("first frame drawn", stdout, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File(FileLog.PreviousFileName)), "the second copy turned the running copy's log over");
        using var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLog());
        int coins = store.GetInt(DataKeys.Coins);
        int last;
        lock (lines)
        {
            // If the last report was 70, the folder may hold 70 or 77, one earning more, and
            // nothing else.
            last = int.Parse(lines[^1], CultureInfo.InvariantCulture);
        }

        // The kill may land after a last earning that had no time to be reported.
        Assert.True(coins == last || coins == last + 7, $"the folder holds {coins} coins, the first copy last had {last}");
    }
}
