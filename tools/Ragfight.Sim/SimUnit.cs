using System.Globalization;

namespace Ragfight.Sim;

/// <summary>One battle of a simulation: a run of a level, or an endless run (level -1), played as one character.</summary>
/// <param name="Character">The player's character id.</param>
/// <param name="Level">Level number (0-based), or -1 for an endless run.</param>
/// <param name="Run">Run number.</param>
public readonly record struct SimUnit(int Character, int Level, int Run)
{
    /// <summary>Level number of endless runs.</summary>
    public const int Endless = -1;

    /// <summary>True for an endless run.</summary>
    public bool IsEndless => Level == Endless;

    /// <summary>The unit as "character:level:run".</summary>
    public override string ToString() => string.Join(':',
        Character.ToString(CultureInfo.InvariantCulture), Level.ToString(CultureInfo.InvariantCulture), Run.ToString(CultureInfo.InvariantCulture));
}
