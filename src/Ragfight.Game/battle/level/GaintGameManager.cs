/*
 * Turns fighter deaths into a graded level result and serves the battle's buttons. Awake loads the
 * current level's config, takes the number of enemies from it and subscribes to deaths;
 * onManEntityDie counts them and passes the deciding one to decide, which schedules win or fail.
 * Both outcomes fill the same result panel, but win alone grades and saves. The panels, texts and
 * stars are set from outside, and the outcome methods skip any that are null.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;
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
public sealed class GaintGameManager : Component
{
    public const string TITLE_WIN = "VICTORY!";
    public const string TITLE_FAIL = "DEFEATED";

    private readonly Action _win;
    private readonly Action _fail;

    public GaintGameManager()
    {
        _win = win;
        _fail = fail;
    }

    // Scene references.
    public GameObject? resultPanel;
    public GameObject? successBtns;
    public GameObject? failBtns;
    public GameObject? pausePanel;
    public GameObject? userGuide;
    public GameObject? countDown;
    public UIImage? resultImg;
    public Sprite? resultTitleWin;
    public Sprite? resultTitleFail;

    /// <summary>The words on the title picture.</summary>
    public UIText? resultTitleText;
    public UIText? coins;
    public UIImage? star1;
    public UIImage? star2;
    public UIImage? star3;
    public UIText? starTxt1;
    public UIText? starTxt2;
    public UIText? starTxt3;
    public Color starTxtColorFail = new(120, 120, 130);
    public Sprite? starFail;
    public TimeCount? timeCount;

    /// <summary>Finds the battle camera's list of living fighters (the player is read from it at the win).</summary>
    public CameraResize? cameraResize;

    // Own state.
    public int level;
    public LevelConfig levelConfig = new();
    public int enemyCount;
    public int killCount;
    /// <summary>
    /// Time scale that pause stores and resume hands back; the 1 covers a resume with no pause
    /// before it.
    /// </summary>
    public float lastScaleTime = 1f;

    /// <summary>True once a deciding death has scheduled the outcome; a later one (a double knock-out) changes nothing.</summary>
    public bool outcomeDecided { get; private set; }

    /// <summary>Stars of the last graded win (0 before any).</summary>
    public int starsEarned { get; private set; }

    /// <summary>
    /// The level number has to be read first, because the config and enemyCount both come from it.
    /// </summary>
    protected override void Awake()
    {
        SoundManager.instance.playBgMusic(true);
        level = OneLevelMode.getLevelCurrent();
        levelConfig = OneLevelMode.getConfig(level);
        enemyCount = levelConfig.aiConfig.Count;
        this.Subscribe<MessageImp.DIE_MAN, Man>(onManEntityDie);
        this.Subscribe<MessageImp.COIN_UPDATED>(onCoinUpdate);
        if (!Data.isUserGuideFinish())
        {
            // While the guide shows, time stands still and the countdown stays hidden, so the
            // countdown can only begin through onUserGuideFinish.
            userGuide?.SetActive(true);
            countDown?.SetActive(false);
            Time.TimeScale = 0f;
        }
    }

    protected override void Start() => onCoinUpdate();

    /// <summary>
    /// Drops an outcome still waiting out its two seconds when the scene is left, so win or fail
    /// does not run on a destroyed manager.
    /// </summary>
    protected override void OnDestroy() => CancelInvoke();

    public void onCoinUpdate()
    {
        if (coins != null)
        {
            coins.Text = NumberText.Of(Data.getCoins());
        }
    }

    /// <summary>Closes the guide (only while it shows) and lets the countdown run.</summary>
    public void onUserGuideFinish()
    {
        if (userGuide == null || !userGuide.ActiveSelf)
        {
            return;
        }

        userGuide.SetActive(false);
        Data.setUserGuideFinish();
        countDown?.SetActive(true);
    }

    /// <summary>
    /// A fighter without the AI tag counts as the player, so its death loses at once. With
    /// enemyCount 3, the first two AI deaths only raise killCount and the third decides the win.
    /// </summary>
    public void onManEntityDie(Man man)
    {
        if (man.GameObject.CompareTag(Constants.Tag.TAG_AI))
        {
            killCount++;
            if (killCount < enemyCount)
            {
                return;
            }

            decide(nameof(win), _win);
        }
        else
        {
            decide(nameof(fail), _fail);
        }
    }

    // The first deciding death settles the battle: one result screen, one save, one interstitial.
    private void decide(string outcome, Action show)
    {
        if (outcomeDecided)
        {
            Runtime.Log.Info($"Level {level}: both sides fell together; the first knock-out decides ({outcome} ignored).");
            return;
        }

        outcomeDecided = true;
        // The flag is set before scheduling and is not cleared here, so one manager settles one
        // battle.
        Invoke(outcome, 2f, show);
    }

    private void win()
    {
        resultPanel?.SetActive(true);
        if (resultImg != null)
        {
            resultImg.Sprite = resultTitleWin;
        }

        if (resultTitleText != null)
        {
            resultTitleText.Text = TITLE_WIN;
        }

        // Levels count from 0: with 10 levels, 0 to 8 offer the success buttons, while winning
        // level 9 shows the fail buttons, which have no Next. This keeps nextLevel from saving an
        // index past the end.
        if (level < OneLevelMode.getLevelCount() - 1)
        {
            successBtns?.SetActive(true);
        }
        else
        {
            failBtns?.SetActive(true);
            successBtns?.SetActive(false);
        }

        EventService.Instance.GetEvent<MessageImp.GAME_FINISH>().Publish();
        fillMissionTexts();

        // The win itself is worth one star; time and health each add one independently, so a slow
        // win with good health still gets two. Only a time above the limit misses: with
        // mission_time 30, finishing at 30 earns the star. Without a clock the time star is
        // granted.
        int stars = 1;
        if (timeCount != null && timeCount.getTimeCount() > levelConfig.mission_time)
        {
            missStar(star2, starTxt2);
        }
        else
        {
            stars++;
        }

        var player = findPlayer();
        // mission_hp is a percentage, so 50 becomes a share of 0.5, and exactly 0.5 is not enough.
        // A player that cannot be found misses this star.
        if (player != null && player.HP / player.HP_BASE > levelConfig.mission_hp / 100f)
        {
            stars++;
        }
        else
        {
            missStar(star3, starTxt3);
        }

        starsEarned = stars;
        OneLevelMode.SaveWin(level, stars);
        Runtime.Log.Info($"Level {level} won with {stars} star(s) in {timeCount?.getTimeCount() ?? 0} s.");
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    /// <summary>
    /// Greys all three stars and does not call SaveWin, so a loss records no result.
    /// </summary>
    private void fail()
    {
        resultPanel?.SetActive(true);
        if (resultImg != null)
        {
            resultImg.Sprite = resultTitleFail;
        }

        if (resultTitleText != null)
        {
            resultTitleText.Text = TITLE_FAIL;
        }

        successBtns?.SetActive(false);
        failBtns?.SetActive(true);
        EventService.Instance.GetEvent<MessageImp.GAME_FINISH>().Publish();
        fillMissionTexts();
        missStar(star1, starTxt1);
        missStar(star2, starTxt2);
        missStar(star3, starTxt3);
        starsEarned = 0;
        Runtime.Log.Info($"Level {level} lost.");
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    /// <summary>
    /// Writes only the second and third labels, whose limits come from the level; the first goal is
    /// the same for each level and keeps the text it was built with. The invariant culture keeps a
    /// decimal point on any system language.
    /// </summary>
    private void fillMissionTexts()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (starTxt2 != null)
        {
            starTxt2.Text = "Win within " + levelConfig.mission_time.ToString(inv) + " s";
        }

        if (starTxt3 != null)
        {
            starTxt3.Text = "Keep over " + levelConfig.mission_hp.ToString(inv) + "% HP";
        }
    }

    /// <summary>
    /// Nothing here turns a star back to its earned look; a fresh scene does that.
    /// </summary>
    private void missStar(UIImage? star, UIText? label)
    {
        if (star != null)
        {
            star.Sprite = starFail;
        }

        if (label != null)
        {
            label.Color = starTxtColorFail;
        }
    }

    /// <summary>The last living fighter in the camera's list that carries the player's tag.</summary>
    private Man? findPlayer()
    {
        if (cameraResize == null)
        {
            return null;
        }

        Man? found = null;
        // There is no early exit, so a later object with the player's tag replaces an earlier
        // find, even with null if it has neither component.
        foreach (var go in cameraResize.manEntity)
        {
            if (go.CompareTag(Constants.Tag.TAG_PLAYER_1))
            {
                found = go.GetComponent<ManPlayer>() ?? (Man?)go.GetComponent<Man>();
            }
        }

        return found;
    }

    // ---------------------------------------------------------------- buttons

    public void pause() => lastScaleTime = BattlePause.Pause(Time, pausePanel);

    public void resume()
    {
        BattlePause.Resume(Time, pausePanel, lastScaleTime);
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    /// <summary>
    /// The pause and result screens both come here, and fromPause makes no difference. The scale is
    /// put back to 1 so that one left by a pause does not carry over into the reloaded battle.
    /// </summary>
    public void replay(bool fromPause)
    {
        _ = fromPause;
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(OneLevelMode.getSceneName());
        Time.TimeScale = 1f;
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    /// <summary>
    /// The new level must be saved before the scene loads, because Awake picks its level from
    /// getLevelCurrent. There is no upper bound check here; win offers the button only when a next
    /// level exists.
    /// </summary>
    public void nextLevel()
    {
        SoundManager.instance.playClick();
        OneLevelMode.saveLevelCurrent(level + 1);
        AdsQuorvel.Instence.Showrewarded(RewardSources.NextLevel);
        Runtime.Scenes.LoadScene(OneLevelMode.getSceneName());
        AdsQuorvel.Instence.Showinterstitialplay();
    }

    public void selectLevel(bool fromPause)
    {
        _ = fromPause;
        leave(Constants.Scene.SCENE_LEVEL_SELECT);
    }

    public void onSelectCharacter() => leave(Constants.Scene.SCENE_CHARACTER_SELECT);

    public void home() => leave(Constants.Scene.SCENE_HOME);

    private void leave(string scene)
    {
        BattlePause.Leave(Runtime, scene);
        AdsQuorvel.Instence.Showinterstitialplay();
    }
}
