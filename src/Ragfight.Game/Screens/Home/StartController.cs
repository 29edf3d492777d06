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
    public static readonly IReadOnlyList<int> Rewards = new[] { 100, 200, 500, 1000, 1200 };

    /// <summary>The daily reward panel (carries the <see cref="DailyReward"/> and the collect button).</summary>
    public GameObject? Reward { get; set; }

    /// <summary>The coin balance label.</summary>
    public UIText? Coins { get; set; }

    /// <summary>The chosen character's picture.</summary>
    public UIImage? FighterImage { get; set; }

    /// <summary>The chosen character's name.</summary>
    public UIText? FighterName { get; set; }

    /// <summary>True while the home screen shows with no panel (the daily reward) over it.</summary>
    public bool IsQuiet => Reward == null || !Reward.ActiveInHierarchy;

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
        if (count > Rewards.Count - 1)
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
        var sound = SoundManager.Instance;
        if (!sound.BgAudio.IsPlaying)
        {
            sound.PlayBgMusic(false);
        }

        this.Subscribe<GameMessages.CoinUpdated>(UpdateCoin);
        UpdateCoin();
        ShowCharacter();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (CheckReward())
        {
            ShowDailyReward();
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
    public void OnePlayer()
    {
        Data.SetLastPlayEndless(false);
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SceneCharacterSelect);
    }

    /// <summary>Endless: remember the endless mode, go to the character screen, and ask for an interstitial.</summary>
    public void OneEndless()
    {
        Data.SetLastPlayEndless(true);
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SceneCharacterSelect);
        AdsManager.Instance.ShowInterstitialPlay();
    }

    /// <summary>Characters: straight to the character screen; the remembered mode stays as it was.</summary>
    public void OnCharacter() => Runtime.Scenes.LoadScene(Constants.Scene.SceneCharacterSelect);

    /// <summary>Versus: two players on this machine; no ad on the way.</summary>
    public void Versus()
    {
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SceneVersus);
    }

    /// <summary>Options, with an interstitial on the way.</summary>
    public void Options()
    {
        SoundManager.Instance.PlayClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SceneOptions);
        AdsManager.Instance.ShowInterstitialPlay();
    }

    /// <summary>Quit: ends the game (a fullscreen window has no close button of its own).</summary>
    public void Quit()
    {
        SoundManager.Instance.PlayClick();
        Runtime.Log.Info("Home: quit.");
        Runtime.Platform.Control.Quit();
    }

    /// <summary>The reward panel's collect button: pays the gift of the stored count and closes the panel.</summary>
    public void CollectReward()
    {
        int paid = PayDailyReward(Runtime);
        Reward?.SetActive(false);
        if (paid > 0)
        {
            SoundManager.Instance.PlayCoinCollection();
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
        if (n < 0 || n >= Rewards.Count)
        {
            runtime.Log.Warning($"Home: no daily gift for a stored count of {n}.");
            return 0;
        }

        using var save = Data.BeginTransaction();
        Data.UpdateCoins(Rewards[n]);
        store.SetString(DataKeys.DailyRewardDate, FormatDate(runtime.Platform.Date.LocalNow));
        store.SetInt(DataKeys.DailyRewardCount, n + 1);
        save.Commit();
        return Rewards[n];
    }

    // ---------------------------------------------------------------- reward

    private bool CheckReward()
    {
        var store = Runtime.Platform.Store;
        return IsRewardDue(
            store.GetInt(DataKeys.DailyRewardCount, 0),
            store.GetString(DataKeys.DailyRewardDate, string.Empty),
            Runtime.Platform.Date.LocalNow);
    }

    private void ShowDailyReward()
    {
        if (Reward == null)
        {
            return;
        }

        Reward.SetActive(true);
        Reward.GetComponent<DailyReward>()?.SetDailyCount(Runtime.Platform.Store.GetInt(DataKeys.DailyRewardCount, 0));
    }

    // ---------------------------------------------------------------- display

    private void UpdateCoin()
    {
        if (Coins != null)
        {
            Coins.Text = Data.GetCoins().ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowCharacter()
    {
        var character = CharacterManager.FindCharacterById(Data.GetCharacterPlayer1());
        if (FighterImage != null)
        {
            FighterImage.Sprite = CharacterPicture.Load(Runtime, character.Image);
        }

        if (FighterName != null)
        {
            FighterName.Text = character.Name.ToUpperInvariant();
        }
    }
}
