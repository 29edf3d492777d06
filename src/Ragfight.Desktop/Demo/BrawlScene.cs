using Ragfight.Engine.Core;
using Ragfight.Game.Battle.Endless;

namespace Ragfight.Desktop.Demo;

/// <summary>
/// The busiest battle the game has, for measuring the window: the endless battle with three
/// opponents at once, every fighter unkillable so it never ends, the player's fighter steered
/// round in a slow circle into the crowd.
/// </summary>
public static class BrawlScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Brawl";

    /// <summary>Registers the scene with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, scene =>
    {
        EndlessBattleScene.Build(scene);
        scene.CreateObject("BrawlDirector").AddComponent(new BrawlDirector());
    });
}
