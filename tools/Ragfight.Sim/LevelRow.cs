using System.Globalization;
using System.Text;
using Ragfight.Game.Battle;

namespace Ragfight.Sim;

/// <summary>One level's line of the balance table: its tuning and how the bot fared in it.</summary>
public sealed class LevelRow
{
    /// <summary>Header of the table, aligned with <see cref="ToString"/>.</summary>
    public const string Header =
        "Level  Opponents (id:hp@scale)        ac/wa/adc   dr    Missions  Win%  Median  Worst  Stars 0/1/2/3  Mean  Stall Err";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Collects the outcomes of <paramref name="level"/> played under <paramref name="config"/>.</summary>
    public LevelRow(int level, LevelConfig config, IReadOnlyList<LevelOutcome> outcomes)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(outcomes);
        Level = level;
        Config = config;
        Outcomes = outcomes;
    }

    /// <summary>Level number (0-based).</summary>
    public int Level { get; }

    /// <summary>The level's tuning.</summary>
    public LevelConfig Config { get; }

    /// <summary>Every run of the level.</summary>
    public IReadOnlyList<LevelOutcome> Outcomes { get; }

    /// <summary>Share of runs the bot won, 0..1.</summary>
    public double WinRate => Outcomes.Count == 0 ? 0 : Outcomes.Count(o => o.Won) / (double)Outcomes.Count;

    /// <summary>Median fight length, game seconds.</summary>
    public double MedianSeconds => Median(Outcomes.Select(o => o.FightSeconds));

    /// <summary>Longest fight, game seconds.</summary>
    public double WorstSeconds => Outcomes.Count == 0 ? 0 : Outcomes.Max(o => o.FightSeconds);

    /// <summary>Runs that stalled past the limit.</summary>
    public int Stalls => Outcomes.Count(o => o.Stalled);

    /// <summary>Mean stars over all runs (losses count 0).</summary>
    public double MeanStars => Outcomes.Count == 0 ? 0 : Outcomes.Average(o => o.Stars);

    /// <summary>Runs that earned 0, 1, 2 and 3 stars.</summary>
    public int[] StarCounts
    {
        get
        {
            var counts = new int[4];
            foreach (var o in Outcomes)
            {
                counts[Math.Clamp(o.Stars, 0, 3)]++;
            }

            return counts;
        }
    }

    /// <summary>Errors logged over all runs, plus bus handlers left behind.</summary>
    public int Problems => Outcomes.Sum(o => o.Errors + o.LeakedHandlers);

    /// <summary>The table line.</summary>
    public override string ToString()
    {
        var opponents = string.Join(' ', Config.AiConfig.Select(a =>
            a.Mi.ToString(Inv) + ":" + a.Hp.ToString("0", Inv) + "@" + a.Bs.ToString("0.00", Inv)));
        var first = Config.AiConfig.Count > 0 ? Config.AiConfig[0] : new FighterConfig();
        bool same = Config.AiConfig.All(a => a.Ac == first.Ac && a.Wa == first.Wa && a.Adc == first.Adc);
        string chances = $"{first.Ac:0}/{first.Wa:0}/{first.Adc:0}{(same ? string.Empty : "*")}";
        string missions = $"{Config.MissionTime}s/{Config.MissionHp}%";
        var stars = StarCounts;
        var line = new StringBuilder();
        line.Append(Inv, $"{Level + 1,5}  {opponents,-30} {chances,-11} {Config.PlayerConfig.Dr,4:0.00}  {missions,-8}  ");
        line.Append(Inv, $"{WinRate * 100,4:0}  {MedianSeconds,6:0.0}  {WorstSeconds,5:0.0}  ");
        line.Append(Inv, $"{stars[0],3}/{stars[1]}/{stars[2]}/{stars[3],-5}  {MeanStars,4:0.00}  {Stalls,5} {Problems,3}");
        return line.ToString();
    }

    /// <summary>The median of <paramref name="values"/> (0 for none).</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0)
        {
            return 0;
        }

        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
