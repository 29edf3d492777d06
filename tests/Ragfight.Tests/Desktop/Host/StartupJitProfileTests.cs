/*
 * Checks the record a game start leaves in its data folder by running the real game for three
 * frames in a temporary folder. The damage cases run it twice: the first run writes a good record,
 * the test spoils it, and the second run must still draw, exit with 0 and replace the file.
 */
using Ragfight.Desktop.Host;
using Ragfight.Tests.Desktop.Platform;
using Xunit;

namespace Ragfight.Tests.Desktop.Host;

/// <summary>The record of what a start compiles: kept by the game, and never a danger to the next start.</summary>
public sealed class StartupJitProfileTests
{
    public static TheoryData<string> Damage => new() { "empty", "cut short", "noise", "flipped bytes" };

    [Fact]
    public void A_start_leaves_its_record_in_the_cache_folder_when_the_game_closes()
    {
        using var folder = new TempFolder();

        var (code, stdout, _) = Run(folder);

        Assert.Equal(0, code);
        Assert.Contains("first frame drawn", stdout, StringComparison.Ordinal);
        // The length is read from disk after the process has exited, because the record is due by
        // the time the game closes; a missing file throws here.
        Assert.True(new FileInfo(RecordPath(folder)).Length > 1000, "the start left no record of what it compiled");
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_record_is_passed_over_and_written_afresh(string damage)
    {
        using var folder = new TempFolder();
        Assert.Equal(0, Run(folder).Code);
        byte[] whole = File.ReadAllBytes(RecordPath(folder));
        byte[] damaged = Damaged(whole, damage);
        File.WriteAllBytes(RecordPath(folder), damaged);

        var (code, stdout, stderr) = Run(folder);

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Contains("first frame drawn", stdout, StringComparison.Ordinal);
        // Comparing with the damaged bytes, not the first record, leaves the new record free to
        // differ from run to run.
        Assert.NotEqual(damaged, File.ReadAllBytes(RecordPath(folder)));
    }

    private static byte[] Damaged(byte[] whole, string damage)
    {
        // The fixed seed makes each damage case spoil the same way for the same input.
        var random = new Random(7);
        switch (damage)
        {
            case "empty":
                return [];
            case "cut short":
                return whole[..(whole.Length / 3)];
            case "noise":
                var noise = new byte[whole.Length];
                random.NextBytes(noise);
                return noise;
            default:
                // The header stays intact, so the reader gets past it into the damaged records.
                byte[] flipped = (byte[])whole.Clone();
                for (int i = 0; i < 300; i++)
                {
                    // Offsets start at 64 and end before the length, so the file must be longer
                    // than 64 bytes. Offsets may repeat, so at most 300 bytes change.
                    flipped[random.Next(64, flipped.Length)] = (byte)random.Next(256);
                }

                return flipped;
        }
    }

    private static (int Code, string Stdout, string Stderr) Run(TempFolder folder) =>
        HeadlessGameRun.ToExit(new[] { "--frames", "3", "--data-dir", folder.Path, "--ads", "off", "--review-prompt", "off" }, offscreen: true);

    private static string RecordPath(TempFolder folder) => Path.Combine(folder.Path, StartupJitProfile.FolderName, StartupJitProfile.FileName);
}
