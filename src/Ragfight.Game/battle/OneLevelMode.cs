using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle;

/// <summary>
/// The level mode's facade: the current runtime's <see cref="LevelCatalogue"/> (the levels of the
/// shipped level file with the fixed spawn positions stamped in) and the saved level progress.
/// Level numbers count from 0 in file order.
/// </summary>
public static class OneLevelMode
{
    /// <summary>Where the player always starts (the current runtime's catalogue's).</summary>
    public static Vector3 playerPos => Catalogue.PlayerPosition;

    /// <summary>Where a lone opponent starts.</summary>
    public static Vector3 aiSinglePos => Catalogue.SinglePosition;

    /// <summary>First opponent's start when there are several.</summary>
    public static Vector3 ai1Pos => Catalogue.FirstPosition;

    /// <summary>Second opponent's start when there are several.</summary>
    public static Vector3 ai2Pos => Catalogue.SecondPosition;

    /// <summary>Third opponent's start when there are several.</summary>
    public static Vector3 ai3Pos => Catalogue.ThirdPosition;

    /// <summary>
    /// The levels of the current runtime, index = level number. Read on first use; a file that
    /// cannot be played gives no levels (see <see cref="FileProblem"/>) and is read again on the next use.
    /// </summary>
    public static List<LevelConfig> configs => Catalogue.Levels;

    /// <summary>
    /// Why no level can be played: the level file's first bad line, named by number and field, or
    /// null when the levels are ready. Reading it reads the file on first use.
    /// </summary>
    public static string? FileProblem => Catalogue.FileProblem;

    /// <summary>The current runtime's catalogue.</summary>
    public static LevelCatalogue Catalogue =>
        LevelCatalogue.Of(Runtime.Current ?? throw new InvalidOperationException("No runtime is running; the level file cannot be read."));

    /// <summary>Number of levels.</summary>
    public static int getLevelCount() => configs.Count;

    /// <summary>
    /// The record of <paramref name="level"/>; a number past the end plays the last level, one below 0
    /// plays level 0. The same object every time: read it, do not change it.
    /// </summary>
    public static LevelConfig getConfig(int level)
    {
        var list = configs;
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
    public static string getSceneName() => Constants.Scene.SCENE_BATTLE_ONE_LEVEL_GAINT;

    /// <summary>The saved current level (0 when none was saved).</summary>
    public static int getLevelCurrent() => Data.getLevelCurrent();

    /// <summary>Saves the level the next level battle plays.</summary>
    public static void saveLevelCurrent(int level) => Data.saveLevelCurrent(level);

    /// <summary>The highest unlocked level (0 at first).</summary>
    public static int getUnlockedLevel() => Data.getUnlockedLevel();

    /// <summary>Stores <paramref name="level"/> as the highest unlocked level; the caller decides whether it is higher.</summary>
    public static void unlockLevel(int level) => Data.unlockLevel(level);

    /// <summary>Stars earned on <paramref name="level"/>; 0 when never won.</summary>
    public static int getLevelStar(int level) => Data.getStarNormal(level);

    /// <summary>Replaces the stored star count of <paramref name="level"/>.</summary>
    public static void saveLevelStart(int level, int star) => Data.saveStarNormal(level, star);

    /// <summary>
    /// Saves a won level: the next level unlocked (when it is not yet) and the stars of
    /// <paramref name="level"/>, kept together or not at all.
    /// </summary>
    public static void SaveWin(int level, int stars)
    {
        using var save = Data.BeginTransaction();
        if (level + 1 > getUnlockedLevel())
        {
            unlockLevel(level + 1);
        }

        saveLevelStart(level, stars);
        save.Commit();
    }

    /// <summary>Replaces the catalogue with the levels of <paramref name="text"/> (tools and tests).</summary>
    /// <remarks>Only the syntax is checked: tests and tools hand in levels with just the values they look at.</remarks>
    internal static void LoadFromText(string text) => Catalogue.LoadFromText(text);

    /// <summary>Forgets the current runtime's catalogue, if it has one; the next use reads the level file again.</summary>
    internal static void Reset() => Runtime.Current?.Services.Find<LevelCatalogue>()?.Reset();
}
