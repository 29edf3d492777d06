using Ragfight.Engine.Core;
using Ragfight.Game.Fight;

namespace Ragfight.Game.Battle;

/// <summary>What every battle scene stands on: the battle camera, the stands, the arena and the HUD.</summary>
public static class BattleStage
{
    /// <summary>Builds the stage into <paramref name="scene"/>; the HUD still has to be framed with the camera.</summary>
    public static (CameraResize Camera, BattleHud Hud) Build(Scene scene, bool withOpponentInfo)
    {
        var camera = BattleCamera.Build(scene);
        ArenaStands.Build(scene);
        FightArena.Build(scene);
        return (camera, BattleHud.Build(scene, withOpponentInfo));
    }
}
