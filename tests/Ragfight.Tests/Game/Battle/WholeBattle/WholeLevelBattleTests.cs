using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Progress;
using Ragfight.Game.UI;
using Ragfight.Sim;
using Xunit;

namespace Ragfight.Tests.Game.Battle.WholeBattle;

/// <summary>
/// Level battles played to the end with the real fighters and real physics: the scripted player
/// wins a level against a weak opponent, and a player who never touches the pad loses to a strong one.
/// </summary>
public sealed class WholeLevelBattleTests
{
    // Level 0: one feeble opponent, generous missions; level 1 only has to exist so a win unlocks it.
    // Level 2: a player with little health against a fierce swordsman.
    private const string Levels = """
        {"aiConfig":[{"mi":0,"hp":20,"bs":0.8,"ac":40,"wa":10,"adc":10}],"playerConfig":{"dr":0.5,"hp":100,"bs":1},"mission_hp":20,"mission_time":150}
        {"aiConfig":[{"mi":1,"hp":50,"bs":1,"ac":70,"wa":20,"adc":10}],"playerConfig":{"dr":1,"hp":100,"bs":1},"mission_hp":40,"mission_time":60}
        {"aiConfig":[{"mi":7,"hp":300,"bs":1.3,"ac":100,"wa":100,"adc":10}],"playerConfig":{"dr":1.2,"hp":30,"bs":1},"mission_hp":40,"mission_time":60}
        """;

    private const double Limit = 180;

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void The_scripted_player_wins_a_level_which_is_graded_stored_and_unlocks_the_next(int seed)
    {
        using var session = Session(seed);
        session.StartLevel(0);
        var game = session.Find<LevelBattleManager>();
        var gen = session.Find<LevelFighterSpawner>();
        Assert.True(session.RunUntil(() => game.ResultPanel!.ActiveSelf, Limit), "the battle stalled");

        var config = LevelMode.GetConfig(0);
        var player = gen.Player!;
        Assert.True(player.IsAlive());
        Assert.All(gen.Opponents, ai => Assert.False(ai.IsAlive()));
        Assert.Same(UiSprites.BannerWin, game.ResultImg!.Sprite);
        Assert.True(game.SuccessBtns!.ActiveSelf);

        // The grade follows the mission clock and the health left, as the player sees them.
        int expected = 1
            + (game.TimeCount!.GetTimeCount() <= config.MissionTime ? 1 : 0)
            + (player.HP / player.HPBase > config.MissionHp / 100f ? 1 : 0);
        Assert.Equal(expected, game.StarsEarned);
        Assert.Equal(expected, LevelMode.GetLevelStar(0));
        Assert.Equal(1, LevelMode.GetUnlockedLevel());

        Assert.Equal(0, session.Leave());
        Assert.Empty(session.Host.Log.Errors);
    }

    [Fact]
    public void A_player_who_never_steers_loses_to_a_strong_opponent_and_nothing_is_stored()
    {
        using var session = Session(seed: 21);
        session.StartLevel(2, withBot: false);
        var game = session.Find<LevelBattleManager>();
        var gen = session.Find<LevelFighterSpawner>();
        Assert.True(session.RunUntil(() => game.ResultPanel!.ActiveSelf, Limit), "the battle stalled");

        Assert.False(gen.Player!.IsAlive());
        Assert.True(gen.Opponents.Single().IsAlive());
        Assert.Same(UiSprites.BannerFail, game.ResultImg!.Sprite);
        Assert.True(game.FailBtns!.ActiveSelf);
        Assert.False(game.SuccessBtns!.ActiveSelf);
        Assert.Equal(0, game.StarsEarned);
        Assert.Equal(0, LevelMode.GetLevelStar(2));
        Assert.Equal(0, LevelMode.GetUnlockedLevel());
        Assert.Equal(1, session.Ads.Interstitials);

        Assert.Equal(0, session.Leave());
        Assert.Empty(session.Host.Log.Errors);
    }

    /// <summary>A game whose catalogue holds the levels above.</summary>
    private static BattleSession Session(int seed)
    {
        var session = new BattleSession(seed);
        LevelMode.LoadFromText(Levels);
        return session;
    }
}
