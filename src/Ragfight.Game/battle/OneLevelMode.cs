using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle;

/// <summary>
/// The level mode's catalogue: the levels of the shipped level file, read once on first use and
/// kept for the run, with the fixed spawn positions stamped in, plus a thin facade over the saved
/// level progress. Level numbers count from 0 in file order.
/// </summary>
public static class OneLevelMode
{
    /// <summary>Where the player always starts.</summary>
    public static Vector3 playerPos = new(-7, 0, 0);

    /// <summary>Where a lone opponent starts.</summary>
    public static Vector3 aiSinglePos = new(7, 0, 0);

    /// <summary>First opponent's start when there are several.</summary>
    public static Vector3 ai1Pos = new(5, 4, 0);

    /// <summary>Second opponent's start when there are several.</summary>
    public static Vector3 ai2Pos = new(5, -4, 0);

    /// <summary>Third opponent's start when there are several.</summary>
    public static Vector3 ai3Pos = new(11, 0, 0);

    private static List<LevelConfig>? _configs;
    private static string? _problem;

    /// <summary>
    /// The levels, index = level number. Read on first use; a file that cannot be played gives no
    /// levels (see <see cref="FileProblem"/>) and is read again on the next use.
    /// </summary>
    public static List<LevelConfig> configs
    {
        get
        {
            if (_configs != null)
            {
                return _configs;
            }

            var levels = Load();
            if (_problem == null)
            {
                _configs = levels;
            }

            return levels;
        }
    }

    /// <summary>
    /// Why no level can be played: the level file's first bad line, named by number and field, or
    /// null when the levels are ready. Reading it reads the file on first use.
    /// </summary>
    public static string? FileProblem
    {
        get
        {
            _ = configs;
            return _problem;
        }
    }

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
    internal static void LoadFromText(string text)
    {
        _configs = Build(text, LevelFileReader.Read);
        _problem = null;
    }

    /// <summary>Forgets the catalogue; the next use reads the level file again.</summary>
    internal static void Reset()
    {
        _configs = null;
        _problem = null;
    }

    private static List<LevelConfig> Load()
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("No runtime is running; the level file cannot be read.");
        _problem = null;
        try
        {
            string text = runtime.Resources.Load<string>(BattleContent.LEVEL_FILE)
                ?? throw new LevelFileException(
                    $"The level file '{BattleContent.LEVEL_FILE}' is not available (is BattleContent registered?).");
            var levels = Build(text, LevelFileReader.ReadChecked);
            if (levels.Count == 0)
            {
                throw new LevelFileException($"The level file '{BattleContent.LEVEL_FILE}' holds no levels.");
            }

            return levels;
        }
        catch (LevelFileException e)
        {
            // No level is played from a file with a bad line; the screens that need levels say why.
            runtime.Log.Error(e.Message);
            _problem = e.Message;
            return new List<LevelConfig>();
        }
    }

    private static List<LevelConfig> Build(string text, Func<string, List<LevelConfig>> read)
    {
        playerPos = new Vector3(-7, 0, 0);
        aiSinglePos = new Vector3(7, 0, 0);
        ai1Pos = new Vector3(5, 4, 0);
        ai2Pos = new Vector3(5, -4, 0);
        ai3Pos = new Vector3(11, 0, 0);
        Vector3[] multiPos = { ai1Pos, ai2Pos, ai3Pos };

        var levels = read(text);
        foreach (var level in levels)
        {
            level.playerConfig.pos = playerPos;
            var ai = level.aiConfig;
            if (ai.Count == 1)
            {
                ai[0].pos = aiSinglePos;
            }
            else
            {
                for (int j = 0; j < ai.Count && j < multiPos.Length; j++)
                {
                    ai[j].pos = multiPos[j];
                }
            }
        }

        return levels;
    }
}
