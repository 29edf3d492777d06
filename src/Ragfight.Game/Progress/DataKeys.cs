/*
 * Names under which progress, settings and key bindings are kept in the key-value store. Data,
 * DesktopSettings and ScreenEffects pass them to the store's reads and writes, and each of their
 * reads supplies a default for an absent key. The strings are part of the saved format: after
 * changing one, values saved under the old text are no longer found and the default is read
 * instead.
 */
namespace Ragfight.Game.Progress;

/// <summary>Every key the game writes in the key-value store. All distinct.</summary>
public static class DataKeys
{
    public const string Coins = "coins";
    public const string Music = "music";
    public const string Sound = "sound";
    public const string LevelCurrent = "level_current";
    public const string LevelUnlocked = "level_unlocked";
    /// <summary>
    /// Only the start of a key: Data.StarKey appends the level number, so level 3 is kept under
    /// "star_normal3".
    /// </summary>
    public const string StarNormalPrefix = "star_normal";
    public const string CharacterPlayer1 = "character_player_1";
    /// <summary>
    /// Holds text, not a number: ids joined by dots, such as "1.4", which
    /// Data.GetUnlockedCharacters splits again.
    /// </summary>
    public const string CharacterUnlocked = "character_unlocked";
    public const string CharacterSelectPath = "character_select_path";
    public const string ControlsLeft = "controll_left";
    public const string Channel = "channel";
    /// <summary>
    /// Stored as 1 once the coins are added, while Data.GetAddCoinShare returns true for 0 or
    /// absent.
    /// </summary>
    public const string AddCoinShare = "add_coin_share";
    public const string UserGuideFinish = "user_guide_finish";
    public const string LastPlayEndless = "last_play_endless";
    public const string DailyRewardCount = "daily_reward_count";
    public const string DailyRewardDate = "daily_reward_date";
    public const string ClientVersion = "client_version";

    // Keyboard controls of the battles: each a key code (the window library's key numbering).
    public const string KeyUp = "key_up";
    public const string KeyUpAlternate = "key_up_alt";
    public const string KeyDown = "key_down";
    public const string KeyDownAlternate = "key_down_alt";
    public const string KeyLeft = "key_left";
    public const string KeyLeftAlternate = "key_left_alt";
    public const string KeyRight = "key_right";
    public const string KeyRightAlternate = "key_right_alt";
    public const string KeyPause = "key_pause";

    // Desktop settings beyond the two switches.
    public const string MusicVolume = "music_volume_percent";
    /// <summary>
    /// A whole percent, clamped on write and on read, then divided by 100 for the audio device: 50
    /// gives 0.5.
    /// </summary>
    public const string EffectsVolume = "effects_volume_percent";
    public const string Fullscreen = "fullscreen";
    public const string PauseOnFocusLoss = "pause_on_focus_loss";
    public const string ReducedEffects = "reduced_effects";
}
