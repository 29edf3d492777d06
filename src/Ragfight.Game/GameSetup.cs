using Ragfight.Engine.Core;
using Ragfight.Game.Battle;
using Ragfight.Game.Fight;
using Ragfight.Game.Fight.Sandbox;
using Ragfight.Game.Progress.Audio;

namespace Ragfight.Game;

/// <summary>
/// Wires the game into a runtime: registers its resources (templates, materials, clips, texts)
/// and its scenes. Both hosts call this once, before the first frame.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene the app opens first, or null while the game has none (hosts show a demo).</summary>
    public static string? StartScene => null;

    public static void Configure(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SoundContent.Register(runtime);
        FightContent.Register(runtime);
        SandboxScene.Register(runtime);
        BattleContent.Register(runtime);
    }
}
