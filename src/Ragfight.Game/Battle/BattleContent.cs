using Ragfight.Engine.Core;

namespace Ragfight.Game.Battle;

/// <summary>Resources and scenes of the battles: the level file, the level, endless and versus battle scenes.</summary>
public static class BattleContent
{
    /// <summary>Resource path of the level file (a text, one level per line).</summary>
    public const string LevelFile = "Levels/levels";

    /// <summary>File under the content folder that holds the level file.</summary>
    public const string LevelFileName = "Content/levels.jsonl";

    /// <summary>Registers the battle resources with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.RegisterTextFile(LevelFile, LevelFileName);
        runtime.Scenes.Register(Constants.Scene.SceneBattleOneLevel, Level.LevelBattleScene.Build);
        runtime.Scenes.Register(Constants.Scene.SceneBattleOneEndless, Endless.EndlessBattleScene.Build);
        runtime.Scenes.Register(Constants.Scene.SceneVersus, Versus.VersusScene.Build);
    }
}
