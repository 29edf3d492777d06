/*
 * Assembles a battle scene's camera object and returns its CameraResize, which BattleHud.FrameWith
 * accepts so the HUD layout can set its top margin from the band's height.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Game.Fight;

namespace Ragfight.Game.Battle;

/// <summary>The battle scenes' camera: orthographic, framing the fighters once the countdown ends.</summary>
public static class BattleCamera
{
    public const float InitialSize = 9f;

    public static CameraResize Build(Scene scene)
    {
        var go = scene.CreateObject("Main Camera");
        go.LocalPosition = new Vector3(0f, 0f, -10f);
        go.AddComponent(new Camera { OrthographicSize = InitialSize, BackgroundColor = new Color(34, 38, 52) });
        go.AddComponent(new CameraSizeControl { Portrait = false });
        // Bounds and wall thickness are read from FightArena, so a change to the arena there
        // reaches the camera too.
        return go.AddComponent(new CameraResize { ArenaBounds = FightArena.FloorBounds, WallThickness = FightArena.WallThickness });
    }
}
