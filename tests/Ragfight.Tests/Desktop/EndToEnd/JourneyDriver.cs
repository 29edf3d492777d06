using System.Text.RegularExpressions;

namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// One run of the real game executable for the journey: starts it on a data folder, waits for
/// scenes by the host's log lines, presses buttons, and keeps numbered screenshots of every
/// screen it passes.
/// </summary>
public sealed class JourneyDriver : IDisposable
{
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(300);

    private readonly Dictionary<string, int> _framesSeen = new(StringComparer.Ordinal);
    private readonly string _shotDir;
    private readonly List<string> _shots;

    private JourneyDriver(DesktopProcess game, string shotDir, List<string> shots)
    {
        Game = game;
        _shotDir = shotDir;
        _shots = shots;
    }

    /// <summary>The running game.</summary>
    public DesktopProcess Game { get; }

    /// <summary>
    /// Starts the game on <paramref name="dataDir"/> with house ads and the rating prompt off
    /// and a fixed seed; screenshots go to <paramref name="shotDir"/> and are listed in
    /// <paramref name="shots"/> (shared between runs, so numbering goes on).
    /// </summary>
    public static JourneyDriver Start(string dataDir, string shotDir, List<string> shots, int seed) =>
        new(DesktopProcess.Start("--data-dir", dataDir, "--seed", seed.ToString(), "--ads", "off", "--review-prompt", "off"), shotDir, shots);

    /// <summary>The scene-timing line the host writes once a scene's first frame is drawn.</summary>
    public static string FirstFrameLine(string scene) => $"Scene '{scene}' first frame after";

    /// <summary>Waits for the next first frame of <paramref name="scene"/>; fails with the game's output when it does not come.</summary>
    public void WaitForScene(string scene, string why)
    {
        int next = _framesSeen.GetValueOrDefault(scene) + 1;
        if (!Game.WaitForOutput(FirstFrameLine(scene), next, SceneTimeout))
        {
            throw new JourneyException($"{why}: scene '{scene}' did not open.\n--- output\n{Game.Output}\n--- errors\n{Game.Errors}");
        }

        _framesSeen[scene] = next;
        Thread.Sleep(Settle); // let one-frame set-ups (panels shown on the first frame) reach the screen
    }

    /// <summary>Presses <paramref name="button"/> and waits for <paramref name="scene"/> to open.</summary>
    public void Press(ScreenButton button, string scene)
    {
        Game.Click(button.X, button.Y);
        WaitForScene(scene, $"pressing {button}");
    }

    /// <summary>Presses <paramref name="button"/> on the current screen and gives the screen a moment to react.</summary>
    public void Press(ScreenButton button)
    {
        Game.Click(button.X, button.Y);
        Thread.Sleep(Settle);
    }

    /// <summary>Saves the screen as the next numbered screenshot named <paramref name="name"/> and reads it back.</summary>
    public PngImage Shot(string name)
    {
        string path = Path.Combine(_shotDir, $"{_shots.Count + 1:D2}-{name}.png");
        Game.Screenshot(path);
        _shots.Add(path);
        return PngImage.Read(path);
    }

    /// <summary>How many times <paramref name="text"/> appears in the game's output so far.</summary>
    public int Count(string text) => Regex.Matches(Game.Output, Regex.Escape(text)).Count;

    /// <summary>The milliseconds of every scene-timing line so far, by scene.</summary>
    public IReadOnlyList<(string Scene, int Ms)> SceneTimes() =>
        Regex.Matches(Game.Output, @"Scene '([^']+)' first frame after (\d+) ms since load request")
            .Select(m => (m.Groups[1].Value, int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();

    /// <summary>Closes the game the way a desktop session does and waits for a clean exit.</summary>
    public void Quit()
    {
        Game.Terminate();
        int code = Game.WaitForExit(TimeSpan.FromSeconds(30));
        if (code != 0)
        {
            throw new JourneyException($"the game exited with {code}.\n--- output\n{Game.Output}\n--- errors\n{Game.Errors}");
        }
    }

    /// <inheritdoc />
    public void Dispose() => Game.Dispose();
}
