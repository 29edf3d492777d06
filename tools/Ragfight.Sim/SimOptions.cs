using System.Globalization;
using Ragfight.Game.Progress;

namespace Ragfight.Sim;

/// <summary>The simulator's command line.</summary>
public sealed class SimOptions
{
    /// <summary>What the tool prints for --help.</summary>
    public const string USAGE = """
        Ragfight balance simulator: plays battles headless with the scripted player.

          dotnet run --project tools/Ragfight.Sim -c Release -- [options]

          --level N | A-B   levels to play, counted from 1 as on the level screen (default: all)
          --runs R          battles per level, or endless runs (default 10)
          --seed S          seed of the whole simulation (default 1); the same seed gives the same table
          --character C     the player's character id, 0-7, or "all" for every character (default 0)
          --idle            the player never touches the pad (the bot stays out of the battle)
          --endless         play endless runs instead of levels; prints the kills of each run
          --no-revive       in endless runs, let the revive offer lapse
          --max-seconds T   game seconds after which a battle still running counts as a stall (default 180)
          --levels FILE     play this level file instead of the shipped one
          --jobs J          battles played at once, each on a thread of its own (default: one per core)
          --csv FILE        also write every battle's outcome to FILE, one line each
          --chart FILE      also draw the win rate by level, a line per character, as a PNG
          --check-curve     play every level with every character (40 runs each unless --runs says
                            otherwise) and check the climb: exits 1 when a rule fails
          --trace           print who stands where every 2 s of each battle (with --jobs 1)
          --help            this text
        """;

    /// <summary>First level to play, 0-based (null: from the first).</summary>
    public int? FirstLevel { get; private set; }

    /// <summary>Last level to play, 0-based (null: to the last).</summary>
    public int? LastLevel { get; private set; }

    /// <summary>Battles per level, or endless runs.</summary>
    public int Runs { get; private set; } = 10;

    /// <summary>Seed of the whole simulation.</summary>
    public int Seed { get; private set; } = 1;

    /// <summary>Ids of the characters to play as, in order.</summary>
    public IReadOnlyList<int> Characters { get; private set; } = [CharacterManager.DEFAULT_CHARACTER_ID];

    /// <summary>The player never steers.</summary>
    public bool Idle { get; private set; }

    /// <summary>A PNG file to draw the win-rate chart into, or null.</summary>
    public string? ChartFile { get; private set; }

    /// <summary>Check the level curve against its rules.</summary>
    public bool CheckCurve { get; private set; }

    /// <summary>Endless runs instead of levels.</summary>
    public bool Endless { get; private set; }

    /// <summary>Whether the endless bot takes the revive.</summary>
    public bool TakeRevive { get; private set; } = true;

    /// <summary>Game seconds of fight after which a battle counts as a stall.</summary>
    public double MaxSeconds { get; private set; } = 180;

    /// <summary>A level file to play instead of the shipped one, or null.</summary>
    public string? LevelsFile { get; private set; }

    /// <summary>Battles played at once, on threads of this process; 0 picks one per core.</summary>
    public int Jobs { get; private set; }

    /// <summary>A file to write every battle's outcome to, or null.</summary>
    public string? CsvFile { get; private set; }

    /// <summary>Print a trace of each battle.</summary>
    public bool Trace { get; private set; }

    /// <summary>--help was asked for.</summary>
    public bool Help { get; private set; }

    /// <summary>Reads <paramref name="args"/>; throws <see cref="ArgumentException"/> with a readable message on a bad one.</summary>
    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new SimOptions();
        bool runsGiven = false;
        bool charactersGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value.");
            switch (arg)
            {
                case "--level":
                    o.ParseLevels(Value());
                    break;
                case "--runs":
                    o.Runs = Positive(arg, Value());
                    runsGiven = true;
                    break;
                case "--seed":
                    o.Seed = Int(arg, Value());
                    break;
                case "--character":
                    o.Characters = ParseCharacters(Value());
                    charactersGiven = true;
                    break;
                case "--idle":
                    o.Idle = true;
                    break;
                case "--chart":
                    o.ChartFile = Value();
                    break;
                case "--check-curve":
                    o.CheckCurve = true;
                    break;
                case "--endless":
                    o.Endless = true;
                    break;
                case "--no-revive":
                    o.TakeRevive = false;
                    break;
                case "--max-seconds":
                    o.MaxSeconds = Positive(arg, Value());
                    break;
                case "--levels":
                    o.LevelsFile = Value();
                    if (!File.Exists(o.LevelsFile))
                    {
                        throw new ArgumentException($"No level file at '{o.LevelsFile}'.");
                    }

                    break;
                case "--jobs":
                    o.Jobs = Positive(arg, Value());
                    break;
                case "--csv":
                    o.CsvFile = Value();
                    break;
                case "--trace":
                    o.Trace = true;
                    break;
                case "--help" or "-h":
                    o.Help = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{arg}'.");
            }
        }

        if (o.CheckCurve)
        {
            if (o.Endless || o.Idle || o.FirstLevel.HasValue || charactersGiven)
            {
                throw new ArgumentException("--check-curve plays every level with every steering character; leave out --endless, --idle, --level and --character.");
            }

            o.Characters = AllCharacters;
            if (!runsGiven)
            {
                o.Runs = CurveRules.RUNS_PER_LEVEL;
            }
        }

        return o;
    }

    private static readonly int[] AllCharacters = Enumerable.Range(0, CharacterManager.getAllCharacter().Count).ToArray();

    private static int[] ParseCharacters(string text)
    {
        if (string.Equals(text, "all", StringComparison.OrdinalIgnoreCase))
        {
            return AllCharacters;
        }

        int id = Int("--character", text);
        return Array.IndexOf(AllCharacters, id) >= 0
            ? [id]
            : throw new ArgumentException($"--character must be 0 to {AllCharacters.Length - 1} or all, not '{text}'.");
    }

    private void ParseLevels(string text)
    {
        int dash = text.IndexOf('-', 1);
        int first = Positive("--level", dash < 0 ? text : text[..dash]);
        int last = dash < 0 ? first : Positive("--level", text[(dash + 1)..]);
        if (last < first)
        {
            throw new ArgumentException($"--level {text}: the range runs backwards.");
        }

        FirstLevel = first - 1;
        LastLevel = last - 1;
    }

    private static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new ArgumentException($"{option} wants a whole number, not '{text}'.");

    private static int Positive(string option, string text)
    {
        int value = Int(option, text);
        return value > 0 ? value : throw new ArgumentException($"{option} must be at least 1.");
    }
}
