/*
 * Starts the game through HeadlessGameRun.ToExit and judges it from outside, by exit code,
 * standard output and standard error. Refused arguments must give code 2, an unusable data folder
 * code 1, and help and version code 0. Runs that could reach the data folder are pointed at a
 * temporary one, which Dispose removes.
 */
using Ragfight.Desktop.Platform;
using Xunit;

namespace Ragfight.Tests.Desktop;

/// <summary>Runs the built executable with arguments that it must refuse before opening a window.</summary>
public sealed class ProgramExitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own name. Nothing is created
    /// here, hence the existence check in Dispose.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "ragfight-exit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData("--frames x", "option '--frames' needs a whole number")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--seed --frames 3", "option '--seed' needs a value")]
    [InlineData("--size 800", "option '--size' needs WIDTHxHEIGHT")]
    [InlineData("--ads maybe", "option '--ads' needs 'on' or 'off', not 'maybe'")]
    [InlineData("--frames 3 --help --frames 4", "option '--frames' is given more than once")]
    [InlineData("--scene NoSuchScene", "there is no scene named 'NoSuchScene'")]
    public void Bad_arguments_exit_with_code_2_and_say_why(string args, string message)
    {
        // Splitting at spaces turns "--frames x" into two arguments. The data folder is added so
        // that a run that wrongly accepts its arguments still stays out of the real saved
        // progress.
        var (code, stdout, stderr) = Run(args.Split(' ').Append("--data-dir").Append(_dataDir).ToArray());

        Assert.Equal(2, code);
        Assert.Contains(message, stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("first frame drawn", stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_code_0()
    {
        var (code, stdout, _) = Run(new[] { "--help" });

        Assert.Equal(0, code);
        Assert.Contains("--screenshot <FILE>", stdout, StringComparison.Ordinal);
        Assert.Contains("--version", stdout, StringComparison.Ordinal);
        Assert.Contains("--ads <on|off>", stdout, StringComparison.Ordinal); // the services' options are in the one table
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_named_with_the_reason()
    {
        // A plain file stands where a parent folder is needed, so creating "data" below it has to
        // fail. The message must name both the wanted path and the file in its way.
        Directory.CreateDirectory(_dataDir);
        string file = Path.Combine(_dataDir, "a-file");
        File.WriteAllText(file, "not a folder");
        string wanted = Path.Combine(file, "data");

        var (code, _, stderr) = Run(new[] { "--data-dir", wanted });

        Assert.Equal(1, code);
        Assert.Contains($"cannot create the data folder {wanted}: {file} is a file, not a folder", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("Could not find", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_build_version_and_exits_with_code_0()
    {
        var (code, stdout, _) = Run(new[] { "--version" });

        Assert.Equal(0, code);
        Assert.Equal($"Ragfight {new DesktopAppInfo().Version}", stdout.Trim());
        // The pattern has no end anchor, so a suffix after the three numbers, as in 1.2.3-beta, is
        // accepted.
        Assert.Matches(@"^Ragfight \d+\.\d+\.\d+", stdout);
    }

    private static (int Code, string Stdout, string Stderr) Run(string[] args) => HeadlessGameRun.ToExit(args);
}
