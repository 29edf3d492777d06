using System.Globalization;

namespace Ragfight.Sim;

/// <summary>Writes battle outcomes as comma-separated lines with a header, for spreadsheets and tuning scripts.</summary>
public static class OutcomeCsv
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Writes level outcomes (levels counted from 1) to <paramref name="path"/>.</summary>
    public static void WriteLevels(string path, IEnumerable<LevelOutcome> outcomes)
    {
        ArgumentNullException.ThrowIfNull(outcomes);
        var lines = new List<string> { "level,run,won,stalled,stars,seconds,health,errors,leaked" };
        lines.AddRange(outcomes.Select(o => string.Join(',',
            (o.Level + 1).ToString(Inv), o.Run.ToString(Inv), o.Won ? "1" : "0", o.Stalled ? "1" : "0", o.Stars.ToString(Inv),
            o.FightSeconds.ToString("0.00", Inv), o.PlayerHealth.ToString("0.000", Inv), o.Errors.ToString(Inv), o.LeakedHandlers.ToString(Inv))));
        File.WriteAllLines(path, lines);
    }

    /// <summary>Writes endless outcomes to <paramref name="path"/>.</summary>
    public static void WriteEndless(string path, IEnumerable<EndlessOutcome> outcomes)
    {
        ArgumentNullException.ThrowIfNull(outcomes);
        var lines = new List<string> { "run,kills,deaths,revived,capped,seconds,errors,leaked" };
        lines.AddRange(outcomes.Select(o => string.Join(',',
            o.Run.ToString(Inv), o.Kills.ToString(Inv), o.Deaths.ToString(Inv), o.Revived ? "1" : "0", o.Capped ? "1" : "0",
            o.FightSeconds.ToString("0.00", Inv), o.Errors.ToString(Inv), o.LeakedHandlers.ToString(Inv))));
        File.WriteAllLines(path, lines);
    }
}
