using Ragfight.Desktop.Services;
using Ragfight.Options;

namespace Ragfight.Desktop;

/// <summary>
/// The executable's options, parsed from its arguments by the <see cref="OptionTable"/>. Parsing
/// never throws on bad input: it returns null and a message that names the offending argument.
/// </summary>
public sealed class CommandLine
{
    /// <summary>Smallest window edge accepted by <c>--size</c>.</summary>
    public const int MinWindowEdge = 160;

    /// <summary>Largest window edge accepted by <c>--size</c>.</summary>
    public const int MaxWindowEdge = 16384;

    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    /// <summary>Usage text printed by <c>--help</c> and after a bad argument, made from the option table.</summary>
    public static string Usage => OptionParsing.HelpText(new OptionTable().Command);

    /// <summary>Scene to boot, or null for the game's own start scene.</summary>
    public string? Scene { get; private init; }

    /// <summary>Frames to run before exiting, or null to run until the window closes.</summary>
    public int? Frames { get; private init; }

    /// <summary>Where to save the last drawn frame, or null.</summary>
    public string? ScreenshotPath { get; private init; }

    /// <summary>Data folder override, or null for the user's default one.</summary>
    public string? DataDir { get; private init; }

    /// <summary>Random seed, or null for a fresh one each run.</summary>
    public int? Seed { get; private init; }

    /// <summary>Initial window width in pixels.</summary>
    public int Width { get; private init; } = DefaultWidth;

    /// <summary>Initial window height in pixels.</summary>
    public int Height { get; private init; } = DefaultHeight;

    /// <summary>True when frame times are to be printed as the run ends.</summary>
    public bool FrameStats { get; private init; }

    /// <summary>True when the user asked for the usage text.</summary>
    public bool ShowHelp { get; private init; }

    /// <summary>True when the user asked for the version.</summary>
    public bool ShowVersion { get; private init; }

    /// <summary>The ads, review and remote-settings options of this run.</summary>
    public DesktopServiceOptions Services { get; private init; } = new();

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? TryParse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var table = new OptionTable();
        if (OptionParsing.Parse(table.Command, args, out error) is not { } result)
        {
            return null;
        }

        var size = result.GetValue(table.Size);
        return new CommandLine
        {
            Scene = result.GetValue(table.Scene),
            Frames = result.GetValue(table.Frames),
            ScreenshotPath = result.GetValue(table.Screenshot),
            DataDir = result.GetValue(table.DataDir),
            Seed = result.GetValue(table.Seed),
            Width = size?.Width ?? DefaultWidth,
            Height = size?.Height ?? DefaultHeight,
            FrameStats = result.GetValue(table.FrameStats),
            ShowHelp = result.GetValue(table.Help),
            ShowVersion = result.GetValue(table.Version),
            Services = new DesktopServiceOptions
            {
                RemoteSettingsUrl = result.GetValue(table.RemoteSettings),
                AdsEnabled = OptionTable.SwitchValue(result, table.Ads),
                ReviewPromptEnabled = OptionTable.SwitchValue(result, table.ReviewPrompt),
            },
        };
    }
}
