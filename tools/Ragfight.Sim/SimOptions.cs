using Ragfight.Game.Progress;
using Ragfight.Options;

namespace Ragfight.Sim;

/// <summary>The simulator's command line.</summary>
public sealed class SimOptions
{
    /// <summary>What the tool prints for --help, made from its option table.</summary>
    public static string Usage => OptionParsing.HelpText(new SimOptionTable().Command);

    /// <summary>First level to play, 0-based (null: from the first).</summary>
    public int? FirstLevel { get; private init; }

    /// <summary>Last level to play, 0-based (null: to the last).</summary>
    public int? LastLevel { get; private init; }

    /// <summary>Battles per level, or endless runs.</summary>
    public int Runs { get; private set; } = 10;

    /// <summary>Seed of the whole simulation.</summary>
    public int Seed { get; private init; } = 1;

    /// <summary>Ids of the characters to play as, in order.</summary>
    public IReadOnlyList<int> Characters { get; private set; } = [CharacterManager.DefaultCharacterId];

    /// <summary>The player never steers.</summary>
    public bool Idle { get; private init; }

    /// <summary>A PNG file to draw the win-rate chart into, or null.</summary>
    public string? ChartFile { get; private init; }

    /// <summary>Check the level curve against its rules.</summary>
    public bool CheckCurve { get; private init; }

    /// <summary>Endless runs instead of levels.</summary>
    public bool Endless { get; private init; }

    /// <summary>Whether the endless bot takes the revive.</summary>
    public bool TakeRevive { get; private init; } = true;

    /// <summary>Game seconds of fight after which a battle counts as a stall.</summary>
    public double MaxSeconds { get; private init; } = 180;

    /// <summary>A level file to play instead of the shipped one, or null.</summary>
    public string? LevelsFile { get; private init; }

    /// <summary>Battles played at once, on threads of this process; 0 picks one per core.</summary>
    public int Jobs { get; private init; }

    /// <summary>A file to write every battle's outcome to, or null.</summary>
    public string? CsvFile { get; private init; }

    /// <summary>Print a trace of each battle.</summary>
    public bool Trace { get; private init; }

    /// <summary>--help was asked for.</summary>
    public bool Help { get; private init; }

    /// <summary>Reads <paramref name="args"/>; throws <see cref="ArgumentException"/> with a readable message on a bad one.</summary>
    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        var table = new SimOptionTable();
        var result = OptionParsing.Parse(table.Command, args, out string? error) ?? throw new ArgumentException(error);
        var levels = result.GetValue(table.Level);
        bool charactersGiven = result.GetResult(table.Character) != null;
        var o = new SimOptions
        {
            FirstLevel = levels?.First - 1,
            LastLevel = levels?.Last - 1,
            Runs = result.GetValue(table.Runs) ?? 10,
            Seed = result.GetValue(table.Seed) ?? 1,
            Characters = charactersGiven ? result.GetRequiredValue(table.Character)! : [CharacterManager.DefaultCharacterId],
            Idle = result.GetValue(table.Idle),
            ChartFile = result.GetValue(table.Chart),
            CheckCurve = result.GetValue(table.CheckCurve),
            Endless = result.GetValue(table.Endless),
            TakeRevive = !result.GetValue(table.NoRevive),
            MaxSeconds = result.GetValue(table.MaxSeconds) ?? 180,
            LevelsFile = result.GetValue(table.Levels),
            Jobs = result.GetValue(table.Jobs) ?? 0,
            CsvFile = result.GetValue(table.Csv),
            Trace = result.GetValue(table.Trace),
            Help = result.GetValue(table.Help),
        };

        if (o.CheckCurve)
        {
            if (o.Endless || o.Idle || o.FirstLevel.HasValue || charactersGiven)
            {
                throw new ArgumentException("--check-curve plays every level with every steering character; leave out --endless, --idle, --level and --character.");
            }

            o.Characters = SimOptionTable.AllCharacters;
            if (result.GetResult(table.Runs) == null)
            {
                o.Runs = CurveRules.RunsPerLevel;
            }
        }

        return o;
    }
}
