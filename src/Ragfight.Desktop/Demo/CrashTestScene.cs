using Microsoft.Xna.Framework;
using Ragfight.Desktop.Host;
using Ragfight.Engine.Core;

namespace Ragfight.Desktop.Demo;

/// <summary>
/// A developer scene that makes the window fail on its first frame, outside any component, the
/// way a fault in the host or the renderer would: it checks the crash report end to end.
/// </summary>
public static class CrashTestScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "CrashTest";

    /// <summary>Registers the scene with <paramref name="runtime"/>; it fails through <paramref name="requests"/>.</summary>
    public static void Register(Runtime runtime, WindowRequests requests) =>
        runtime.Scenes.Register(Name, scene =>
        {
            scene.CreateObject("Camera").AddComponent(new Engine.Rendering.Camera { BackgroundColor = Color.Black });
            scene.CreateObject("Trigger").AddComponent(new Trigger(requests));
        });

    private sealed class Trigger(WindowRequests requests) : Component
    {
        protected override void Update() => requests.FailOnNextFrame("the crash test scene failed on purpose");
    }
}
