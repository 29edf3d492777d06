namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// Where the journey's controls sit in the 1280x720 window, measured on the screens' layouts
/// (UI units are pixels at this size). A moved control makes the journey fail at the step that
/// presses it, naming the control and the screen that did not follow.
/// </summary>
public static class Buttons
{
    /// <summary>"Got it!" on the first battle's guide.</summary>
    public static readonly ScreenButton GuideGotIt = new("guide: Got it!", 640, 508);

    /// <summary>The round pause button at the battle's top right.</summary>
    public static readonly ScreenButton BattlePause = new("battle: pause", 1232, 48);

    /// <summary>Pause screen: play the level again from its start.</summary>
    public static readonly ScreenButton PauseReplay = new("pause: Replay", 640, 357);

    /// <summary>Pause screen: back to the level select.</summary>
    public static readonly ScreenButton PauseLevels = new("pause: Levels", 640, 443);

    /// <summary>Pause screen: home.</summary>
    public static readonly ScreenButton PauseHome = new("pause: Home", 640, 529);

    /// <summary>Result screen after a loss: replay, the first of its row.</summary>
    public static readonly ScreenButton ResultReplayAfterLoss = new("result: Replay", 382, 530);

    /// <summary>Result screen: home, the last of its row after a win or a loss.</summary>
    public static readonly ScreenButton ResultHome = new("result: Home", 898, 530);

    /// <summary>Home: collect on the daily reward panel.</summary>
    public static readonly ScreenButton RewardCollect = new("daily reward: COLLECT", 640, 521);

    /// <summary>Home: the fighters (character screen) button.</summary>
    public static readonly ScreenButton HomeFighters = new("home: FIGHTERS", 921, 497);

    /// <summary>Home: the options gear.</summary>
    public static readonly ScreenButton HomeOptions = new("home: options", 1216, 60);

    /// <summary>Character screen: browse to the next fighter.</summary>
    public static readonly ScreenButton CharacterNext = new("character: next", 569, 323);

    /// <summary>Character screen: the buy button, or in its place the choose ("FIGHT!") button.</summary>
    public static readonly ScreenButton CharacterBuyOrFight = new("character: BUY / FIGHT!", 960, 558);

    /// <summary>Character screen: the coin of the balance, which hides a gift of coins after ten taps.</summary>
    public static readonly ScreenButton CharacterCoin = new("character: balance coin", 1063, 61);

    /// <summary>Level select: the first level's button.</summary>
    public static readonly ScreenButton LevelOne = new("level select: 1", 362, 290);

    /// <summary>Options: the music switch.</summary>
    public static readonly ScreenButton OptionsMusic = new("options: music switch", 903, 218);

    /// <summary>The round back button at the top left of the menu screens.</summary>
    private static readonly ScreenButton Back = new("back", 64, 60);
}
