using System.Globalization;

namespace Ragfight.Sim;

/// <summary>One battle of a simulation: a run of a level, or an endless run (level -1), played as one character.</summary>
/// <param name="Character">The player's character id.</param>
/// <param name="Level">Level number (0-based), or -1 for an endless run.</param>
/// <param name="Run">Run number.</param>
public readonly record struct SimUnit(int Character, int Level, int Run)
{
    /// <summary>Level number of endless runs.</summary>
    public const int ENDLESS = -1;

    /// <summary>True for an endless run.</summary>
    public bool IsEndless => Level == ENDLESS;

    /// <summary>The unit as "character:level:run".</summary>
    public override string ToString() => string.Join(':',
        Character.ToString(CultureInfo.InvariantCulture), Level.ToString(CultureInfo.InvariantCulture), Run.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads a comma-separated list of "character:level:run" triples.</summary>
    public static List<SimUnit> ParseList(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var units = new List<SimUnit>();
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] fields = part.Split(':');
            var numbers = new int[fields.Length];
            bool ok = fields.Length == 3;
            for (int i = 0; ok && i < fields.Length; i++)
            {
                ok = int.TryParse(fields[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]);
            }

            if (!ok)
            {
                throw new ArgumentException($"Bad battle '{part}' in the worker list.");
            }

            units.Add(new SimUnit(numbers[0], numbers[1], numbers[2]));
        }

        return units;
    }
}
