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
/// buttons. Sits beside <see cref="EndlessFighterSpawner"/> on the same object.
/// </summary>
public sealed class EndlessBattleManager : BattleManager
{
    public const string ScorePrefix = "Score: ";

    // Scene references.
    public GameObject? Relive { get; set; }
    public GameObject? Btns { get; set; }
    public UIText? KillCountTxt { get; set; }
    public UIText? Score { get; set; }

    // Own state.
    public int ReliveCount { get; set; }

    protected override string BattleSceneName => Constants.Scene.SceneBattleOneEndless;

    public override void OnFighterDie(Fighter fighter)
    {
        if (fighter.GameObject.CompareTag(Constants.Tag.TagPlayer1))
        {
            Invoke(nameof(Fail), ResultDelay, Fail);
            return;
        }

        KillCount++;
        if (KillCountTxt != null)
        {
            KillCountTxt.Text = NumberText.Of(KillCount);
        }
    }

    private void Fail()
    {
        ResultPanel?.SetActive(true);
        if (Score != null)
        {
            Score.Text = ScorePrefix + KillCount.ToString(CultureInfo.InvariantCulture);
        }

        EventService.Instance.GetEvent<GameMessages.GameFinish>().Publish();
        Runtime.Log.Info($"Endless run down after {KillCount} knockout(s).");
        if (ReliveCount <= 0)
        {
            Relive?.SetActive(true);
            Btns?.SetActive(false);
        }
        else
        {
            Relive?.SetActive(false);
            Btns?.SetActive(true);
        }
    }

    /// <summary>Revives the player with a new fighter; also reached from the revive offer.</summary>
    public void Resurrection()
    {
        ReliveCount++;
        GameObject.GetComponent<EndlessFighterSpawner>()?.GenPlayer();
        ResultPanel?.SetActive(false);
        EventService.Instance.GetEvent<GameMessages.GameRelive>().Publish();
    }
}
