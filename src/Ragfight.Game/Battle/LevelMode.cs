using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle;

/// <summary>
/// The level mode's facade: the current runtime's <see cref="LevelCatalogue"/> (the levels of the
/// shipped level file with the fixed spawn positions stamped in) and the saved level progress.
/// Level numbers count from 0 in file order.
/// </summary>
public static class LevelMode
{
    /// <summary>Where the player always starts (the current runtime's catalogue's).</summary>
    public static Vector3 PlayerPos => Catalogue.PlayerPosition;

    /// <summary>Where a lone opponent starts.</summary>
    public static Vector3 AiSinglePos => Catalogue.SinglePosition;

    /// <summary>First opponent's start when there are several.</summary>
    public static Vector3 Ai1Pos => Catalogue.FirstPosition;

    /// <summary>Second opponent's start when there are several.</summary>
    public static Vector3 Ai2Pos => Catalogue.SecondPosition;

    /// <summary>Third opponent's start when there are several.</summary>
    public static Vector3 Ai3Pos => Catalogue.ThirdPosition;

    /// <summary>
    /// The levels of the current runtime, index = level number. Read on first use; a file that
    /// cannot be played gives no levels (see <see cref="FileProblem"/>) and is read again on the next use.
    /// </summary>
    public static List<LevelConfig> Configs => Catalogue.Levels;

    /// <summary>
    /// Why no level can be played: the level file's first bad line, named by number and field, or
    /// null when the levels are ready. Reading it reads the file on first use.
    /// </summary>
    public static string? FileProblem => Catalogue.FileProblem;

    /// <summary>The current runtime's catalogue.</summary>
    public static LevelCatalogue Catalogue =>
        LevelCatalogue.Of(Runtime.Current ?? throw new InvalidOperationException("No runtime is running; the level file cannot be read."));

    /// <summary>Number of levels.</summary>
    public static int GetLevelCount() => Configs.Count;

    /// <summary>
    /// The record of <paramref name="level"/>; a number past the end plays the last level, one below 0
    /// plays level 0. The same object every time: read it, do not change it.
    /// </summary>
    public static LevelConfig GetConfig(int level)
    {
        var list = Configs;
        if (list.Count == 0)
        {
            throw new InvalidOperationException("The level file holds no levels; a level battle cannot start.");
        }

        if (level >= list.Count)
        {
            level = list.Count - 1;
        }

        if (level < 0)
        {
            level = 0;
        }

        return list[level];
    }

    /// <summary>The one scene that plays every level; which level it plays is the saved current level.</summary>
    public static string GetSceneName() => Constants.Scene.SceneBattleOneLevel;

    /// <summary>The saved current level (0 when none was saved).</summary>
    public static int GetLevelCurrent() => Data.GetLevelCurrent();

    /// <summary>Saves the level the next level battle plays.</summary>
    public static void SaveLevelCurrent(int level) => Data.SaveLevelCurrent(level);

    /// <summary>The highest unlocked level (0 at first).</summary>
    public static int GetUnlockedLevel() => Data.GetUnlockedLevel();

    /// <summary>Stores <paramref name="level"/> as the highest unlocked level; the caller decides whether it is higher.</summary>
    public static void UnlockLevel(int level) => Data.UnlockLevel(level);

    /// <summary>Stars earned on <paramref name="level"/>; 0 when never won.</summary>
    public static int GetLevelStar(int level) => Data.GetStarNormal(level);

    /// <summary>Replaces the stored star count of <paramref name="level"/>.</summary>
    public static void SaveLevelStar(int level, int star) => Data.SaveStarNormal(level, star);

    /// <summary>
    /// Saves a won level: the next level unlocked (when it is not yet) and the stars of
    /// <paramref name="level"/>, kept together or not at all.
    /// </summary>
    public static void SaveWin(int level, int stars)
    {
        using var save = Data.BeginTransaction();
        if (level + 1 > GetUnlockedLevel())
        {
            UnlockLevel(level + 1);
        }

        SaveLevelStar(level, stars);
        save.Commit();
    }

    /// <summary>Replaces the catalogue with the levels of <paramref name="text"/> (tools and tests).</summary>
    /// <remarks>Only the syntax is checked: tests and tools hand in levels with just the values they look at.</remarks>
    internal static void LoadFromText(string text) => Catalogue.LoadFromText(text);

    /// <summary>Forgets the current runtime's catalogue, if it has one; the next use reads the level file again.</summary>
    internal static void Reset() => Runtime.Current?.Services.Find<LevelCatalogue>()?.Reset();
}
