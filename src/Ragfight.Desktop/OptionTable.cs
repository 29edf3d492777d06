/*
 * Builds the command that describes the executable's command line and turns each option's text
 * into a typed value. The property initialisers create the options, each value option with a
 * reader that either returns the converted value or throws an ArgumentException naming the option;
 * the constructor then gathers them into Command. After Command has parsed the arguments, values
 * are looked up in the ParseResult with the option objects of that same table. On|off options stay
 * text until SwitchValue turns them into a nullable bool.
 */
using System.CommandLine;
using System.Globalization;
using Ragfight.Engine.Platform;
using static Ragfight.Options.OptionParsing;

namespace Ragfight.Desktop;

/// <summary>
/// Every option of the executable, the game's and its services', in the order <c>--help</c>
/// lists them. Each value is checked as it is read, so an error names its option.
/// </summary>
internal sealed class OptionTable
{
    /// <summary>
    /// Switch accepts exactly these two spellings and SwitchValue compares against this one, so
    /// case matters: "ON" is refused.
    /// </summary>
    private const string On = "on";
    private const string Off = "off";

    public OptionTable()
    {
        // Property initialisers run before this body, so each option listed here already exists.
        // An option added as a property must be added here too, or the parser will not know it.
        Command = new Command("Ragfight", "Ragfight: limp fighters, one mouse drag at a time.")
        {
            Scene, Frames, Screenshot, DataDir, Seed, Size, FrameStats, RemoteSettings, Ads, ReviewPrompt, Version, Help,
        };
    }

    /// <summary>The command the options belong to.</summary>
    public Command Command { get; }

    public Option<string?> Scene { get; } = Valued<string?>("--scene", "NAME",
        "start in scene NAME instead of the game's first scene",
        text => string.IsNullOrWhiteSpace(text) ? throw new ArgumentException("option '--scene' needs a scene name") : text);

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" are refused, as are 0 and
    /// numbers too large for an int.
    /// </summary>
    public Option<int?> Frames { get; } = Valued<int?>("--frames", "N",
        "run N frames, then exit (exit code 0)",
        text => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1
            ? frames
            : throw new ArgumentException($"option '--frames' needs a whole number of at least 1, not '{text}'"));

    /// <summary>
    /// The full path is fixed while the option is read, so a later change of working folder does
    /// not move the file.
    /// </summary>
    public Option<string?> Screenshot { get; } = Valued<string?>("--screenshot", "FILE",
        "save the last drawn frame to FILE as PNG",
        text => string.IsNullOrWhiteSpace(text) ? throw new ArgumentException("option '--screenshot' needs a file name") : Path.GetFullPath(text));

    public Option<string?> DataDir { get; } = Valued<string?>("--data-dir", "DIR",
        "keep saved progress, logs and caches in DIR",
        text => string.IsNullOrWhiteSpace(text) ? throw new ArgumentException("option '--data-dir' needs a folder") : Path.GetFullPath(text));

    /// <summary>
    /// A leading sign is allowed, so "-42" is a valid seed; OptionArgument.IsOption likewise counts
    /// it as a value.
    /// </summary>
    public Option<int?> Seed { get; } = Valued<int?>("--seed", "N",
        "seed the random numbers and run fixed 1/60 s frames so a run repeats",
        text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : throw new ArgumentException($"option '--seed' needs a whole number, not '{text}'"));

    /// <summary>
    /// The lambda converts ReadSize's plain tuple to the nullable one; a bare method group would
    /// not compile here.
    /// </summary>
    public Option<(int Width, int Height)?> Size { get; } = Valued<(int Width, int Height)?>("--size", "WxH",
        "open the window at W by H pixels (default 1280x720)", text => ReadSize(text));

    public Option<bool> FrameStats { get; } = Flag("--frame-stats",
        "print update and draw times per frame (median, p99) when the run ends");

    public Option<string?> RemoteSettings { get; } = Valued<string?>("--remote-settings", "URL",
        "fetch the remote settings text from URL (http or https)",
        text => LinkPolicy.IsWebLink(text)
            ? text.Trim()
            : throw new ArgumentException($"option '--remote-settings' needs an http or https address, not '{text}'"));

    public Option<string?> Ads { get; } = Switch("--ads", "show house ads or never have one ready");

    public Option<string?> ReviewPrompt { get; } = Switch("--review-prompt", "allow or suppress the rating prompt");

    public Option<bool> Version { get; } = Flag("--version", "print the game's version");

    /// <summary>
    /// OptionArgument.IsOption lists the same two short forms; another short alias needs adding
    /// there as well.
    /// </summary>
    public Option<bool> Help { get; } = Flag("--help", "show this text", "-h", "-?");

    /// <summary>The setting of an on|off option in <paramref name="result"/>, or null when it was left out.</summary>
    public static bool? SwitchValue(ParseResult result, Option<string?> option) =>
        result.GetValue(option) is { } text ? text == On : null;

    // Read as text: the parser gives an option typed bool only the words "true" and "false".
    private static Option<string?> Switch(string name, string description) =>
        Valued<string?>(name, "on|off", description, text => text is On or Off
            ? text
            : throw new ArgumentException($"option '{name}' needs 'on' or 'off', not '{text}'"));

    private static (int Width, int Height) ReadSize(string text)
    {
        // For "1280x720" x is 4, giving 1280 and 720. An x of -1 means no separator and 0 means no
        // width; "12x3x4" fails because "3x4" is not a number.
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            throw new ArgumentException($"option '--size' needs WIDTHxHEIGHT such as 1280x720, not '{text}'");
        }

        // Both limits are inclusive, and each edge is checked on its own.
        const int min = CommandLine.MinWindowEdge, max = CommandLine.MaxWindowEdge;
        if (w < min || h < min || w > max || h > max)
        {
            throw new ArgumentException($"option '--size' needs each edge between {min} and {max} pixels, not '{text}'");
        }

        return (w, h);
    }
}
