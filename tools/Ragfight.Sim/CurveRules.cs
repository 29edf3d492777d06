using System.Globalization;
using System.Text;

namespace Ragfight.Sim;

/// <summary>
/// The rules a shipped level curve must meet for every character: taken in blocks of six levels,
/// the win rate starts high, ends hard but winnable and never climbs much from one block to the
/// next; every level's median fight is neither a scuffle nor a slog; no battle stalls.
/// </summary>
public static class CurveRules
{
    /// <summary>Levels in one block.</summary>
    public const int BlockLevels = 6;

    /// <summary>Battles per level of a full check.</summary>
    public const int RunsPerLevel = 40;

    /// <summary>Lowest win rate of the first block.</summary>
    public const double FirstBlockMin = 0.85;

    /// <summary>Lowest win rate of the last block.</summary>
    public const double LastBlockMin = 0.20;

    /// <summary>Highest win rate of the last block.</summary>
    public const double LastBlockMax = 0.60;

    /// <summary>Most a block's win rate may lie above the block before it.</summary>
    public const double MaxRise = 0.15;

    /// <summary>Shortest median fight of a level, game seconds.</summary>
    public const double MedianMinSeconds = 15;

    /// <summary>Longest median fight of a level, game seconds.</summary>
    public const double MedianMaxSeconds = 45;

    // Win rates are counted in whole battles; this keeps 0.85 - 0.15 from failing on rounding.
    private const double Slack = 1e-9;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The win rate of each block of <paramref name="rows"/> (rows in level order, the first one
    /// opening a block; a short last block counts as a block), every battle of a block weighing the same.
    /// </summary>
    public static IReadOnlyList<double> BlockRates(IReadOnlyList<LevelRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var rates = new List<double>();
        for (int start = 0; start < rows.Count; start += BlockLevels)
        {
            var block = rows.Skip(start).Take(BlockLevels).SelectMany(r => r.Outcomes).ToList();
            rates.Add(block.Count == 0 ? 0 : block.Count(o => o.Won) / (double)block.Count);
        }

        return rates;
    }

    /// <summary>Every rule that <paramref name="rows"/>, the levels as played by <paramref name="character"/>, breaks; empty when all hold.</summary>
    public static IReadOnlyList<string> Failures(string character, IReadOnlyList<LevelRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var failures = new List<string>();
        if (rows.Count == 0)
        {
            failures.Add($"{character}: no levels were played");
            return failures;
        }

        var blocks = BlockRates(rows);
        if (blocks[0] < FirstBlockMin - Slack)
        {
            failures.Add($"{character}: first block wins {Percent(blocks[0])}, below {Percent(FirstBlockMin)}");
        }

        double last = blocks[^1];
        if (last < LastBlockMin - Slack || last > LastBlockMax + Slack)
        {
            failures.Add($"{character}: last block wins {Percent(last)}, outside {Percent(LastBlockMin)}-{Percent(LastBlockMax)}");
        }

        for (int b = 1; b < blocks.Count; b++)
        {
            if (blocks[b] - blocks[b - 1] > MaxRise + Slack)
            {
                failures.Add($"{character}: block {BlockName(rows, b)} wins {Percent(blocks[b])}, more than {Percent(MaxRise)} above block {BlockName(rows, b - 1)} ({Percent(blocks[b - 1])})");
            }
        }

        foreach (var row in rows)
        {
            double median = row.MedianSeconds;
            if (median < MedianMinSeconds || median > MedianMaxSeconds)
            {
                failures.Add(string.Create(Inv, $"{character}: level {row.Level + 1} median fight {median:0.0} s, outside {MedianMinSeconds:0}-{MedianMaxSeconds:0} s"));
            }

            if (row.Stalls > 0)
            {
                failures.Add($"{character}: level {row.Level + 1} stalled {row.Stalls} times");
            }
        }

        return failures;
    }

    /// <summary>A table of block win rates, a line per character, headed by the blocks' level ranges.</summary>
    public static string BlockTable(IReadOnlyList<(string Character, IReadOnlyList<LevelRow> Rows)> characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        var text = new StringBuilder();
        if (characters.Count == 0)
        {
            return string.Empty;
        }

        var first = characters[0].Rows;
        text.Append(Inv, $"{"Win % by block",-16}");
        for (int b = 0; b * BlockLevels < first.Count; b++)
        {
            text.Append(Inv, $"{BlockName(first, b),7}");
        }

        text.AppendLine();
        foreach (var (character, rows) in characters)
        {
            text.Append(Inv, $"{character,-16}");
            foreach (double rate in BlockRates(rows))
            {
                text.Append(Inv, $"{rate * 100,7:0}");
            }

            text.AppendLine();
        }

        return text.ToString();
    }

    private static string BlockName(IReadOnlyList<LevelRow> rows, int block)
    {
        int first = rows[block * BlockLevels].Level + 1;
        int last = rows[Math.Min(rows.Count, (block + 1) * BlockLevels) - 1].Level + 1;
        return string.Create(Inv, $"{first}-{last}");
    }

    private static string Percent(double rate) => string.Create(Inv, $"{rate * 100:0.#} %");
}
