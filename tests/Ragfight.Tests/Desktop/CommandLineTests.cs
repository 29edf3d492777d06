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
        Assert.Null(options.Scene);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.DataDir);
        Assert.Null(options.Seed);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.False(options.ShowHelp);
        Assert.False(options.FrameStats);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = CommandLine.TryParse(
            new[] { "--scene", "Start", "--frames", "90", "--frame-stats", "--screenshot", "shots/a.png", "--data-dir", "/tmp/rf", "--seed", "-42", "--size", "800x600" },
            out _);

        Assert.NotNull(options);
        Assert.Equal("Start", options.Scene);
        Assert.Equal(90, options.Frames);
        Assert.Equal(Path.GetFullPath("shots/a.png"), options.ScreenshotPath);
        Assert.Equal("/tmp/rf", options.DataDir);
        Assert.Equal(-42, options.Seed);
        Assert.Equal((800, 600), (options.Width, options.Height));
        Assert.True(options.FrameStats);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string flag)
    {
        var options = CommandLine.TryParse(new[] { "--frames", "3", flag }, out _);

        Assert.NotNull(options);
        Assert.True(options.ShowHelp);
    }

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
    public void Bad_arguments_are_refused_with_a_message_that_names_them(string args, string expected)
    {
        var options = CommandLine.TryParse(args.Split(' '), out string? error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
