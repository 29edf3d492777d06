/*
 * Checks that FileLog writes each line through at once, keeps the previous run's file, takes lines
 * from several threads and survives an unusable path. Opening a log in a folder sets the earlier
 * file aside under PreviousFileName and starts a new one.
 */
using Ragfight.Desktop.Platform;
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

public sealed class FileLogTests
{
    [Fact]
    public void Each_line_is_in_the_file_at_once_and_the_previous_run_is_kept()
    {
        using var folder = new TempFolder();
        using (var first = new FileLog(folder.Path, echoToConsole: false))
        {
            first.Info("first run");
        }

        using var log = new FileLog(folder.Path, echoToConsole: false);
        log.Warning("store damaged");
        log.Error("no audio");

        // Read while the log is still open: nothing waits in a buffer.
        string[] lines = ReadShared(log.FilePath);
        // Two lines, not three: the first run's line must have moved to the other file.
        Assert.Equal(2, lines.Length);
        Assert.Contains("WARN  store damaged", lines[0], StringComparison.Ordinal);
        Assert.Contains("ERROR no audio", lines[1], StringComparison.Ordinal);
        Assert.Contains("INFO  first run", File.ReadAllText(folder.File(FileLog.PreviousFileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_from_many_threads_stay_whole()
    {
        using var folder = new TempFolder();
        using var log = new FileLog(folder.Path, echoToConsole: false);

        Parallel.For(0, 8, thread =>
        {
            for (int i = 0; i < 250; i++)
            {
                log.Info($"thread {thread} line {i} end");
            }
        });

        string[] lines = ReadShared(log.FilePath);
        // Eight threads with 250 lines each make 2000; a lost or split line changes the count or
        // breaks the pattern below.
        Assert.Equal(2000, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO  thread \d line \d+ end$", line));
    }

    [Fact]
    public void A_log_that_cannot_write_its_file_still_takes_lines()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File(FileLog.FileName)); // a folder where the file should go

        using var log = new FileLog(folder.Path, echoToConsole: false);
        log.Error("still fine");
        // Closing here lets the next call hit a closed log; the using statement then disposes it
        // again, so a second Dispose must be harmless.
        log.Dispose();
        log.Info("after close");
    }

    private static string[] ReadShared(string path)
    {
        // The log still has the file open for writing, so the reader must allow write sharing or
        // the open can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Dropping empty entries removes the piece after the final newline, which would otherwise
        // count as a line.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
