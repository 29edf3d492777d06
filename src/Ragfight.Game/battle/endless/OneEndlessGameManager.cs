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
public sealed class OneEndlessGameManager : BattleManager
{
    public const string SCORE_PREFIX = "Score: ";

    // Scene references.
    public GameObject? relive;
    public GameObject? btns;
    public UIText? killCountTxt;
    public UIText? score;

    // Own state.
    public int reliveCount;

    protected override string BattleSceneName => Constants.Scene.SCENE_BATTLE_ONE_ENDLESS;

    public override void onManEntityDie(Man man)
    {
        if (man.GameObject.CompareTag(Constants.Tag.TAG_PLAYER_1))
        {
            Invoke(nameof(fail), ResultDelay, fail);
            return;
        }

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
        GameObject.GetComponent<OneEndlessManGenManager>()?.genPlayer();
        resultPanel?.SetActive(false);
        EventService.Instance.GetEvent<MessageImp.GAME_RELIVE>().Publish();
    }
}
