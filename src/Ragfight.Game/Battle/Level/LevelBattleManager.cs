/*
 * Decides and presents the outcome of one level battle. Awake loads the level's settings, and
 * OnFighterDie then counts fallen opponents until a death settles the fight through Decide, which
 * schedules either Win or Fail after a delay. Both fill the same result panel, but only Win grades
 * stars and saves progress. Scene references are nullable and checked before use, so a missing
 * widget is skipped, though a missing clock or camera also affects the grading.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle.Level;

/// <summary>
/// Runs one level battle from its first frame to the result screen: the one-time guide, counting
/// the dead, win or loss two seconds after the deciding death, star grading, unlocking the next
/// level, and the buttons of the pause and result screens.
/// </summary>
public sealed class LevelBattleManager : BattleManager
{
    public const string TitleWin = "VICTORY!";
    public const string TitleFail = "DEFEATED";

    // Scene references.
    public GameObject? SuccessBtns { get; set; }
    /// <summary>
    /// Also shown after winning the last level, since this row has no button for a next one.
    /// </summary>
    public GameObject? FailBtns { get; set; }
    public GameObject? UserGuide { get; set; }
    /// <summary>
    /// Kept inactive while the guide shows, then activated by OnUserGuideFinish.
    /// </summary>
    public GameObject? CountDown { get; set; }
    public UIImage? ResultImg { get; set; }
    public Sprite? ResultTitleWin { get; set; }
    public Sprite? ResultTitleFail { get; set; }

    /// <summary>The words on the title picture.</summary>
    public UIText? ResultTitleText { get; set; }
    public UIImage? Star1 { get; set; }
    public UIImage? Star2 { get; set; }
    public UIImage? Star3 { get; set; }
    public UIText? StarTxt1 { get; set; }
    public UIText? StarTxt2 { get; set; }
    public UIText? StarTxt3 { get; set; }
    public Color StarTxtColorFail { get; set; } = new(120, 120, 130);
    public Sprite? StarFail { get; set; }
    /// <summary>
    /// When null, the time limit counts as met and the second star is granted.
    /// </summary>
    public TimeCount? TimeCount { get; set; }

    /// <summary>Finds the battle camera's list of living fighters (the player is read from it at the win).</summary>
    public CameraResize? CameraResize { get; set; }

    // Own state.
    public int Level { get; set; }
    /// <summary>
    /// Holds defaults until Awake replaces it with the current level's settings.
    /// </summary>
    public LevelConfig LevelConfig { get; set; } = new();
    /// <summary>
    /// Number of opponents the level lists; the battle is won when KillCount reaches it.
    /// </summary>
    public int EnemyCount { get; set; }

    /// <summary>True once a deciding death has scheduled the outcome; a later one (a double knock-out) changes nothing.</summary>
    public bool OutcomeDecided { get; private set; }

    /// <summary>Stars of the last graded win (0 before any).</summary>
    public int StarsEarned { get; private set; }

    protected override string BattleSceneName => LevelMode.GetSceneName();

    /// <summary>
    /// Reads UserGuide and CountDown, so both must be wired before this runs or a first-time player
    /// gets no guide.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        Level = LevelMode.GetLevelCurrent();
        LevelConfig = LevelMode.GetConfig(Level);
        EnemyCount = LevelConfig.AiConfig.Count;
        if (!Data.IsUserGuideFinish())
        {
            UserGuide?.SetActive(true);
            CountDown?.SetActive(false);
            // A zero scale holds scaled game time still, so nothing that depends on it advances
            // behind the guide.
            Time.TimeScale = 0f;
        }
    }

    /// <summary>Closes the guide (only while it shows) and lets the countdown run.</summary>
    public void OnUserGuideFinish()
    {
        // A repeated call stops here, so the countdown is not activated a second time.
        if (UserGuide == null || !UserGuide.ActiveSelf)
        {
            return;
        }

        UserGuide.SetActive(false);
        // Recorded so that Awake skips the guide in later battles.
        Data.SetUserGuideFinish();
        CountDown?.SetActive(true);
    }

    public override void OnFighterDie(Fighter fighter)
    {
        if (fighter.GameObject.CompareTag(Constants.Tag.TagAi))
        {
            KillCount++;
            // With three opponents the first two deaths return here and the third goes on to Win.
            if (KillCount < EnemyCount)
            {
                return;
            }

            Decide(nameof(Win), Win);
        }
        else
        {
            // Anything not tagged as an opponent counts as the player, whose first death loses the
            // level whatever the kill count.
            Decide(nameof(Fail), Fail);
        }
    }

    // The first deciding death settles the battle: one result screen, one save, one interstitial.
    private void Decide(string outcome, Action show)
    {
        if (OutcomeDecided)
        {
            Runtime.Log.Info($"Level {Level}: both sides fell together; the first knock-out decides ({outcome} ignored).");
            return;
        }

        // Set at the death itself, not when the result appears, so a second death during the delay
        // cannot schedule another outcome.
        OutcomeDecided = true;
        Invoke(outcome, ResultDelay, show);
    }

    private void Win()
    {
        ResultPanel?.SetActive(true);
        if (ResultImg != null)
        {
            ResultImg.Sprite = ResultTitleWin;
        }

        if (ResultTitleText != null)
        {
            ResultTitleText.Text = TitleWin;
        }

        // Levels count from zero: with 30 levels, level 28 still has a next one and level 29 does
        // not.
        if (Level < LevelMode.GetLevelCount() - 1)
        {
            SuccessBtns?.SetActive(true);
        }
        else
        {
            FailBtns?.SetActive(true);
            SuccessBtns?.SetActive(false);
        }

        EventService.Instance.GetEvent<GameMessages.GameFinish>().Publish();
        FillMissionTexts();

        // The win itself earns the first star, so Star1 is never marked as missed here.
        int stars = 1;
        // Finishing exactly on the limit still earns the star: with a limit of 60, a count of 60
        // passes and 61 misses.
        if (TimeCount != null && TimeCount.GetTimeCount() > LevelConfig.MissionTime)
        {
            MissStar(Star2, StarTxt2);
        }
        else
        {
            stars++;
        }

        var player = FindPlayer();
        // MissionHp is a percentage and the comparison is strict: at 50, a player with 60 of 100
        // health earns the star, while one with exactly 50 does not. Health is read when the
        // result appears, not at the last knock-out, and no player found means no star.
        if (player != null && player.HP / player.HPBase > LevelConfig.MissionHp / 100f)
        {
            stars++;
        }
        else
        {
            MissStar(Star3, StarTxt3);
        }

        StarsEarned = stars;
        LevelMode.SaveWin(Level, stars);
        Runtime.Log.Info($"Level {Level} won with {stars} star(s) in {TimeCount?.GetTimeCount() ?? 0} s.");
        AdsManager.Instance.ShowInterstitialPlay();
    }

    /// <summary>
    /// Marks all three stars as missed and saves nothing, so a defeat leaves stored progress as it
    /// was.
    /// </summary>
    private void Fail()
    {
        ResultPanel?.SetActive(true);
        if (ResultImg != null)
        {
            ResultImg.Sprite = ResultTitleFail;
        }

        if (ResultTitleText != null)
        {
            ResultTitleText.Text = TitleFail;
        }

        SuccessBtns?.SetActive(false);
        FailBtns?.SetActive(true);
        EventService.Instance.GetEvent<GameMessages.GameFinish>().Publish();
        FillMissionTexts();
        MissStar(Star1, StarTxt1);
        MissStar(Star2, StarTxt2);
        MissStar(Star3, StarTxt3);
        StarsEarned = 0;
        Runtime.Log.Info($"Level {Level} lost.");
        AdsManager.Instance.ShowInterstitialPlay();
    }

    /// <summary>
    /// Writes the goals from the level's settings, so the labels name the same limits that Win
    /// grades against. The first label is fixed text and is left alone.
    /// </summary>
    private void FillMissionTexts()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (StarTxt2 != null)
        {
            StarTxt2.Text = "Win within " + LevelConfig.MissionTime.ToString(inv) + " s";
        }

        if (StarTxt3 != null)
        {
            StarTxt3.Text = "Keep over " + LevelConfig.MissionHp.ToString(inv) + "% HP";
        }
    }

    /// <summary>
    /// Swaps the star for the missed picture and recolours its label. Nothing here restores them,
    /// so stars must start out looking earned.
    /// </summary>
    private void MissStar(UIImage? star, UIText? label)
    {
        if (star != null)
        {
            star.Sprite = StarFail;
        }

        if (label != null)
        {
            label.Color = StarTxtColorFail;
        }
    }

    /// <summary>The last living fighter in the camera's list that carries the player's tag.</summary>
    private Fighter? FindPlayer()
    {
        if (CameraResize == null)
        {
            return null;
        }

        Fighter? found = null;
        foreach (var go in CameraResize.FighterObjects)
        {
            if (go.CompareTag(Constants.Tag.TagPlayer1))
            {
                // A spawned fighter may carry both a player and an opponent component with one
                // switched off, so the player's is asked for first and the general type is only a
                // fallback.
                found = go.GetComponent<PlayerFighter>() ?? (Fighter?)go.GetComponent<Fighter>();
            }
        }

        return found;
    }

    // ---------------------------------------------------------------- buttons

    public void NextLevel()
    {
        SoundManager.Instance.PlayClick();
        // Must be saved before the scene loads, because the next battle's Awake reads the current
        // level from there. Nothing here checks the upper bound; Win offers this button only when
        // a next level exists.
        LevelMode.SaveLevelCurrent(Level + 1);
        AdsManager.Instance.ShowRewarded(RewardSources.NextLevel);
        Runtime.Scenes.LoadScene(LevelMode.GetSceneName());
        AdsManager.Instance.ShowInterstitialPlay();
    }

    public void SelectLevel(bool fromPause)
    {
        // Both the pause and the result screen call this, and the flag makes no difference to
        // where it leads.
        _ = fromPause;
        Leave(Constants.Scene.SceneLevelSelect);
    }

    protected override void AfterButton() => AdsManager.Instance.ShowInterstitialPlay();
}
