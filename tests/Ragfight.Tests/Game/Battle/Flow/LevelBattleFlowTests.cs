using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Progress;
using Ragfight.Game.UI;
using Xunit;

namespace Ragfight.Tests.Game.Battle.Flow;

public sealed class LevelBattleFlowTests
{
    private static int FirstLevelWith(int opponents) =>
        Enumerable.Range(0, OneLevelMode.getLevelCount()).First(l => OneLevelMode.getConfig(l).aiConfig.Count == opponents);

    private static BattleFixture StartLevel(Func<int> level, bool guideDone = true)
    {
        var f = new BattleFixture(guideDone: guideDone);
        Data.saveLevelCurrent(level());
        f.Load(Constants.Scene.SCENE_BATTLE_ONE_LEVEL_GAINT);
        return f;
    }

    [Theory]
    [InlineData(false, 1.0f, 3)] // fast and unhurt: every star
    [InlineData(true, 1.0f, 2)]  // too slow: the time star is missed
    [InlineData(false, 0.0f, 2)] // at exactly the HP threshold: strictly greater is needed
    public void A_won_level_is_graded_unlocked_and_stored(bool slow, float hpAboveThreshold, int expectedStars)
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        int level = Data.getLevelCurrent();
        var config = OneLevelMode.getConfig(level);
        f.RunPastCountdown();
        var game = f.Find<GaintGameManager>();
        var player = f.Player;
        if (slow)
        {
            f.Host.RunSeconds(config.mission_time);
        }

        player.HP = player.HP_BASE * config.mission_hp / 100f + hpAboveThreshold * 10f;
        BattleFixture.Kill(f.LivingOpponents.Single(), player);
        f.Host.RunSeconds(1.9f);
        Assert.False(game.resultPanel!.ActiveSelf); // the result waits 2 s after the deciding death

        f.Host.RunSeconds(0.2f);
        Assert.True(game.resultPanel.ActiveSelf);
        Assert.Equal(expectedStars, Data.getStarNormal(level));
        Assert.Equal(level + 1, Data.getUnlockedLevel());
        Assert.Same(UiSprites.BannerWin, game.resultImg!.Sprite);
        Assert.Equal(level < OneLevelMode.getLevelCount() - 1, game.successBtns!.ActiveSelf);
        Assert.Equal(1, f.Interstitials);
        Assert.Equal(expectedStars < 3, game.star2!.Sprite == UiSprites.StarEmpty || game.star3!.Sprite == UiSprites.StarEmpty);
    }

    [Theory]
    [InlineData(2.3f, true)]  // the win reads mission_time: the star is earned
    [InlineData(1.3f, false)] // the 2 s before the win count too: one second more misses it
    public void The_time_mission_counts_the_two_seconds_before_the_win(float killBeforeLimit, bool earned)
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        int level = Data.getLevelCurrent();
        int limit = OneLevelMode.getConfig(level).mission_time;
        f.RunPastCountdown();
        var clock = f.Find<TimeCount>();
        var player = f.Player;
        player.HP = player.HP_BASE; // the HP star is safe, so only the clock decides
        Assert.True(f.Host.RunUntil(() => clock.value >= limit - killBeforeLimit, 60 * 600));

        BattleFixture.Kill(f.LivingOpponents.Single(), player);
        f.Host.RunSeconds(2.1f);
        Assert.Equal(earned ? limit : limit + 1, clock.getTimeCount());
        Assert.Equal(earned ? 3 : 2, Data.getStarNormal(level));
    }

    [Fact]
    public void A_current_level_past_the_end_plays_the_last_one_but_keeps_its_own_number()
    {
        using var f = StartLevel(() => OneLevelMode.getLevelCount() + 2);
        int stored = Data.getLevelCurrent();
        var game = f.Find<GaintGameManager>();
        Assert.Same(OneLevelMode.getConfig(OneLevelMode.getLevelCount() - 1), game.levelConfig);
        f.RunPastCountdown();
        foreach (var o in f.LivingOpponents)
        {
            BattleFixture.Kill(o, f.Player);
        }

        f.Host.RunSeconds(2.1f);
        Assert.True(game.failBtns!.ActiveSelf);
        Assert.False(game.successBtns!.ActiveSelf);
        Assert.Equal(stored + 1, Data.getUnlockedLevel());
        Assert.Equal(game.starsEarned, Data.getStarNormal(stored));
        Assert.InRange(game.starsEarned, 1, 3);
    }

    [Fact]
    public void Several_opponents_end_the_battle_only_after_the_last_one_dies()
    {
        using var f = StartLevel(() => FirstLevelWith(3));
        f.RunPastCountdown();
        var game = f.Find<GaintGameManager>();
        var player = f.Player;
        var opponents = f.LivingOpponents;
        Assert.Equal(3, opponents.Count);
        Assert.False(f.Find<GaintManGenManager>().rightManInfo!.ActiveSelf);
        Assert.All(opponents, o => Assert.Contains(Constants.Tag.TAG_AI, o.attackAvoid));

        BattleFixture.Kill(opponents[0], player);
        BattleFixture.Kill(opponents[1], player);
        f.Host.RunSeconds(3f);
        Assert.False(game.resultPanel!.ActiveSelf);

        BattleFixture.Kill(opponents[2], player);
        f.Host.RunSeconds(2.1f);
        Assert.True(game.resultPanel.ActiveSelf);
        Assert.Equal(3, game.killCount);
    }

    [Fact]
    public void A_lost_battle_saves_nothing_and_offers_no_next_level()
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        int level = Data.getLevelCurrent();
        f.RunPastCountdown();
        var game = f.Find<GaintGameManager>();
        BattleFixture.Kill(f.Player, f.LivingOpponents.Single());
        f.Host.RunSeconds(2.1f);

        Assert.True(game.resultPanel!.ActiveSelf);
        Assert.True(game.failBtns!.ActiveSelf);
        Assert.False(game.successBtns!.ActiveSelf);
        Assert.Same(UiSprites.BannerFail, game.resultImg!.Sprite);
        Assert.Equal(0, Data.getStarNormal(level));
        Assert.Equal(0, Data.getUnlockedLevel());
        Assert.All(new[] { game.star1, game.star2, game.star3 }, s => Assert.Same(UiSprites.StarEmpty, s!.Sprite));
    }

    [Fact]
    public void Winning_the_last_level_shows_the_loss_buttons_with_the_win_title()
    {
        using var f = StartLevel(() => OneLevelMode.getLevelCount() - 1);
        int last = Data.getLevelCurrent();
        f.RunPastCountdown();
        var game = f.Find<GaintGameManager>();
        foreach (var o in f.LivingOpponents)
        {
            BattleFixture.Kill(o, f.Player);
        }

        f.Host.RunSeconds(2.1f);
        Assert.True(game.failBtns!.ActiveSelf);
        Assert.False(game.successBtns!.ActiveSelf);
        Assert.Same(UiSprites.BannerWin, game.resultImg!.Sprite);
        Assert.Equal(last + 1, Data.getUnlockedLevel());
    }

    [Fact]
    public void Pausing_in_slow_motion_and_resuming_restores_the_slow_motion_scale()
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        f.RunPastCountdown();
        var game = f.Find<GaintGameManager>();
        f.Host.Time.TimeScale = 0.4f;
        game.pause();
        Assert.Equal(0f, f.Host.Time.TimeScale);
        Assert.True(game.pausePanel!.ActiveSelf);
        f.Host.RunSeconds(1f);
        game.resume();
        Assert.Equal(0.4f, f.Host.Time.TimeScale);
        Assert.False(game.pausePanel.ActiveSelf);
    }

    [Fact]
    public void Losing_the_window_pauses_the_fight_and_P_resumes_it()
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        f.RunPastCountdown();
        var game = f.Find<GaintGameManager>();
        f.Runtime.SetApplicationPaused(true);
        Assert.True(game.pausePanel!.ActiveSelf);
        Assert.Equal(0f, f.Host.Time.TimeScale);

        f.Runtime.SetApplicationPaused(false);
        f.Host.Input.Hold(Microsoft.Xna.Framework.Input.Keys.P);
        f.Host.RunFrames(1);
        f.Host.Input.Release(Microsoft.Xna.Framework.Input.Keys.P);
        f.Host.RunFrames(1);
        Assert.False(game.pausePanel.ActiveSelf);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void The_first_battle_waits_frozen_behind_the_guide_until_it_is_closed()
    {
        using var f = StartLevel(() => 0, guideDone: false);
        var game = f.Find<GaintGameManager>();
        f.Host.RunSeconds(6f);
        Assert.True(game.userGuide!.ActiveSelf);
        Assert.False(game.countDown!.ActiveSelf);
        Assert.Equal(0f, f.Host.Time.TimeScale);

        game.onUserGuideFinish();
        Assert.True(Data.isUserGuideFinish());
        Assert.False(game.userGuide.ActiveSelf);
        f.RunPastCountdown();
        Assert.Equal(1f, f.Host.Time.TimeScale);

        // A later battle skips the guide.
        f.Runtime.Scenes.LoadNow(Constants.Scene.SCENE_BATTLE_ONE_LEVEL_GAINT);
        f.Host.RunFrames(2);
        Assert.False(f.Find<GaintGameManager>().userGuide!.ActiveSelf);
    }

    [Fact]
    public void Leaving_by_a_button_sets_the_time_scale_back_and_asks_for_an_interstitial()
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        f.RunPastCountdown();
        if (!f.Runtime.Scenes.IsRegistered(Constants.Scene.SCENE_HOME))
        {
            f.Runtime.Scenes.Register(Constants.Scene.SCENE_HOME, _ => { });
        }

        var game = f.Find<GaintGameManager>();
        game.pause();
        game.home();
        Assert.Equal(1f, f.Host.Time.TimeScale);
        Assert.Equal(Constants.Scene.SCENE_HOME, f.Runtime.Scenes.PendingLoad);
        Assert.Equal(1, f.Interstitials);
    }

    [Theory]
    [InlineData(true)]  // the player falls first, the last opponent in the same step
    [InlineData(false)] // the last opponent first, then the player
    public void A_double_knock_out_has_one_outcome_decided_by_the_first_death(bool playerFirst)
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        int level = Data.getLevelCurrent();
        int unlockedBefore = Data.getUnlockedLevel();
        f.RunPastCountdown();
        var game = f.Find<GaintGameManager>();
        var player = f.Player;
        var opponent = f.LivingOpponents.Single();
        if (playerFirst)
        {
            BattleFixture.Kill(player, opponent);
            BattleFixture.Kill(opponent, player);
        }
        else
        {
            BattleFixture.Kill(opponent, player);
            BattleFixture.Kill(player, opponent);
        }

        f.Host.RunSeconds(2.5f);
        Assert.True(game.resultPanel!.ActiveSelf);
        Assert.Equal(1, f.Interstitials);
        Assert.Equal(playerFirst ? GaintGameManager.TITLE_FAIL : GaintGameManager.TITLE_WIN, game.resultTitleText!.Text);
        Assert.Equal(playerFirst ? unlockedBefore : level + 1, Data.getUnlockedLevel());
        Assert.Equal(playerFirst, game.starsEarned == 0);
        Assert.Equal(game.starsEarned, Data.getStarNormal(level));
    }

    [Fact]
    public void P_tapped_between_two_frames_still_pauses_and_a_second_tap_resumes()
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        f.RunPastCountdown();
        var game = f.Find<GaintGameManager>();
        f.Host.Input.Tap(Microsoft.Xna.Framework.Input.Keys.P);
        f.Host.RunFrames(1);
        Assert.True(game.pausePanel!.ActiveSelf);

        f.Host.RunFrames(1);
        Assert.True(game.pausePanel.ActiveSelf); // one press, one pause
        f.Host.Input.Tap(Microsoft.Xna.Framework.Input.Keys.P);
        f.Host.RunFrames(1);
        Assert.False(game.pausePanel.ActiveSelf);
    }
}
