using System.Globalization;

namespace Ragfight.Desktop;

/// <summary>
/// The executable's options, parsed from its arguments. Parsing never throws on bad input: it
/// returns null and a message that names the offending argument.
/// </summary>
public sealed class CommandLine
{
    /// <summary>Smallest window edge accepted by <c>--size</c>.</summary>
    public const int MinWindowEdge = 160;

    /// <summary>Largest window edge accepted by <c>--size</c>.</summary>
    public const int MaxWindowEdge = 16384;

    /// <summary>Usage text printed by <c>--help</c> and after a bad argument.</summary>
    public const string Usage =
        """
        Usage: Ragfight [options]

          --scene NAME       start in scene NAME instead of the game's first scene
          --frames N         run N frames, then exit (exit code 0)
          --screenshot FILE  save the last drawn frame to FILE as PNG
          --data-dir DIR     keep saved progress and caches in DIR
          --seed N           seed the random numbers and run fixed 1/60 s frames so a run repeats
          --size WxH         open the window at W by H pixels (default 1280x720)
          --frame-stats      print update and draw times per frame (median, p99) when the run ends
          --version          print the game's version
          --help             show this text
        """;

    /// <summary>Scene to boot, or null for the game's own start scene.</summary>
    public string? Scene { get; private set; }

    /// <summary>Frames to run before exiting, or null to run until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Where to save the last drawn frame, or null.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Data folder override, or null for the user's default one.</summary>
    public string? DataDir { get; private set; }

    /// <summary>Random seed, or null for a fresh one each run.</summary>
    public int? Seed { get; private set; }

    /// <summary>Initial window width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Initial window height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>True when frame times are to be printed as the run ends.</summary>
    public bool FrameStats { get; private set; }

    /// <summary>True when the user asked for the usage text.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>True when the user asked for the version.</summary>
    public bool ShowVersion { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? TryParse(IReadOnlyList<string> args, out string? error)
    {
        var options = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag is "--help" or "-h" or "-?")
            {
                options.ShowHelp = true;
                continue;
            }

            if (flag == "--frame-stats")
            {
                options.FrameStats = true;
                continue;
            }

            if (flag is "--version")
            {
                options.ShowVersion = true;
                continue;
            }

            if (!IsKnownValueFlag(flag))
            {
                error = $"unknown option '{flag}'";
                return null;
            }

            if (i + 1 >= args.Count || OptionArgument.IsOption(args[i + 1]))
            {
                error = $"option '{flag}' needs a value";
                return null;
            }

            string value = args[++i];
            error = options.Apply(flag, value);
            if (error != null)
            {
                return null;
            }
        }

        return options;
    }

    private static bool IsKnownValueFlag(string flag) =>
        flag is "--scene" or "--frames" or "--screenshot" or "--data-dir" or "--seed" or "--size";

    private string? Apply(string flag, string value)
    {
        switch (flag)
        {
            case "--scene":
                if (string.IsNullOrWhiteSpace(value))
                {
                    return "option '--scene' needs a scene name";
                }

                Scene = value;
                return null;
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                {
                    return $"option '--frames' needs a whole number of at least 1, not '{value}'";
                }

                Frames = frames;
                return null;
            case "--screenshot":
                if (string.IsNullOrWhiteSpace(value))
                {
                    return "option '--screenshot' needs a file name";
                }

                ScreenshotPath = Path.GetFullPath(value);
                return null;
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value))
                {
                    return "option '--data-dir' needs a folder";
                }

                DataDir = Path.GetFullPath(value);
                return null;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    return $"option '--seed' needs a whole number, not '{value}'";
                }

                Seed = seed;
                return null;
            default:
                return ApplySize(value);
        }
    }

    private string? ApplySize(string value)
    {
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            return $"option '--size' needs WIDTHxHEIGHT such as 1280x720, not '{value}'";
        }

        if (w < MinWindowEdge || h < MinWindowEdge || w > MaxWindowEdge || h > MaxWindowEdge)
        {
            return $"option '--size' needs each edge between {MinWindowEdge} and {MaxWindowEdge} pixels, not '{value}'";
        }

        Width = w;
        Height = h;
        return null;
    }
}
