using Ragfight.Engine.Core;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>Registers the menu scenes: start-up, home, options, preparation, level select and character screen.</summary>
public static class ScreenContent
{
    /// <summary>Registers every menu scene with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.UI.Navigator.RingColor = Theme.Accent;
        var scenes = runtime.Scenes;
        scenes.Register(Constants.Scene.SceneStartup, WelcomeScene.Build);
        scenes.Register(Constants.Scene.SceneHome, HomeScene.Build);
        scenes.Register(Constants.Scene.SceneOptions, OptionsScene.Build);
        scenes.Register(Constants.Scene.SceneCharacterSelect, CharacterScene.Build);
        scenes.Register(Constants.Scene.ScenePrepareOne, PrepareOneScene.Build);
        scenes.Register(Constants.Scene.SceneLevelSelect, LevelSelectScene.Build);
    }
}
