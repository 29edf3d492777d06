using System.Globalization;

namespace Ragfight.Sim;

/// <summary>One battle of a simulation: a run of a level, or an endless run (level -1).</summary>
/// <param name="Level">Level number (0-based), or -1 for an endless run.</param>
/// <param name="Run">Run number.</param>
public readonly record struct SimUnit(int Level, int Run)
{
    /// <summary>Level number of endless runs.</summary>
    public const int ENDLESS = -1;

    /// <summary>True for an endless run.</summary>
    public bool IsEndless => Level == ENDLESS;

    /// <summary>The unit as "level:run".</summary>
    public override string ToString() => Level.ToString(CultureInfo.InvariantCulture) + ":" + Run.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a comma-separated list of "level:run" pairs.</summary>
    public static List<SimUnit> ParseList(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var units = new List<SimUnit>();
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] pair = part.Split(':');
            if (pair.Length != 2
                || !int.TryParse(pair[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
                || !int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int run))
            {
                throw new ArgumentException($"Bad battle '{part}' in the worker list.");
            }

            units.Add(new SimUnit(level, run));
        }

        return units;
    }
}
