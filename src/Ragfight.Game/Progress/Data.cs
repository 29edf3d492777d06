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
    public const int DefaultCoins = 50;

    private static IKeyValueStore Store =>
        Runtime.Current?.Platform.Store ?? throw new InvalidOperationException("No runtime is running; saved progress is unavailable.");

    // ---------------------------------------------------------------- coins

    public static int GetCoins() => Store.GetInt(DataKeys.Coins, DefaultCoins);

    /// <summary>
    /// Adds <paramref name="coins"/> (may be negative; the game sets no bounds) to the stored balance,
    /// in the store itself rather than to a balance read earlier, then announces the change. The
    /// stored value is a 32-bit integer, so a sum beyond its range stops at the limit instead of
    /// wrapping round to the opposite sign.
    /// </summary>
    public static void UpdateCoins(int coins)
    {
        Store.AddInt(DataKeys.Coins, coins, DefaultCoins);
        EventService.Instance.GetEvent<GameMessages.CoinUpdated>().Publish();
    }

    /// <summary>
    /// Buys character <paramref name="id"/> for <paramref name="cost"/> coins when the balance
    /// covers it (an equal balance is enough): the coins go and the character joins the owned list
    /// together or not at all. Returns false, changing nothing, when the balance is short.
    /// </summary>
    public static bool BuyCharacter(int id, int cost)
    {
        if (GetCoins() < cost)
        {
            return false;
        }

        using var save = BeginTransaction();
        UpdateCoins(-cost);
        UnlockCharacter(id);
        save.Commit();
        return true;
    }

    /// <summary>
    /// Starts writes that must be kept together: commit the result once every one is made; one
    /// that is disposed uncommitted takes them all back.
    /// </summary>
    public static StoreTransaction BeginTransaction() => Store.BeginTransaction();

    // ---------------------------------------------------------------- switches

    public static bool GetMusicOn() => Store.GetInt(DataKeys.Music, 1) == 1;

    public static void SaveMusicOn(bool on) => Store.SetInt(DataKeys.Music, on ? 1 : 0);

    public static bool GetSoundOn() => Store.GetInt(DataKeys.Sound, 1) == 1;

    public static void SaveSoundOn(bool on) => Store.SetInt(DataKeys.Sound, on ? 1 : 0);

    // ---------------------------------------------------------------- levels

    public static int GetLevelCurrent() => Store.GetInt(DataKeys.LevelCurrent, 0);

    public static void SaveLevelCurrent(int level) => Store.SetInt(DataKeys.LevelCurrent, level);

    public static int GetUnlockedLevel() => Store.GetInt(DataKeys.LevelUnlocked, 0);

    /// <summary>Stores <paramref name="index"/> as the highest unlocked level; callers compare.</summary>
    public static void UnlockLevel(int index) => Store.SetInt(DataKeys.LevelUnlocked, index);

    public static int GetStarNormal(int level) => Store.GetInt(StarKey(level), 0);

    public static void SaveStarNormal(int level, int star) => Store.SetInt(StarKey(level), star);

    public static string StarKey(int level) => DataKeys.StarNormalPrefix + level.ToString(CultureInfo.InvariantCulture);

    // ---------------------------------------------------------------- characters

    public static int GetCharacterPlayer1() => Store.GetInt(DataKeys.CharacterPlayer1, CharacterManager.DefaultCharacterId);

    public static void SaveCharacterPlayer1(int id) => Store.SetInt(DataKeys.CharacterPlayer1, id);

    private static string DefaultUnlockedText => CharacterManager.DefaultCharacterId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The owned character ids in the order they were bought. Pieces of a damaged text that are not
    /// numbers are skipped; the default character is owned whatever the text holds.
    /// </summary>
    public static List<int> GetUnlockedCharacters()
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

        if (!ids.Contains(CharacterManager.DefaultCharacterId))
        {
            ids.Insert(0, CharacterManager.DefaultCharacterId);
        }

        return ids;
    }

    public static void UnlockCharacter(int id)
    {
        if (GetUnlockedCharacters().Contains(id))
        {
            return;
        }

        string text = Store.GetString(DataKeys.CharacterUnlocked, DefaultUnlockedText);
        Store.SetString(DataKeys.CharacterUnlocked, text + "." + id.ToString(CultureInfo.InvariantCulture));
    }

    public static void SaveCharacterSelectPath(string scene) => Store.SetString(DataKeys.CharacterSelectPath, scene);

    public static string GetCharacterSelectPath() => Store.GetString(DataKeys.CharacterSelectPath, string.Empty);

    // ---------------------------------------------------------------- misc flags

    public static bool GetControlsLeft() => Store.GetInt(DataKeys.ControlsLeft, 1) == 1;

    public static void SaveControlsLeft(bool left) => Store.SetInt(DataKeys.ControlsLeft, left ? 1 : 0);

    public static string GetChannel() => Store.GetString(DataKeys.Channel, string.Empty);

    public static void SaveChannel(string channel) => Store.SetString(DataKeys.Channel, channel);

    /// <summary>True while the coins for sharing have not been added.</summary>
    public static bool GetAddCoinShare() => Store.GetInt(DataKeys.AddCoinShare, 0) == 0;

    public static void SaveAddCoinShare(bool added) => Store.SetInt(DataKeys.AddCoinShare, added ? 1 : 0);

    public static bool IsUserGuideFinish() => Store.GetInt(DataKeys.UserGuideFinish, 0) != 0;

    public static void SetUserGuideFinish() => Store.SetInt(DataKeys.UserGuideFinish, 1);

    public static bool IsLastPlayEndless() => Store.GetInt(DataKeys.LastPlayEndless, 0) != 0;

    public static void SetLastPlayEndless(bool endless) => Store.SetInt(DataKeys.LastPlayEndless, endless ? 1 : 0);
}
