using Ragfight.Engine.Core;
using Ragfight.Game.Battle;
using Ragfight.Game.Fight;
using Ragfight.Game.Fight.Sandbox;
using Ragfight.Game.Progress.Audio;
using Ragfight.Game.Screens;
using Ragfight.Game.Services;
using Ragfight.Game.Services.Overlay;

namespace Ragfight.Game;

/// <summary>
/// Wires the game into a runtime: registers its resources (templates, materials, clips, texts)
/// and its scenes. Both hosts call this once, before the first frame.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene the app opens first: the start-up screen.</summary>
    public static string? StartScene => Constants.Scene.SceneStartup;

    /// <summary>
    /// Registers every subsystem's resources and scenes with <paramref name="runtime"/>, and puts up
    /// the banner that tells the player when progress cannot be saved.
    /// </summary>
    public static void Configure(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SoundContent.Register(runtime);
        FightContent.Register(runtime);
        SandboxScene.Register(runtime);
        BattleContent.Register(runtime);
        ServicesContent.Register(runtime);
        ScreenContent.Register(runtime);
        SaveProblemBanner.Ensure(runtime);
    }
}
