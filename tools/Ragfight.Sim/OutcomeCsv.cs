using System.Globalization;

namespace Ragfight.Sim;

/// <summary>Writes battle outcomes as comma-separated lines with a header, for spreadsheets and tuning scripts.</summary>
public static class OutcomeCsv
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Writes level outcomes, each with the character that played it, to <paramref name="path"/> (levels counted from 1).</summary>
    public static void WriteLevels(string path, IEnumerable<(int Character, LevelOutcome Outcome)> outcomes)
    {
        ArgumentNullException.ThrowIfNull(outcomes);
        var lines = new List<string> { "character,level,run,won,stalled,stars,seconds,health,errors,leaked" };
        lines.AddRange(outcomes.Select(((int Character, LevelOutcome O) c) => string.Join(',',
            c.Character.ToString(Inv), (c.O.Level + 1).ToString(Inv), c.O.Run.ToString(Inv), c.O.Won ? "1" : "0", c.O.Stalled ? "1" : "0", c.O.Stars.ToString(Inv),
            c.O.FightSeconds.ToString("0.00", Inv), c.O.PlayerHealth.ToString("0.000", Inv), c.O.Errors.ToString(Inv), c.O.LeakedHandlers.ToString(Inv))));
        OutputFile.EnsureFolder(path);
        File.WriteAllLines(path, lines);
    }

    /// <summary>Writes endless outcomes, each with the character that played it, to <paramref name="path"/>.</summary>
    public static void WriteEndless(string path, IEnumerable<(int Character, EndlessOutcome Outcome)> outcomes)
    {
        ArgumentNullException.ThrowIfNull(outcomes);
        var lines = new List<string> { "character,run,kills,deaths,revived,capped,seconds,errors,leaked" };
        lines.AddRange(outcomes.Select(((int Character, EndlessOutcome O) c) => string.Join(',',
            c.Character.ToString(Inv), c.O.Run.ToString(Inv), c.O.Kills.ToString(Inv), c.O.Deaths.ToString(Inv), c.O.Revived ? "1" : "0", c.O.Capped ? "1" : "0",
            c.O.FightSeconds.ToString("0.00", Inv), c.O.Errors.ToString(Inv), c.O.LeakedHandlers.ToString(Inv))));
        OutputFile.EnsureFolder(path);
        File.WriteAllLines(path, lines);
    }
}
