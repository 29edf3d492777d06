using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Progress;

/// <summary>
/// Saved progress and settings. No state of its own: every read goes to the key-value store and
/// every write goes straight into it.
/// </summary>
public static class Data
{
    public const int DEFAULT_COINS = 50;

    private static IKeyValueStore Store =>
        Runtime.Current?.Platform.Store ?? throw new InvalidOperationException("No runtime is running; saved progress is unavailable.");

    // ---------------------------------------------------------------- coins

    public static int getCoins() => Store.GetInt(DataKeys.Coins, DEFAULT_COINS);

    /// <summary>
    /// Adds <paramref name="coins"/> (may be negative; the game sets no bounds) to the stored balance,
    /// in the store itself rather than to a balance read earlier, then announces the change. The
    /// stored value is a 32-bit integer, so a sum beyond its range stops at the limit instead of
    /// wrapping round to the opposite sign.
    /// </summary>
    public static void updateCoins(int coins)
    {
        Store.AddInt(DataKeys.Coins, coins, DEFAULT_COINS);
        EventService.Instance.GetEvent<MessageImp.COIN_UPDATED>().Publish();
    }

    /// <summary>
    /// Buys character <paramref name="id"/> for <paramref name="cost"/> coins when the balance
    /// covers it (an equal balance is enough): the coins go and the character joins the owned list
    /// together or not at all. Returns false, changing nothing, when the balance is short.
    /// </summary>
    public static bool BuyCharacter(int id, int cost)
    {
        if (getCoins() < cost)
        {
            return false;
        }

        using var save = BeginTransaction();
        updateCoins(-cost);
        unlockCharacter(id);
        save.Commit();
        return true;
    }

    /// <summary>
    /// Starts writes that must be kept together: commit the result once every one is made; one
    /// that is disposed uncommitted takes them all back.
    /// </summary>
    public static StoreTransaction BeginTransaction() => Store.BeginTransaction();

    // ---------------------------------------------------------------- switches

    public static bool getMusicOn() => Store.GetInt(DataKeys.Music, 1) == 1;

    public static void saveMusicOn(bool on) => Store.SetInt(DataKeys.Music, on ? 1 : 0);

    public static bool getSoundOn() => Store.GetInt(DataKeys.Sound, 1) == 1;

    public static void saveSoundOn(bool on) => Store.SetInt(DataKeys.Sound, on ? 1 : 0);

    // ---------------------------------------------------------------- levels

    public static int getLevelCurrent() => Store.GetInt(DataKeys.LevelCurrent, 0);

    public static void saveLevelCurrent(int level) => Store.SetInt(DataKeys.LevelCurrent, level);

    public static int getUnlockedLevel() => Store.GetInt(DataKeys.LevelUnlocked, 0);

    /// <summary>Stores <paramref name="index"/> as the highest unlocked level; callers compare.</summary>
    public static void unlockLevel(int index) => Store.SetInt(DataKeys.LevelUnlocked, index);

    public static int getStarNormal(int level) => Store.GetInt(StarKey(level), 0);

    public static void saveStarNormal(int level, int star) => Store.SetInt(StarKey(level), star);

    public static string StarKey(int level) => DataKeys.StarNormalPrefix + level.ToString(CultureInfo.InvariantCulture);

    // ---------------------------------------------------------------- characters

    public static int getCharacterPlayer1() => Store.GetInt(DataKeys.CharacterPlayer1, CharacterManager.DEFAULT_CHARACTER_ID);

    public static void saveCharacterPlayer1(int id) => Store.SetInt(DataKeys.CharacterPlayer1, id);

    private static string DefaultUnlockedText => CharacterManager.DEFAULT_CHARACTER_ID.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The owned character ids in the order they were bought. Pieces of a damaged text that are not
    /// numbers are skipped; the default character is owned whatever the text holds.
    /// </summary>
    public static List<int> getUnlockedCharacters()
    {
        string text = Store.GetString(DataKeys.CharacterUnlocked, DefaultUnlockedText);
        var ids = new List<int>();
        foreach (var piece in text.Split('.'))
        {
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
            {
                ids.Add(id);
            }
        }

        if (!ids.Contains(CharacterManager.DEFAULT_CHARACTER_ID))
        {
            ids.Insert(0, CharacterManager.DEFAULT_CHARACTER_ID);
        }

        return ids;
    }

    public static void unlockCharacter(int id)
    {
        if (getUnlockedCharacters().Contains(id))
        {
            return;
        }

        string text = Store.GetString(DataKeys.CharacterUnlocked, DefaultUnlockedText);
        Store.SetString(DataKeys.CharacterUnlocked, text + "." + id.ToString(CultureInfo.InvariantCulture));
    }

    public static void saveCharacterSelectPath(string scene) => Store.SetString(DataKeys.CharacterSelectPath, scene);

    public static string getCharacterSelectPath() => Store.GetString(DataKeys.CharacterSelectPath, string.Empty);

    // ---------------------------------------------------------------- misc flags

    public static bool getControllLeft() => Store.GetInt(DataKeys.ControllLeft, 1) == 1;

    public static void saveControllLeft(bool left) => Store.SetInt(DataKeys.ControllLeft, left ? 1 : 0);

    public static string getChannel() => Store.GetString(DataKeys.Channel, string.Empty);

    public static void saveChannel(string channel) => Store.SetString(DataKeys.Channel, channel);

    /// <summary>True while the coins for sharing have not been added.</summary>
    public static bool getAddCoinShare() => Store.GetInt(DataKeys.AddCoinShare, 0) == 0;

    public static void saveAddCoinShare(bool added) => Store.SetInt(DataKeys.AddCoinShare, added ? 1 : 0);

    public static bool isUserGuideFinish() => Store.GetInt(DataKeys.UserGuideFinish, 0) != 0;

    public static void setUserGuideFinish() => Store.SetInt(DataKeys.UserGuideFinish, 1);

    public static bool isLastPlayEndless() => Store.GetInt(DataKeys.LastPlayEndless, 0) != 0;

    public static void setLastPlayEndless(bool endless) => Store.SetInt(DataKeys.LastPlayEndless, endless ? 1 : 0);
}
