using Ragfight.Engine.Core;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Battle.Level;

namespace Ragfight.Game.Services.Preview;

/// <summary>
/// Developer scenes that walk a battle through its screens for a look at the HUD and the panels
/// at any window size: the level battle (fight, pause, won result, guide) and the endless battle
/// (three opponents, pause, revive offer, result).
/// </summary>
public static class BattlePreviewScene
{
    /// <summary>The level battle's preview (for <c>--scene</c>).</summary>
    public const string LevelName = "LevelBattlePreview";

    /// <summary>The endless battle's preview (for <c>--scene</c>).</summary>
    public const string EndlessName = "EndlessBattlePreview";

    /// <summary>Registers both scenes on <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(LevelName, scene =>
        {
            LevelBattleScene.Build(scene);
            scene.CreateObject("Preview").AddComponent(new BattlePreviewDriver { Endless = false });
        });
        runtime.Scenes.Register(EndlessName, scene =>
        {
            EndlessBattleScene.Build(scene);
            scene.CreateObject("Preview").AddComponent(new BattlePreviewDriver { Endless = true });
        });
    }
}
