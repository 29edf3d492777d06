/*
 * Reacts to fighters' deaths: an opponent's raises the count, the player's schedules fail, which
 * opens the result panel and picks the revive offer or the final buttons by reliveCount.
 * resurrection leads back into the fight, with killCount kept, by having the spawner on the same
 * object make a new fighter.
 */
using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle.Endless;

/// <summary>
/// Runs the endless battle: counts kills, shows the coin balance, ends the run two seconds after
/// the player's death with the score, offers one revive per run, and handles the pause and result
/// buttons. Sits beside <see cref="OneEndlessManGenManager"/> on the same object.
/// </summary>
public sealed class OneEndlessGameManager : Component
{
    public const string SCORE_PREFIX = "Score: ";

    private readonly Action _fail;

    public OneEndlessGameManager()
    {
        _fail = fail;
    }

    // Scene references.
    public GameObject? resultPanel;
    public GameObject? pausePanel;
    public GameObject? relive;
    public GameObject? btns;
    public UIText? killCountTxt;
    public UIText? coins;
    public UIText? score;

    // Own state.
    public int killCount;
    public int reliveCount;
    /// <summary>
    /// Holds what BattlePause.Pause returned, to hand back on resume; 1 until the first pause.
    /// </summary>
    public float lastScaleTime = 1f;

    protected override void Awake()
    {
        SoundManager.instance.playBgMusic(true);
        this.Subscribe<MessageImp.DIE_MAN, Man>(onManEntityDie);
        this.Subscribe<MessageImp.COIN_UPDATED>(onCoinUpdate);
    }

    protected override void Start() => onCoinUpdate();

    /// <summary>
    /// Drops a fail still waiting out its two seconds when the scene goes away.
    /// </summary>
    protected override void OnDestroy() => CancelInvoke();

    public void onCoinUpdate()
    {
        if (coins != null)
        {
            coins.Text = NumberText.Of(Data.getCoins());
        }
    }

    public void onManEntityDie(Man man)
    {
        if (man.GameObject.CompareTag(Constants.Tag.TAG_PLAYER_1))
        {
            Invoke(nameof(fail), 2f, _fail);
            return;
        }

        // Deaths during the two seconds before fail still count, since the score is read there: a
        // player who falls at 4 kills can finish with 5.
        killCount++;
        if (killCountTxt != null)
        {
            killCountTxt.Text = NumberText.Of(killCount);
        }
    }

    private void fail()
    {
        resultPanel?.SetActive(true);
        if (score != null)
        {
            score.Text = SCORE_PREFIX + killCount.ToString(CultureInfo.InvariantCulture);
        }

        // Published at each fall of the player, so a run with a revive can send it twice.
        EventService.Instance.GetEvent<MessageImp.GAME_FINISH>().Publish();
        Runtime.Log.Info($"Endless run down after {killCount} knockout(s).");
        if (reliveCount <= 0)
        {
            relive?.SetActive(true);
            btns?.SetActive(false);
        }
        else
        {
            relive?.SetActive(false);
            btns?.SetActive(true);
        }
    }

    /// <summary>Revives the player with a new fighter; also reached from the revive offer.</summary>
    public void resurrection()
    {
        reliveCount++;
        // The new fighter exists before GAME_RELIVE goes out; the spawner clears its playerDie
        // flag only on that event.
        GameObject.GetComponent<OneEndlessManGenManager>()?.genPlayer();
        resultPanel?.SetActive(false);
        EventService.Instance.GetEvent<MessageImp.GAME_RELIVE>().Publish();
    }

    public void pause() => lastScaleTime = BattlePause.Pause(Time, pausePanel);

    public void resume() => BattlePause.Resume(Time, pausePanel, lastScaleTime);

    public void replay(bool fromPause)
    {
        _ = fromPause;
        SoundManager.instance.playClick();
        Runtime.Scenes.LoadScene(Constants.Scene.SCENE_BATTLE_ONE_ENDLESS);
        // The time scale is not part of the scene, so a restart from the pause panel must reset
        // it.
        Time.TimeScale = 1f;
    }

    public void home() => leave(Constants.Scene.SCENE_HOME);

    public void onSelectCharacter() => leave(Constants.Scene.SCENE_CHARACTER_SELECT);

    private void leave(string scene) => BattlePause.Leave(Runtime, scene);
}
