using System.Diagnostics;
using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Host;

/// <summary>
/// Measures each scene change as a player feels it: from the load request (a button press, a
/// finished battle) to the end of drawing the new scene's first frame, and logs it once per load
/// as "Scene 'NAME' first frame after N ms since load request."
/// </summary>
public sealed class SceneTiming
{
    private readonly ILog _log;
    private string? _requested;
    private long _requestedAt;
    private string? _awaitingFrame;
    private long _awaitingSince;

    /// <summary>Starts watching the load requests and loads of <paramref name="scenes"/>.</summary>
    public SceneTiming(SceneManager scenes, ILog log)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        _log = log;
        scenes.LoadRequested += OnLoadRequested;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Call after each drawn frame: logs the change whose first frame this was.</summary>
    public void AfterDraw()
    {
        if (_awaitingFrame == null)
        {
            return;
        }

        double ms = Stopwatch.GetElapsedTime(_awaitingSince).TotalMilliseconds;
        _log.Info($"Scene '{_awaitingFrame}' first frame after {ms:F0} ms since load request.");
        _awaitingFrame = null;
    }

    private void OnLoadRequested(string name)
    {
        _requested = name;
        _requestedAt = Stopwatch.GetTimestamp();
    }

    // A scene replaced before it was ever drawn (the start-up scene) hands its place to the next.
    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != _requested)
        {
            return;
        }

        _awaitingFrame = scene.Name;
        _awaitingSince = _requestedAt;
        _requested = null;
    }
}
