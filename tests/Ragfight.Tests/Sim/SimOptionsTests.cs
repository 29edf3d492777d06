using Ragfight.Sim;
using Xunit;

namespace Ragfight.Tests.Sim;

/// <summary>The simulator's command line: characters, the idle player and the curve check.</summary>
public sealed class SimOptionsTests
{
    [Theory]
    [InlineData(new string[0], new[] { 0 })]
    [InlineData(new[] { "--character", "5" }, new[] { 5 })]
    [InlineData(new[] { "--character", "all" }, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { "--check-curve" }, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    public void Characters_are_one_id_or_all_of_them(string[] args, int[] expected)
    {
        Assert.Equal(expected, SimOptions.Parse(args).Characters);
    }

    [Theory]
    [InlineData("--character", "8")]
    [InlineData("--character", "-1")]
    [InlineData("--character", "everyone")]
    [InlineData("--check-curve", "--idle")]
    [InlineData("--check-curve", "--endless")]
    [InlineData("--check-curve", "--level=3")]
    [InlineData("--check-curve", "--character=2")]
    public void Bad_combinations_are_refused_with_a_message(string first, string second)
    {
        // "--x=v" stands for an option with its value, to keep the table two columns wide.
        var args = new[] { first }.Concat(second.Split('=')).ToArray();

        var error = Assert.Throws<ArgumentException>(() => SimOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Theory]
    [InlineData(new[] { "--check-curve" }, 40)]
    [InlineData(new[] { "--check-curve", "--runs", "5" }, 5)]
    [InlineData(new[] { "--runs", "5", "--check-curve" }, 5)]
    public void The_curve_check_plays_forty_runs_a_level_unless_told(string[] args, int runs)
    {
        Assert.Equal(runs, SimOptions.Parse(args).Runs);
    }
}
