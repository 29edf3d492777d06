using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Endless;
using Ragfight.Sim;
using Xunit;

namespace Ragfight.Tests.Game.Battle.WholeBattle;

/// <summary>
/// An endless run played to its end with the real fighters and real physics: the scripted player
/// kills, dies, is revived through a watched rewarded video, kills again, dies for good, and the
/// result shows every kill of the run.
/// </summary>
public sealed class WholeEndlessBattleTests
{
    private const double Limit = 600;

    [Fact]
    public void A_run_kills_dies_is_revived_by_the_video_dies_again_and_scores_every_kill()
    {
        var session = new BattleSession(seed: 5);
        session.StartEndless();
        var gen = session.Find<EndlessFighterSpawner>();
        var game = session.Find<EndlessBattleManager>();
        var first = gen.Player!;

        // The first death brings the revive offer, not the result buttons.
        Assert.True(session.RunUntil(() => !first.IsAlive(), Limit), "the player never fell");
        int killsBeforeDeath = game.KillCount;
        Assert.True(session.RunUntil(() => game.Relive!.ActiveInHierarchy, Limit));
        Assert.False(game.Btns!.ActiveSelf);

        // The bot takes the offer; the video is watched to its end and a new fighter stands up.
        Assert.True(session.RunUntil(() => gen.Player != first, Limit), "the revive never came");
        Assert.Equal(1, session.Ads.RewardsPaid);
        Assert.Equal(RewardSources.Relive, session.Ads.LastRewardedSource);
        Assert.Equal(1, game.ReliveCount);
        Assert.False(game.ResultPanel!.ActiveSelf);
        var second = gen.Player!;
        Assert.True(second.IsAlive());
        Assert.All(gen.AiList, ai => Assert.Contains(second.GameObject, ai.Players));

        // The second death ends the run with the result buttons and the whole score.
        Assert.True(session.RunUntil(() => game.Btns.ActiveInHierarchy, Limit), "the run never ended");
        Assert.False(second.IsAlive());
        Assert.False(game.Relive!.ActiveSelf);
        Assert.True(game.KillCount >= killsBeforeDeath);
        Assert.True(game.KillCount > 0, "the scripted player killed nobody");
        Assert.Equal(EndlessBattleManager.ScorePrefix + game.KillCount, game.Score!.Text);
        Assert.Equal(game.KillCount, gen.AIKilledCount);

        Assert.Equal(0, session.Leave());
        Assert.Empty(session.Host.Log.Errors);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var a = new BattleSession(seed: 8).PlayEndless(Limit);
        var b = new BattleSession(seed: 8).PlayEndless(Limit);
        Assert.Equal(a, b);
        Assert.Equal(2, a.Deaths);
    }
}
