/*
 * Plays whole level battles through a BattleFixture and checks how they end, what progress is
 * stored and how pausing, the guide and leaving act on the time scale. StartLevel stores the level
 * number and loads the battle scene, and RunPastCountdown brings the fight to its start. From
 * there a test kills fighters or sends input, advances the host, and reads LevelBattleManager and
 * Data. The result appears 2 s after the deciding death, so runs of about 2.1 s mark the point
 * where outcomes may be read. Levels are chosen by opponent count or by position from the end, not
 * by fixed numbers.
 */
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
    /// <summary>
    /// Scans the zero-based level numbers upward and returns the lowest with exactly that many
    /// opponents. First throws when there is none, so a change of level data that removes such a
    /// level fails the tests at setup.
    /// </summary>
    private static int FirstLevelWith(int opponents) =>
        Enumerable.Range(0, LevelMode.GetLevelCount()).First(l => LevelMode.GetConfig(l).AiConfig.Count == opponents);

    /// <summary>
    /// The level comes as a delegate so that it is worked out only after the fixture has been
    /// constructed, not while the arguments are evaluated.
    /// </summary>
    private static BattleFixture StartLevel(Func<int> level, bool guideDone = true)
    {
        var f = new BattleFixture(guideDone: guideDone);
        // Must come before the load, because the battle takes its level from the stored number.
        Data.SaveLevelCurrent(level());
        f.Load(Constants.Scene.SceneBattleOneLevel);
        return f;
    }

    [Theory]
    [InlineData(false, 1.0f, 3)] // fast and unhurt: every star
    [InlineData(true, 1.0f, 2)]  // too slow: the time star is missed
    [InlineData(false, 0.0f, 2)] // at exactly the HP threshold: strictly greater is needed
    public void A_won_level_is_graded_unlocked_and_stored(bool slow, float hpAboveThreshold, int expectedStars)
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        int level = Data.GetLevelCurrent();
        var config = LevelMode.GetConfig(level);
        f.RunPastCountdown();
        var game = f.Find<LevelBattleManager>();
        var player = f.Player;
        if (slow)
        {
            // Uses up the whole time limit before the kill, so the wait for the result pushes the
            // clock clearly past it.
            f.Host.RunSeconds(config.MissionTime);
        }

        // MissionHp is a percentage of HPBase. With a base of 100 and a mission of 30, the factor
        // 1 gives 30 + 10 = 40 HP and earns the star, while 0 leaves exactly 30 and misses it.
        player.HP = player.HPBase * config.MissionHp / 100f + hpAboveThreshold * 10f;
        // The first argument is the fighter that dies, the second the one credited with the kill.
        BattleFixture.Kill(f.LivingOpponents.Single(), player);
        f.Host.RunSeconds(1.9f);
        Assert.False(game.ResultPanel!.ActiveSelf); // the result waits 2 s after the deciding death

        // 1.9 s + 0.2 s = 2.1 s, so the two checks enclose the 2 s delay from both sides.
        f.Host.RunSeconds(0.2f);
        Assert.True(game.ResultPanel.ActiveSelf);
        Assert.Equal(expectedStars, Data.GetStarNormal(level));
        Assert.Equal(level + 1, Data.GetUnlockedLevel());
        Assert.Same(UiSprites.BannerWin, game.ResultImg!.Sprite);
        // Level numbers start at zero, so the last is the count minus one. Only a level with a
        // successor offers the success buttons.
        Assert.Equal(level < LevelMode.GetLevelCount() - 1, game.SuccessBtns!.ActiveSelf);
        Assert.Equal(1, f.Interstitials);
        // Less than full marks must leave the second or third star empty; either will do, so the
        // check holds whichever mission was missed.
        Assert.Equal(expectedStars < 3, game.Star2!.Sprite == UiSprites.StarEmpty || game.Star3!.Sprite == UiSprites.StarEmpty);
    }

    [Theory]
    [InlineData(2.3f, true)]  // the win reads mission_time: the star is earned
    [InlineData(1.3f, false)] // the 2 s before the win count too: one second more misses it
    public void The_time_mission_counts_the_two_seconds_before_the_win(float killBeforeLimit, bool earned)
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        int level = Data.GetLevelCurrent();
        int limit = LevelMode.GetConfig(level).MissionTime;
        f.RunPastCountdown();
        var clock = f.Find<TimeCount>();
        var player = f.Player;
        player.HP = player.HPBase; // the HP star is safe, so only the clock decides
        // The result of RunUntil is asserted so that a clock that never reaches the mark fails
        // here and not in the star count. With a limit of 60 the kill falls at about 57.7 or 58.7.
        Assert.True(f.Host.RunUntil(() => clock.Value >= limit - killBeforeLimit, 60 * 600));

        BattleFixture.Kill(f.LivingOpponents.Single(), player);
        f.Host.RunSeconds(2.1f);
        // Continuing with a limit of 60: 57.7 + 2 is 59.7, which reads as 60 and still earns the
        // star, while 58.7 + 2 is 60.7, reads as 61 and misses it.
        Assert.Equal(earned ? limit : limit + 1, clock.GetTimeCount());
        Assert.Equal(earned ? 3 : 2, Data.GetStarNormal(level));
    }

    [Fact]
    public void A_current_level_past_the_end_plays_the_last_one_but_keeps_its_own_number()
    {
        // With 10 levels this stores 12: the battle then uses the settings of level 9, but stars
        // and unlocking are recorded under 12 and 13.
        using var f = StartLevel(() => LevelMode.GetLevelCount() + 2);
        int stored = Data.GetLevelCurrent();
        var game = f.Find<LevelBattleManager>();
        Assert.Same(LevelMode.GetConfig(LevelMode.GetLevelCount() - 1), game.LevelConfig);
        f.RunPastCountdown();
        foreach (var o in f.LivingOpponents)
        {
            BattleFixture.Kill(o, f.Player);
        }

        f.Host.RunSeconds(2.1f);
        // No level follows, so even this win shows the buttons of a loss.
        Assert.True(game.FailBtns!.ActiveSelf);
        Assert.False(game.SuccessBtns!.ActiveSelf);
        Assert.Equal(stored + 1, Data.GetUnlockedLevel());
        Assert.Equal(game.StarsEarned, Data.GetStarNormal(stored));
        // A win gives at least one star. The other two depend on the last level's own missions, so
        // only the range is fixed.
        Assert.InRange(game.StarsEarned, 1, 3);
    }

    [Fact]
    public void Several_opponents_end_the_battle_only_after_the_last_one_dies()
    {
        using var f = StartLevel(() => FirstLevelWith(3));
        f.RunPastCountdown();
        var game = f.Find<LevelBattleManager>();
        var player = f.Player;
        var opponents = f.LivingOpponents;
        Assert.Equal(3, opponents.Count);
        // The right-hand block describes a single opponent and stays hidden when there are
        // several.
        Assert.False(f.Find<LevelFighterSpawner>().RightFighterInfo!.ActiveSelf);
        Assert.All(opponents, o => Assert.Contains(Constants.Tag.TagAi, o.AttackAvoid));

        BattleFixture.Kill(opponents[0], player);
        BattleFixture.Kill(opponents[1], player);
        // Longer than the 2 s result delay, so a result wrongly started by one of the first two
        // deaths would already be showing.
        f.Host.RunSeconds(3f);
        Assert.False(game.ResultPanel!.ActiveSelf);

        BattleFixture.Kill(opponents[2], player);
        f.Host.RunSeconds(2.1f);
        Assert.True(game.ResultPanel.ActiveSelf);
        Assert.Equal(3, game.KillCount);
    }

    [Fact]
    public void A_lost_battle_saves_nothing_and_offers_no_next_level()
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        int level = Data.GetLevelCurrent();
        f.RunPastCountdown();
        var game = f.Find<LevelBattleManager>();
        BattleFixture.Kill(f.Player, f.LivingOpponents.Single());
        f.Host.RunSeconds(2.1f);

        Assert.True(game.ResultPanel!.ActiveSelf);
        Assert.True(game.FailBtns!.ActiveSelf);
        Assert.False(game.SuccessBtns!.ActiveSelf);
        Assert.Same(UiSprites.BannerFail, game.ResultImg!.Sprite);
        Assert.Equal(0, Data.GetStarNormal(level));
        // A win would have stored level + 1, which is at least 1 even for level 0, so zero proves
        // that nothing was unlocked.
        Assert.Equal(0, Data.GetUnlockedLevel());
        Assert.All(new[] { game.Star1, game.Star2, game.Star3 }, s => Assert.Same(UiSprites.StarEmpty, s!.Sprite));
    }

    [Fact]
    public void Winning_the_last_level_shows_the_loss_buttons_with_the_win_title()
    {
        using var f = StartLevel(() => LevelMode.GetLevelCount() - 1);
        int last = Data.GetLevelCurrent();
        f.RunPastCountdown();
        var game = f.Find<LevelBattleManager>();
        // The number of opponents in the last level depends on the level data, so the loop kills
        // however many there are.
        foreach (var o in f.LivingOpponents)
        {
            BattleFixture.Kill(o, f.Player);
        }

        f.Host.RunSeconds(2.1f);
        Assert.True(game.FailBtns!.ActiveSelf);
        Assert.False(game.SuccessBtns!.ActiveSelf);
        Assert.Same(UiSprites.BannerWin, game.ResultImg!.Sprite);
        // The unlocked number may run one past the last playable level; it is not capped at the
        // count minus one.
        Assert.Equal(last + 1, Data.GetUnlockedLevel());
    }

    [Fact]
    public void Pausing_in_slow_motion_and_resuming_restores_the_slow_motion_scale()
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        f.RunPastCountdown();
        var game = f.Find<LevelBattleManager>();
        // A value other than 0 and 1 is needed here: a resume that simply set normal speed would
        // otherwise pass.
        f.Host.Time.TimeScale = 0.4f;
        game.Pause();
        Assert.Equal(0f, f.Host.Time.TimeScale);
        Assert.True(game.PausePanel!.ActiveSelf);
        // The host still runs frames while the scale is zero, so this catches anything that would
        // overwrite the remembered scale during the pause.
        f.Host.RunSeconds(1f);
        game.Resume();
        Assert.Equal(0.4f, f.Host.Time.TimeScale);
        Assert.False(game.PausePanel.ActiveSelf);
    }

    [Fact]
    public void Losing_the_window_pauses_the_fight_and_P_resumes_it()
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        f.RunPastCountdown();
        var game = f.Find<LevelBattleManager>();
        f.Runtime.SetApplicationPaused(true);
        Assert.True(game.PausePanel!.ActiveSelf);
        Assert.Equal(0f, f.Host.Time.TimeScale);

        f.Runtime.SetApplicationPaused(false);
        // P toggles the pause. If regaining the window had already resumed the fight, this press
        // would pause it again and the checks below would fail.
        f.Host.Input.Hold(Microsoft.Xna.Framework.Input.Keys.P);
        f.Host.RunFrames(1);
        f.Host.Input.Release(Microsoft.Xna.Framework.Input.Keys.P);
        f.Host.RunFrames(1);
        Assert.False(game.PausePanel.ActiveSelf);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void The_first_battle_waits_frozen_behind_the_guide_until_it_is_closed()
    {
        using var f = StartLevel(() => 0, guideDone: false);
        var game = f.Find<LevelBattleManager>();
        // Host time passes while the battle is frozen, which shows that the countdown does not
        // start by itself behind the guide.
        f.Host.RunSeconds(6f);
        Assert.True(game.UserGuide!.ActiveSelf);
        Assert.False(game.CountDown!.ActiveSelf);
        Assert.Equal(0f, f.Host.Time.TimeScale);

        // Closing the guide both stores that it was seen and lets time run again; without the
        // second, the countdown below could not finish.
        game.OnUserGuideFinish();
        Assert.True(Data.IsUserGuideFinish());
        Assert.False(game.UserGuide.ActiveSelf);
        f.RunPastCountdown();
        Assert.Equal(1f, f.Host.Time.TimeScale);

        // A later battle skips the guide.
        f.Runtime.Scenes.LoadNow(Constants.Scene.SceneBattleOneLevel);
        f.Host.RunFrames(2);
        // The manager is looked up again because the reload has built a new scene with its own
        // objects.
        Assert.False(f.Find<LevelBattleManager>().UserGuide!.ActiveSelf);
    }

    [Fact]
    public void Leaving_by_a_button_sets_the_time_scale_back_and_asks_for_an_interstitial()
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        f.RunPastCountdown();
        // Home needs a registered target scene. An empty one is enough, since only the request to
        // load it is checked.
        if (!f.Runtime.Scenes.IsRegistered(Constants.Scene.SceneHome))
        {
            f.Runtime.Scenes.Register(Constants.Scene.SceneHome, _ => { });
        }

        var game = f.Find<LevelBattleManager>();
        // Pausing first brings the scale to zero, so the later check for 1 shows that Home
        // restores it.
        game.Pause();
        game.Home();
        Assert.Equal(1f, f.Host.Time.TimeScale);
        // Read before another frame runs, while the load is still waiting.
        Assert.Equal(Constants.Scene.SceneHome, f.Runtime.Scenes.PendingLoad);
        Assert.Equal(1, f.Interstitials);
    }

    [Theory]
    [InlineData(true)]  // the player falls first, the last opponent in the same step
    [InlineData(false)] // the last opponent first, then the player
    public void A_double_knock_out_has_one_outcome_decided_by_the_first_death(bool playerFirst)
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        int level = Data.GetLevelCurrent();
        int unlockedBefore = Data.GetUnlockedLevel();
        f.RunPastCountdown();
        var game = f.Find<LevelBattleManager>();
        var player = f.Player;
        var opponent = f.LivingOpponents.Single();
        // No frame runs between the two kills, so both deaths fall in the same step and only their
        // order differs.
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
        Assert.True(game.ResultPanel!.ActiveSelf);
        // A second outcome would ask for a second interstitial, so the count shows that the later
        // death was ignored.
        Assert.Equal(1, f.Interstitials);
        Assert.Equal(playerFirst ? LevelBattleManager.TitleFail : LevelBattleManager.TitleWin, game.ResultTitleText!.Text);
        Assert.Equal(playerFirst ? unlockedBefore : level + 1, Data.GetUnlockedLevel());
        Assert.Equal(playerFirst, game.StarsEarned == 0);
        Assert.Equal(game.StarsEarned, Data.GetStarNormal(level));
    }

    [Fact]
    public void P_tapped_between_two_frames_still_pauses_and_a_second_tap_resumes()
    {
        using var f = StartLevel(() => FirstLevelWith(1));
        f.RunPastCountdown();
        var game = f.Find<LevelBattleManager>();
        // Press and release both happen before the next frame, so looking only at the key's state
        // during the frame would miss the tap.
        f.Host.Input.Tap(Microsoft.Xna.Framework.Input.Keys.P);
        f.Host.RunFrames(1);
        Assert.True(game.PausePanel!.ActiveSelf);

        f.Host.RunFrames(1);
        Assert.True(game.PausePanel.ActiveSelf); // one press, one pause
        f.Host.Input.Tap(Microsoft.Xna.Framework.Input.Keys.P);
        f.Host.RunFrames(1);
        Assert.False(game.PausePanel.ActiveSelf);
    }
}
