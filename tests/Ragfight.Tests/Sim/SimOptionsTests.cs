/*
 * Feeds argument arrays to SimOptions.Parse and checks either the options that come back or the
 * ArgumentException it throws. The theories cover which characters are chosen, which input is
 * refused and how many runs a curve check gets; one fact reads a long command line in a single
 * pass. Parse is called afresh for each row, so no state carries from one case to the next.
 */
using Ragfight.Sim;
using Xunit;

namespace Ragfight.Tests.Sim;

/// <summary>The simulator's command line: characters, the idle player and the curve check.</summary>
public sealed class SimOptionsTests
{
    /// <summary>
    /// With no arguments only character 0 plays, while a curve check covers ids 0 to 7 without
    /// being asked. A change in the number of characters touches these rows and the refused id 8
    /// below.
    /// </summary>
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

        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentNullException fails the test.
        var error = Assert.Throws<ArgumentException>(() => SimOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Theory]
    [InlineData("--runs", "option '--runs' needs a value")]
    [InlineData("--runs --idle", "option '--runs' needs a value")]
    [InlineData("--runs 0", "--runs must be at least 1")]
    [InlineData("--seed x", "--seed wants a whole number, not 'x'")]
    [InlineData("--level 5-2", "--level 5-2: the range runs backwards")]
    [InlineData("--levels /no/such/levels.json", "No level file at '/no/such/levels.json'")]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("--jobs 2 --jobs 3", "option '--jobs' is given more than once")]
    public void Bad_arguments_are_refused_with_a_message_that_names_the_option(string args, string expected)
    {
        // Splitting at each space means no value in the table can contain one.
        var error = Assert.Throws<ArgumentException>(() => SimOptions.Parse(args.Split(' ')));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_option_is_read_and_a_seed_may_be_negative()
    {
        var options = SimOptions.Parse(
            ["--level", "2-4", "--runs", "3", "--seed", "-5", "--endless", "--no-revive", "--max-seconds", "60", "--jobs", "2", "--csv", "o.csv", "--chart", "c.png", "--trace"]);

        // Levels are typed from 1 but held from 0, so "2-4" becomes 1 and 3.
        Assert.Equal((1, 3), (options.FirstLevel, options.LastLevel));
        Assert.Equal((3, -5, 60.0, 2), (options.Runs, options.Seed, options.MaxSeconds, options.Jobs));
        Assert.True(options.Endless && options.Trace);
        Assert.False(options.TakeRevive);
        Assert.Equal(("o.csv", "c.png"), (options.CsvFile, options.ChartFile));
        Assert.Contains("--check-curve", SimOptions.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// An explicit --runs wins on either side of --check-curve, so the default of 40 must not
    /// overwrite a value already read.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--check-curve" }, 40)]
    [InlineData(new[] { "--check-curve", "--runs", "5" }, 5)]
    [InlineData(new[] { "--runs", "5", "--check-curve" }, 5)]
    public void The_curve_check_plays_forty_runs_a_level_unless_told(string[] args, int runs)
    {
        Assert.Equal(runs, SimOptions.Parse(args).Runs);
    }
}
