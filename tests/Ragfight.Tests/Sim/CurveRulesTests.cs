using Ragfight.Game.Battle;
using Ragfight.Sim;
using Xunit;

namespace Ragfight.Tests.Sim;

/// <summary>The climb's rules read a table of played levels the way the balancing notes state them.</summary>
public sealed class CurveRulesTests
{
    /// <summary>
    /// Twelve levels in two blocks of six, ten battles each: <paramref name="wins"/> battles won on
    /// every level of each block, every battle <paramref name="seconds"/> long.
    /// </summary>
    private static List<LevelRow> Table(int firstBlockWins, int lastBlockWins, double seconds = 30, int stalledLevel = -1)
    {
        var rows = new List<LevelRow>();
        for (int level = 0; level < 2 * CurveRules.BlockLevels; level++)
        {
            int wins = level < CurveRules.BlockLevels ? firstBlockWins : lastBlockWins;
            var outcomes = Enumerable.Range(0, 10)
                .Select(run => new LevelOutcome(level, run, run < wins, level == stalledLevel && run == 9, run < wins ? 1 : 0, seconds, 0.5f, 0, 0))
                .ToList();
            rows.Add(new LevelRow(level, new LevelConfig(), outcomes));
        }

        return rows;
    }

    [Theory]
    [InlineData(9, 4, 30.0, null)]                  // 90 % then 40 %: a fair climb
    [InlineData(9, 2, 15.0, null)]                  // the edges hold: 20 % last, 15 s medians
    [InlineData(10, 6, 45.0, null)]                 // 60 % last, 45 s medians
    [InlineData(8, 4, 30.0, "first block wins 80 %")]
    [InlineData(9, 1, 30.0, "last block wins 10 %")]
    [InlineData(9, 7, 30.0, "last block wins 70 %")]
    [InlineData(9, 4, 14.0, "median fight 14.0 s")]
    [InlineData(9, 4, 46.0, "median fight 46.0 s")]
    public void A_table_passes_or_names_the_rule_it_breaks(int firstWins, int lastWins, double seconds, string? broken)
    {
        var failures = CurveRules.Failures("Bruno", Table(firstWins, lastWins, seconds));

        if (broken == null)
        {
            Assert.Empty(failures);
        }
        else
        {
            Assert.Contains(failures, f => f.StartsWith("Bruno: ", StringComparison.Ordinal) && f.Contains(broken, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(new[] { 9, 6, 6, 4 }, false)]       // a 15-point rise at most is allowed
    [InlineData(new[] { 9, 4, 6, 5 }, true)]        // 40 % to 60 % climbs 20 points
    public void A_block_may_rise_above_the_one_before_by_fifteen_points_at_most(int[] blockWins, bool broken)
    {
        var rows = new List<LevelRow>();
        for (int block = 0; block < blockWins.Length; block++)
        {
            for (int i = 0; i < CurveRules.BlockLevels; i++)
            {
                int level = block * CurveRules.BlockLevels + i;
                // Half the levels of a block win one battle more and half one less, so only the block's mean matters.
                int wins = blockWins[block] + (i % 2 == 0 ? 1 : -1);
                var outcomes = Enumerable.Range(0, 10).Select(run => new LevelOutcome(level, run, run < wins, false, 0, 30, 0.5f, 0, 0)).ToList();
                rows.Add(new LevelRow(level, new LevelConfig(), outcomes));
            }
        }

        var failures = CurveRules.Failures("Kiri", rows);

        Assert.Equal(blockWins.Select(w => w / 10.0), CurveRules.BlockRates(rows), new ToleranceComparer());
        Assert.Equal(broken, failures.Any(f => f.Contains("more than 15 %", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_single_stalled_battle_breaks_the_curve()
    {
        var failures = CurveRules.Failures("Ronin", Table(9, 4, stalledLevel: 7));

        Assert.Equal("Ronin: level 8 stalled 1 times", Assert.Single(failures));
    }

    [Fact]
    public void The_block_table_heads_each_block_with_its_levels_and_gives_each_character_a_line()
    {
        string table = CurveRules.BlockTable([("0 Bruno", Table(9, 4)), ("7 Ronin", Table(10, 6))]);

        var lines = table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("1-6   7-12", lines[0], StringComparison.Ordinal);
        Assert.Equal(["0", "Bruno", "90", "40"], lines[1].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(["7", "Ronin", "100", "60"], lines[2].Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    private sealed class ToleranceComparer : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-9;

        public int GetHashCode(double obj) => 0;
    }
}
