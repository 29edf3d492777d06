using System.CommandLine;
using System.Globalization;
using Ragfight.Game.Progress;
using static Ragfight.Options.OptionParsing;

namespace Ragfight.Sim;

/// <summary>Every option of the simulator, in the order <c>--help</c> lists them.</summary>
internal sealed class SimOptionTable
{
    public SimOptionTable()
    {
        Command = new Command(
            "Ragfight.Sim",
            "Ragfight balance simulator: plays battles headless with the scripted player.\n"
            + "Run it with: dotnet run --project tools/Ragfight.Sim -c Release -- [options]")
        {
            Level, Runs, Seed, Character, Idle, Endless, NoRevive, MaxSeconds, Levels, Jobs, Csv, Chart, CheckCurve, Trace, Help,
        };
    }

    /// <summary>The command the options belong to.</summary>
    public Command Command { get; }

    /// <summary>Ids of every character, for "all".</summary>
    public static int[] AllCharacters { get; } = Enumerable.Range(0, CharacterManager.GetAllCharacter().Count).ToArray();

    public Option<(int First, int Last)?> Level { get; } = Valued<(int First, int Last)?>("--level", "N|A-B",
        "levels to play, counted from 1 as on the level screen (default: all)", text => ReadLevels(text));

    public Option<int?> Runs { get; } = Valued<int?>("--runs", "R",
        "battles per level, or endless runs (default 10)", text => Positive("--runs", text));

    public Option<int?> Seed { get; } = Valued<int?>("--seed", "S",
        "seed of the whole simulation (default 1); the same seed gives the same table", text => Int("--seed", text));

    public Option<int[]?> Character { get; } = Valued<int[]?>("--character", "C",
        "the player's character id, 0-7, or \"all\" for every character (default 0)", ReadCharacters);

    public Option<bool> Idle { get; } = Flag("--idle",
        "the player never touches the pad (the bot stays out of the battle)");

    public Option<bool> Endless { get; } = Flag("--endless",
        "play endless runs instead of levels; prints the kills of each run");

    public Option<bool> NoRevive { get; } = Flag("--no-revive", "in endless runs, let the revive offer lapse");

    public Option<int?> MaxSeconds { get; } = Valued<int?>("--max-seconds", "T",
        "game seconds after which a battle still running counts as a stall (default 180)", text => Positive("--max-seconds", text));

    public Option<string?> Levels { get; } = Valued<string?>("--levels", "FILE",
        "play this level file instead of the shipped one",
        text => File.Exists(text) ? text : throw new ArgumentException($"No level file at '{text}'."));

    public Option<int?> Jobs { get; } = Valued<int?>("--jobs", "J",
        "battles played at once, each on a thread of its own (default: one per core)", text => Positive("--jobs", text));

    public Option<string?> Csv { get; } = Valued<string?>("--csv", "FILE",
        "also write every battle's outcome to FILE, one line each", text => text);

    public Option<string?> Chart { get; } = Valued<string?>("--chart", "FILE",
        "also draw the win rate by level, a line per character, as a PNG", text => text);

    public Option<bool> CheckCurve { get; } = Flag("--check-curve",
        "play every level with every character (40 runs each unless --runs says otherwise) and check the climb: exits 1 when a rule fails");

    public Option<bool> Trace { get; } = Flag("--trace", "print who stands where every 2 s of each battle (with --jobs 1)");

    public Option<bool> Help { get; } = Flag("--help", "this text", "-h");

    private static int[] ReadCharacters(string text)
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

    private static (int First, int Last) ReadLevels(string text)
    {
        int dash = text.IndexOf('-', 1);
        int first = Positive("--level", dash < 0 ? text : text[..dash]);
        int last = dash < 0 ? first : Positive("--level", text[(dash + 1)..]);
        return last >= first ? (first, last) : throw new ArgumentException($"--level {text}: the range runs backwards.");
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
