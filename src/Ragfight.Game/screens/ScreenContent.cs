using Ragfight.Engine.Core;

namespace Ragfight.Game.Screens;

/// <summary>Registers the menu scenes: start-up, home, options, preparation, level select and character screen.</summary>
public static class ScreenContent
{
    /// <summary>Registers every menu scene with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var scenes = runtime.Scenes;
        scenes.Register(Constants.Scene.SCENE_STARTUP, WelcomeScene.Build);
        scenes.Register(Constants.Scene.SCENE_HOME, HomeScene.Build);
    }
}
