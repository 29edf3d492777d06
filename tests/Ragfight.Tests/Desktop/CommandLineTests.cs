/*
 * Pins down how the game's command line is read. TryParse returns options and a null error when
 * every argument is good, or null options and a message when one is not, and the tests check both
 * sides of that contract. Most cases are written as one string and split at spaces, so each row
 * reads like a typed command. The usage text is checked separately against a list of options.
 */
using Ragfight.Desktop;
using Xunit;

namespace Ragfight.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = CommandLine.TryParse(Array.Empty<string>(), out string? error);

        Assert.NotNull(options);
        Assert.Null(error);
        // Null keeps "not given" apart from a real value: 0 is a valid seed, so it could not serve
        // as the default.
        Assert.Null(options.Scene);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.DataDir);
        Assert.Null(options.Seed);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.False(options.ShowHelp);
        Assert.False(options.ShowVersion);
        Assert.False(options.FrameStats);
        // The switches have three states: on, off, and null when the command line says nothing.
        Assert.Null(options.Services.AdsEnabled);
        Assert.Null(options.Services.ReviewPromptEnabled);
        Assert.Null(options.Services.RemoteSettingsUrl);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Passed as an array and not split from a string, because the remote settings address
        // carries spaces around it that must reach the parser.
        var options = CommandLine.TryParse(
            new[]
            {
                "--scene", "Start", "--frames", "90", "--frame-stats", "--screenshot", "shots/a.png", "--data-dir", "/tmp/rf",
                "--seed", "-42", "--size", "800x600", "--ads", "off", "--review-prompt", "on", "--remote-settings", " https://example.com/s.txt ", "--version",
            },
            out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("Start", options.Scene);
        Assert.Equal(90, options.Frames);
        // A relative screenshot path comes back absolute, resolved against the current directory,
        // so the expected value is computed here.
        Assert.Equal(Path.GetFullPath("shots/a.png"), options.ScreenshotPath);
        Assert.Equal("/tmp/rf", options.DataDir);
        Assert.Equal(-42, options.Seed);
        Assert.Equal((800, 600), (options.Width, options.Height));
        Assert.True(options.FrameStats);
        Assert.True(options.ShowVersion);
        // Assert.False also fails on null, so this proves that "off" was read and not just left
        // unset.
        Assert.False(options.Services.AdsEnabled);
        Assert.True(options.Services.ReviewPromptEnabled);
        Assert.Equal("https://example.com/s.txt", options.Services.RemoteSettingsUrl);
    }

    [Theory]
    [InlineData("--seed -42", -42)]
    [InlineData("--seed +7", 7)]
    [InlineData("--seed 0", 0)]
    public void A_seed_may_be_negative_or_signed(string args, int seed)
    {
        // A refused argument makes the left side null, which shows up as a mismatch with the seed
        // and not as a null reference.
        Assert.Equal(seed, CommandLine.TryParse(args.Split(' '), out _)?.Seed);
    }

    /// <summary>
    /// Both limits are inclusive: 160 and 16384 pass here, while a width of 100 is refused further
    /// down.
    /// </summary>
    [Theory]
    [InlineData("--size 1600X900", 1600, 900)]
    [InlineData("--size 160x16384", 160, 16384)]
    public void Window_sizes_at_the_bounds_and_with_a_capital_x_are_read(string args, int width, int height)
    {
        var options = CommandLine.TryParse(args.Split(' '), out _);

        Assert.Equal((width, height), (options?.Width, options?.Height));
    }

    [Fact]
    public void The_usage_lists_every_option_of_the_game_and_its_services_with_its_value()
    {
        string usage = CommandLine.Usage;

        // The list is kept by hand, so a new option is checked only once it is added here with its
        // value placeholder.
        foreach (string option in new[]
        {
            "--scene <NAME>", "--frames <N>", "--screenshot <FILE>", "--data-dir <DIR>", "--seed <N>", "--size <WxH>", "--frame-stats",
            "--remote-settings <URL>", "--ads <on|off>", "--review-prompt <on|off>", "--version", "-?, -h, --help",
        })
        {
            Assert.Contains(option, usage, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    public void Help_is_recognised(string flag)
    {
        // The flag comes after a complete option, so help must be found beyond the first argument.
        var options = CommandLine.TryParse(new[] { "--frames", "3", flag }, out _);

        Assert.NotNull(options);
        Assert.True(options.ShowHelp);
    }

    /// <summary>
    /// Errors are reported from left to right: "--bogus --frames 0" names --bogus, while "--frames
    /// 0 --bogus" names --frames. Asking for help does not hide a mistake, as "-h --bogus" shows. A
    /// known option in the place of a value means the value is missing, yet "-5" is taken as a
    /// value and fails on its range.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("scene", "unknown option 'scene'")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames -5", "at least 1")]
    [InlineData("--frames ten", "'ten'")]
    [InlineData("--frames 99999999999", "'99999999999'")]
    [InlineData("--seed 1.5", "'1.5'")]
    [InlineData("--scene --frames 3", "'--scene' needs a value")]
    [InlineData("--data-dir -h", "'--data-dir' needs a value")]
    [InlineData("--screenshot -?", "'--screenshot' needs a value")]
    [InlineData("--seed --help", "'--seed' needs a value")]
    [InlineData("--size 800", "WIDTHxHEIGHT")]
    [InlineData("--size x600", "WIDTHxHEIGHT")]
    [InlineData("--size 800x", "WIDTHxHEIGHT")]
    [InlineData("--size 100x600", "between 160 and 16384")]
    [InlineData("--size 800x-600", "WIDTHxHEIGHT")]
    [InlineData("--scene", "option '--scene' needs a value")]
    [InlineData("--scene --unknown", "option '--scene' needs a value")]
    [InlineData("--frames 3 -h --size", "option '--size' needs a value")]
    [InlineData("--frame-stats true", "unknown option 'true'")]
    [InlineData("@args.txt", "unknown option '@args.txt'")]
    [InlineData("-h --bogus", "unknown option '--bogus'")]
    [InlineData("--bogus --frames 0", "unknown option '--bogus'")]
    [InlineData("--frames 0 --bogus", "option '--frames' needs a whole number of at least 1, not '0'")]
    [InlineData("--seed 1 --seed 2", "option '--seed' is given more than once")]
    [InlineData("--ads yes", "option '--ads' needs 'on' or 'off', not 'yes'")]
    [InlineData("--review-prompt --ads", "option '--review-prompt' needs a value")]
    [InlineData("--remote-settings ftp://example.com/x", "option '--remote-settings' needs an http or https address")]
    public void Bad_arguments_are_refused_with_a_message_that_names_the_first_one(string args, string expected)
    {
        var options = CommandLine.TryParse(args.Split(' '), out string? error);

        Assert.Null(options);
        Assert.NotNull(error);
        // Only a fragment has to match, so rows that hold a few words leave the rest of the
        // message free to change.
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
