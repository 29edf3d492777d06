using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop;

/// <summary>
/// Every option of the executable, the game's and its services', in the order <c>--help</c>
/// lists them. Each value is checked as it is read, so an error names its option.
/// </summary>
internal sealed class OptionTable
{
    /// <summary>Width the help text is wrapped to, the same in every terminal.</summary>
    private const int HelpWidth = 100;

    private const string On = "on";
    private const string Off = "off";

    private const string Description = "Ragfight: limp fighters, one mouse drag at a time.";

    public OptionTable()
    {
        Command = new Command("Ragfight", Description)
        {
            Scene, Frames, Screenshot, DataDir, Seed, Size, FrameStats, RemoteSettings, Ads, ReviewPrompt, Version, Help,
        };
    }

    /// <summary>The command the options belong to.</summary>
    public Command Command { get; }

    public Option<string?> Scene { get; } = Valued<string?>("--scene", "NAME",
        "start in scene NAME instead of the game's first scene",
        text => string.IsNullOrWhiteSpace(text) ? Refused<string?>("option '--scene' needs a scene name") : text);

    public Option<int?> Frames { get; } = Valued<int?>("--frames", "N",
        "run N frames, then exit (exit code 0)",
        text => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1
            ? frames
            : Refused<int?>($"option '--frames' needs a whole number of at least 1, not '{text}'"));

    public Option<string?> Screenshot { get; } = Valued<string?>("--screenshot", "FILE",
        "save the last drawn frame to FILE as PNG",
        text => string.IsNullOrWhiteSpace(text) ? Refused<string?>("option '--screenshot' needs a file name") : Path.GetFullPath(text));

    public Option<string?> DataDir { get; } = Valued<string?>("--data-dir", "DIR",
        "keep saved progress, logs and caches in DIR",
        text => string.IsNullOrWhiteSpace(text) ? Refused<string?>("option '--data-dir' needs a folder") : Path.GetFullPath(text));

    public Option<int?> Seed { get; } = Valued<int?>("--seed", "N",
        "seed the random numbers and run fixed 1/60 s frames so a run repeats",
        text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : Refused<int?>($"option '--seed' needs a whole number, not '{text}'"));

    public Option<(int Width, int Height)?> Size { get; } = Valued<(int Width, int Height)?>("--size", "WxH",
        "open the window at W by H pixels (default 1280x720)", ReadSize);

    public Option<bool> FrameStats { get; } = Flag("--frame-stats",
        "print update and draw times per frame (median, p99) when the run ends");

    public Option<string?> RemoteSettings { get; } = Valued<string?>("--remote-settings", "URL",
        "fetch the remote settings text from URL (http or https)",
        text => LinkPolicy.IsWebLink(text)
            ? text.Trim()
            : Refused<string?>($"option '--remote-settings' needs an http or https address, not '{text}'"));

    public Option<string?> Ads { get; } = Switch("--ads", "show house ads or never have one ready");

    public Option<string?> ReviewPrompt { get; } = Switch("--review-prompt", "allow or suppress the rating prompt");

    public Option<bool> Version { get; } = Flag("--version", "print the game's version");

    public Option<bool> Help { get; } = Flag("--help", "show this text", "-h", "-?");

    /// <summary>The usage text, made from the table.</summary>
    public string HelpText()
    {
        Command.Action = new HelpAction { MaxWidth = HelpWidth };
        var text = new StringWriter(CultureInfo.InvariantCulture);
        Command.Parse(Array.Empty<string>()).Invoke(new InvocationConfiguration { Output = text, Error = text });
        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// Reads <paramref name="args"/>. Returns the result and null, or null and the first problem
    /// in the order the arguments were given, naming the option or argument.
    /// </summary>
    public ParseResult? Parse(IReadOnlyList<string> args, out string? error)
    {
        // "@file" and bundled short flags are not options of this game: arguments stand as typed.
        var result = Command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null, EnablePosixBundling = false });
        error = FirstProblem(result, args);
        return error == null ? result : null;
    }

    private static string? FirstProblem(ParseResult result, IReadOnlyList<string> args)
    {
        var problems = new List<(int Position, string Message)>();
        foreach (var error in result.Errors)
        {
            if (error.SymbolResult is CommandResult)
            {
                continue; // unmatched arguments, reported below with their own wording
            }

            var option = error.SymbolResult as OptionResult ?? error.SymbolResult?.Parent as OptionResult;
            if (option?.IdentifierToken is not { } flag)
            {
                problems.Add((args.Count, error.Message));
                continue;
            }

            string message = option.Tokens.Count switch
            {
                0 => NeedsValue(flag.Value),
                1 => error.Message,
                _ => $"option '{flag.Value}' is given more than once",
            };
            problems.Add((IndexOf(args, flag.Value), message));
        }

        foreach (var token in result.UnmatchedTokens)
        {
            problems.Add((IndexOf(args, token), $"unknown option '{token}'"));
        }

        return problems.Count == 0 ? null : problems.MinBy(p => p.Position).Message;
    }

    private static int IndexOf(IReadOnlyList<string> args, string value)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == value)
            {
                return i;
            }
        }

        return args.Count;
    }

    private static string NeedsValue(string flag) => $"option '{flag}' needs a value";

    /// <summary>
    /// An option with one value, read by <paramref name="read"/>. Another option in the value's
    /// place (say "--scene --frames 3") is a missing value, not a scene named "--frames".
    /// </summary>
    private static Option<T> Valued<T>(string name, string valueName, string description, Func<string, ReadValue<T>> read) =>
        new(name)
        {
            HelpName = valueName,
            Description = description,
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = result =>
            {
                if (result.Tokens.Count == 0 || OptionArgument.IsOption(result.Tokens[0].Value))
                {
                    result.AddError(NeedsValue(name));
                    return default;
                }

                var value = read(result.Tokens[0].Value);
                if (value.Problem != null)
                {
                    result.AddError(value.Problem);
                }

                return value.Value;
            },
        };

    private static Option<bool> Flag(string name, string description, params string[] aliases) =>
        new(name, aliases) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>The setting of an on|off option in <paramref name="result"/>, or null when it was left out.</summary>
    public static bool? SwitchValue(ParseResult result, Option<string?> option) =>
        result.GetValue(option) is { } text ? text == On : null;

    // Read as text: the parser gives an option typed bool only the words "true" and "false".
    private static Option<string?> Switch(string name, string description) =>
        Valued<string?>(name, "on|off", description, text => text is On or Off
            ? text
            : Refused<string?>($"option '{name}' needs 'on' or 'off', not '{text}'"));

    private static ReadValue<(int Width, int Height)?> ReadSize(string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            return Refused<(int, int)?>($"option '--size' needs WIDTHxHEIGHT such as 1280x720, not '{text}'");
        }

        const int min = CommandLine.MinWindowEdge, max = CommandLine.MaxWindowEdge;
        if (w < min || h < min || w > max || h > max)
        {
            return Refused<(int, int)?>($"option '--size' needs each edge between {min} and {max} pixels, not '{text}'");
        }

        return (w, h);
    }

    private static ReadValue<T> Refused<T>(string problem) => new(default, problem);

    /// <summary>A value read from its text, or the problem that kept it from being read.</summary>
    private readonly record struct ReadValue<T>(T? Value, string? Problem)
    {
        public static implicit operator ReadValue<T>(T value) => new(value, null);
    }
}
