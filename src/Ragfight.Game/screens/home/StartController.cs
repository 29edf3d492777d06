using System.Globalization;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Events;
using Ragfight.Game.Services.Review;

namespace Ragfight.Game.Screens;

/// <summary>
/// The home screen: starts the menu music, offers the daily coin gift and sends the player on
/// to the character screen (remembering the mode picked), to a versus match or to the options.
/// <para>The daily gift is a ladder of five, one per calendar day on which the home screen
/// opens: the n-th collection always pays the n-th gift, missed days reset nothing, and after
/// the fifth nothing is offered again.</para>
/// </summary>
public sealed class StartController : Component, IQuietScreen
{
    /// <summary>The five daily gifts in coins, first collection first.</summary>
    public static readonly IReadOnlyList<int> REWARDS = new[] { 100, 200, 500, 1000, 1200 };

    /// <summary>The daily reward panel (carries the <see cref="DailyReward"/> and the collect button).</summary>
    public GameObject? reward;

    /// <summary>The coin balance label.</summary>
    public UIText? coins;

    /// <summary>The chosen character's picture.</summary>
    public UIImage? man;

    /// <summary>The chosen character's name.</summary>
    public UIText? manName;

    /// <summary>True while the home screen shows with no panel (the daily reward) over it.</summary>
    public bool IsQuiet => reward == null || !reward.ActiveInHierarchy;

    /// <summary>The local date as the daily reward stores it: year-month-day, no leading zeros.</summary>
    public static string FormatDate(DateTime date) => string.Create(
        CultureInfo.InvariantCulture, $"{date.Year}-{date.Month}-{date.Day}");

    /// <summary>
    /// True when a gift is due on <paramref name="today"/> given the stored count and date text:
    /// fewer than five collected and the stored date is not today's (an earlier date counts as
    /// not today, and so does a damaged text).
    /// </summary>
    public static bool IsRewardDue(int count, string storedDate, DateTime today)
    {
        if (count > REWARDS.Count - 1)
        {
            return false;
        }

        if (string.IsNullOrEmpty(storedDate))
        {
            return true;
        }

        var pieces = storedDate.Split('-');
        if (pieces.Length < 3)
        {
            return true;
        }

        return pieces[0] != today.Year.ToString(CultureInfo.InvariantCulture)
            || pieces[1] != today.Month.ToString(CultureInfo.InvariantCulture)
            || pieces[2] != today.Day.ToString(CultureInfo.InvariantCulture);
    }

    // ---------------------------------------------------------------- lifecycle

    /// <inheritdoc/>
    protected override void Awake()
    {
        var sound = SoundManager.instance;
        if (!sound.bgAudio.IsPlaying)
        {
            sound.playBgMusic(false);
        }

        this.Subscribe<MessageImp.COIN_UPDATED>(updateCoin);
        updateCoin();
        showCharacter();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (checkReward())
        {
            showDailyReward();
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Runtime.Input.BackPressed)
        {
            Runtime.Log.Info("Home: the back key does nothing here.");
        }
    }

    // ---------------------------------------------------------------- buttons

    /// <summary>One-player: remember the level mode and go to the character screen.</summary>
    public void onePlayer()
    {
        Data.setLastPlayEndless(false);
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_CHARACTER_SELECT);
    }

    /// <summary>Endless: remember the endless mode, go to the character screen, and ask for an interstitial.</summary>
    public void oneEndless()
    {
        Data.setLastPlayEndless(true);
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_CHARACTER_SELECT);
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    /// <summary>Characters: straight to the character screen; the remembered mode stays as it was.</summary>
    public void onCharacter() => Runtime.Scenes.LoadScene(Constants.Scene.SCENE_CHARACTER_SELECT);

    /// <summary>Versus: two players on this machine; no ad on the way.</summary>
    public void Versus()
    {
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_VERSUS);
    }

    /// <summary>Options, with an interstitial on the way.</summary>
    public void options()
    {
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_OPTIONS);
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    /// <summary>Quit: ends the game (a fullscreen window has no close button of its own).</summary>
    public void quit()
    {
        SoundManager.instance.playClick();
        Runtime.Log.Info("Home: quit.");
        Runtime.Platform.Control.Quit();
    }

    /// <summary>The reward panel's collect button: pays the gift of the stored count and closes the panel.</summary>
    public void collectReward()
    {
        int paid = PayDailyReward(Runtime);
        reward?.SetActive(false);
        if (paid > 0)
        {
            SoundManager.instance.playCoinCollection();
        }
    }

    /// <summary>
    /// Pays the gift of the stored count and stores the next count and today's date, all kept
    /// together, so a crash can neither pay a gift twice nor lose one. Returns the coins paid, 0
    /// when the stored count has no gift (only a damaged store holds one).
    /// </summary>
    public static int PayDailyReward(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var store = runtime.Platform.Store;
        int n = store.GetInt(DataKeys.DailyRewardCount, 0);
        if (n < 0 || n >= REWARDS.Count)
        {
            runtime.Log.Warning($"Home: no daily gift for a stored count of {n}.");
            return 0;
        }

        using var save = Data.BeginTransaction();
        Data.updateCoins(REWARDS[n]);
        store.SetString(DataKeys.DailyRewardDate, FormatDate(runtime.Platform.Date.LocalNow));
        store.SetInt(DataKeys.DailyRewardCount, n + 1);
        save.Commit();
        return REWARDS[n];
    }

    // ---------------------------------------------------------------- reward

    private bool checkReward()
    {
        var store = Runtime.Platform.Store;
        return IsRewardDue(
            store.GetInt(DataKeys.DailyRewardCount, 0),
            store.GetString(DataKeys.DailyRewardDate, string.Empty),
            Runtime.Platform.Date.LocalNow);
    }

    private void showDailyReward()
    {
        if (reward == null)
        {
            return;
        }

        reward.SetActive(true);
        reward.GetComponent<DailyReward>()?.setDailyCount(Runtime.Platform.Store.GetInt(DataKeys.DailyRewardCount, 0));
    }

    // ---------------------------------------------------------------- display

    private void updateCoin()
    {
        if (coins != null)
        {
            coins.Text = Data.getCoins().ToString(CultureInfo.InvariantCulture);
        }
    }

    private void showCharacter()
    {
        var character = CharacterManager.findCharacterById(Data.getCharacterPlayer1());
        if (man != null)
        {
            man.Sprite = CharacterPicture.Load(Runtime, character.image);
        }

        if (manName != null)
        {
            manName.Text = character.name.ToUpperInvariant();
        }
    }
}
