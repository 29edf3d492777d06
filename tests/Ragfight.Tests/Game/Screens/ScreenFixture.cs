using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Platform;
using Ragfight.Game.Progress;
using Ragfight.Tests.Game.Services;

namespace Ragfight.Tests.Game.Screens;

/// <summary>
/// The whole game on a headless host at 1280 × 720, with an ad network that writes down every
/// request. The two battle scenes are empty stand-ins, so a test sees where a screen sends the
/// player without building a fight.
/// </summary>
internal sealed class ScreenFixture : IDisposable
{
    public ScreenFixture(int? levels = null)
    {
        Host = new HeadlessHost();
        Runtime.Screen.Width = 1280;
        Runtime.Screen.Height = 720;
        Host.Services.Register<IAdNetwork>(Ads);
        GameSetup.Configure(Runtime);
        Runtime.Scenes.Register(Constants.Scene.SceneBattleOneLevel, _ => { });
        Runtime.Scenes.Register(Constants.Scene.SceneBattleOneEndless, _ => { });
        if (levels is int count)
        {
            LevelMode.LoadFromText(string.Join('\n', Enumerable.Repeat("{\"aiConfig\":[{\"mi\":1}]}", count)));
        }
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public RecordingAdNetwork Ads { get; } = new();

    /// <summary>The show requests that reached the ad network, in order.</summary>
    public IEnumerable<string> AdRequests => Ads.Calls.Where(c => c.StartsWith("Show", StringComparison.Ordinal));

    /// <summary>The scene asked for in this frame, if any.</summary>
    public string? Pending => Runtime.Scenes.PendingLoad;

    /// <summary>Name of the scene on screen.</summary>
    public string Scene => Host.Scene.Name;

    /// <summary>Clip names started so far.</summary>
    public IReadOnlyList<string> Played => Host.Audio.Played;

    public string ClickClip => SoundManager.Instance.Click!.Name;

    /// <summary>Opens <paramref name="scene"/>, runs its first frame and returns its component of type <typeparamref name="T"/>.</summary>
    public T Open<T>(string scene) where T : Component
    {
        Runtime.Scenes.LoadNow(scene);
        Host.RunFrames(1);
        return Host.Scene.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in '{scene}'.");
    }

    /// <summary>The object at a slash-separated path under the scene's root.</summary>
    public GameObject Find(string path) =>
        Host.Scene.Roots[0].Find(path) ?? throw new InvalidOperationException($"Nothing at '{path}'.");

    /// <summary>Presses and releases the pointer over the middle of <paramref name="target"/>'s rect.</summary>
    public void Click(GameObject target)
    {
        var r = target.GetComponent<UIRect>()!.ScreenRect;
        Host.Input.Pointer = r.Center;
        Host.Input.PointerDown = true;
        Host.RunFrames(1);
        Host.Input.PointerDown = false;
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();
}
