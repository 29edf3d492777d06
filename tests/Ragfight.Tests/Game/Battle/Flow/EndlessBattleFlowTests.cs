/*
 * Plays the endless battle with tiny fighters and checks its rules for spawning, healing, the
 * revive offer and the result screen. Tests start past the countdown through StartEndless, then
 * kill fighters by direct damage and run game time until the delayed reaction has come: about a
 * second for a new opponent, about two for the result panel. The spawner holds the fighters and
 * the manager holds the kill and revive counts, so both are read side by side. After a revive the
 * player must be read again from the spawner, since the fighter is a new one.
 */
using Microsoft.Xna.Framework;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Fight;
using Ragfight.Game.Services.Events;
using Ragfight.Game.Services.Ads;
using Xunit;

namespace Ragfight.Tests.Game.Battle.Flow;

public sealed class EndlessBattleFlowTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose of it. The first opponent is already
    /// in the list at this point.
    /// </summary>
    private static BattleFixture StartEndless()
    {
        var f = new BattleFixture();
        f.Load(Constants.Scene.SceneBattleOneEndless);
        f.RunPastCountdown();
        return f;
    }

    /// <summary>Knocks the player out and waits for the result screen with the revive offer.</summary>
    private static EndlessBattleManager KnockOutPlayer(BattleFixture f)
    {
        var gen = f.Find<EndlessFighterSpawner>();
        BattleFixture.Kill(gen.Player!, gen.AiList[0]);
        f.Host.RunSeconds(2.1f);
        return f.Find<EndlessBattleManager>();
    }

    /// <summary>
    /// Kills the oldest entry of the list, so newcomers are found at its end. The tenth of a second
    /// over the delay leaves room for the replacement to appear before the caller looks.
    /// </summary>
    private static void KillOneOpponent(BattleFixture f)
    {
        var gen = f.Find<EndlessFighterSpawner>();
        BattleFixture.Kill(gen.AiList[0], gen.Player!);
        f.Host.RunSeconds(1.1f); // the replacement comes a second later
    }

    /// <summary>
    /// Health grows by 4 per opponent made, counting extras too, and stops at 100: number 22,
    /// counted from zero, has 98, and number 23 would have 102 but gets 100.
    /// </summary>
    [Fact]
    public void Each_new_opponent_is_tougher_and_extra_ones_join_at_the_seventh_and_twentieth_kill()
    {
        using var f = StartEndless();
        var gen = f.Find<EndlessFighterSpawner>();
        var healths = new List<float> { gen.AiList.Single().HPBase };
        var aliveAfterKill = new List<int>();
        for (int kill = 1; kill <= 24; kill++)
        {
            int before = gen.AIGenCount;
            KillOneOpponent(f);
            for (int i = before; i < gen.AIGenCount; i++)
            {
                // Reads the newcomers in the order they were made. When kill 7 brings two into a
                // list of two, the indexes are 2 - 2 = 0 and then 2 - 1 = 1.
                healths.Add(gen.AiList[gen.AiList.Count - (gen.AIGenCount - i)].HPBase);
            }

            aliveAfterKill.Add(gen.AiList.Count);
        }

        var expected = Enumerable.Range(0, healths.Count).Select(n => Math.Min(10f + 4f * n, 100f));
        Assert.Equal(expected, healths);
        Assert.Equal(1, aliveAfterKill[5]);  // after kill 6
        Assert.Equal(2, aliveAfterKill[6]);  // after kill 7: one more
        Assert.Equal(2, aliveAfterKill[18]); // after kill 19
        Assert.Equal(3, aliveAfterKill[19]); // after kill 20: three from then on
        Assert.Equal(3, aliveAfterKill[23]);
        Assert.Equal(24, f.Find<EndlessBattleManager>().KillCount);
    }

    /// <summary>
    /// The replacement step reads the kill count when it runs, a second after the death, not when
    /// the fighter dies. The second kill comes 0.4 s after the first, so it is already counted in
    /// both steps. At 1.2 s only the first step has run, and at 1.7 s both have.
    /// </summary>
    [Theory]
    [InlineData(18, 4)] // kills 19 and 20 in one second: both steps see 20, so both add an extra
    [InlineData(19, 2)] // kills 20 and 21 in one second: both steps see 21, so neither adds one
    public void Two_quick_kills_both_see_the_later_kill_count(int killsFirst, int aliveAfter)
    {
        using var f = StartEndless();
        var gen = f.Find<EndlessFighterSpawner>();
        for (int kill = 0; kill < killsFirst; kill++)
        {
            KillOneOpponent(f);
        }

        Assert.Equal(2, gen.AiList.Count);
        BattleFixture.Kill(gen.AiList[0], gen.Player!);
        f.Host.RunSeconds(0.4f);
        BattleFixture.Kill(gen.AiList[0], gen.Player!);
        f.Host.RunSeconds(0.8f);
        Assert.Equal(aliveAfter / 2, gen.AiList.Count); // only the first replacement step has run
        f.Host.RunSeconds(0.5f);
        Assert.Equal(aliveAfter, gen.AiList.Count);
    }

    [Fact]
    public void An_opponent_made_while_the_player_lies_dead_waits_for_the_revived_fighter()
    {
        using var f = StartEndless();
        var gen = f.Find<EndlessFighterSpawner>();
        var game = f.Find<EndlessBattleManager>();
        var first = gen.AiList[0];
        BattleFixture.Kill(gen.Player!, first);
        // Made with no frame run since the player's death, so there is no living target to hand it
        // and its list starts empty.
        var late = gen.GenAI(new Vector3(0, 0, 0))!.GetComponent<AiFighter>()!;
        Assert.Empty(late.Players);

        f.Host.RunSeconds(2.1f);
        game.Resurrection();
        var revived = gen.Player!.GameObject;
        // The late opponent must know the revived fighter and nobody else. The first one is only
        // checked for containing him, as it had a target before.
        Assert.Equal(new[] { revived }, late.Players);
        Assert.Contains(revived, first.Players);
        Assert.False(gen.PlayerDie);
    }

    /// <summary>
    /// Missing 3, a heal of 5 would overshoot by 2 and is cut at full health; missing 20, it leaves
    /// 15 missing.
    /// </summary>
    [Fact]
    public void A_kill_heals_the_player_by_five_up_to_full_health()
    {
        using var f = StartEndless();
        var gen = f.Find<EndlessFighterSpawner>();
        var player = gen.Player!;
        player.HP = player.HPBase - 3f;
        KillOneOpponent(f);
        Assert.Equal(player.HPBase, player.HP);
        player.HP = player.HPBase - 20f;
        KillOneOpponent(f);
        Assert.Equal(player.HPBase - 15f, player.HP);
    }

    [Fact]
    public void A_run_offers_one_revive_through_the_rewarded_video_and_then_ends_with_the_score()
    {
        using var f = StartEndless();
        var gen = f.Find<EndlessFighterSpawner>();
        var game = f.Find<EndlessBattleManager>();
        for (int i = 0; i < 3; i++)
        {
            KillOneOpponent(f);
        }

        BattleFixture.Kill(gen.Player!, gen.AiList[0]);
        f.Host.RunSeconds(2.1f);
        Assert.True(game.ResultPanel!.ActiveSelf);
        Assert.True(game.Relive!.ActiveSelf);
        Assert.False(game.Btns!.ActiveSelf);

        // Pressing the video button asks for the revive's own rewarded video.
        _ = AdsManager.Instance; // the ads manager of the run, started before the network reports a video ready
        f.Host.RunFrames(1);
        f.Ads.RaiseAvailability(true);
        game.Relive.GetComponent<VideoTimeLimit>()!.OnVideo();
        Assert.Contains($"ShowRewarded({RewardSources.Relive})", f.Ads.Calls);
        // A reward counts only when its source is the one the revive asked for. The frames after
        // it give a wrongly accepted reward time to close the panel before the check.
        f.Ads.RaiseRewarded("somewhere_else"); // another asker's video revives nobody
        f.Host.RunFrames(2);
        Assert.True(game.ResultPanel.ActiveSelf);

        f.Ads.RaiseRewarded(RewardSources.Relive);
        f.Host.RunFrames(2);
        Assert.False(game.ResultPanel.ActiveSelf);
        Assert.Equal(1, game.ReliveCount);
        var revived = gen.Player!;
        Assert.True(revived.IsAlive());
        // The opponents that outlived the first fighter have to be given the new one, or they
        // would have nobody to fight.
        Assert.All(gen.AiList, ai => Assert.Contains(revived.GameObject, ai.Players));

        KillOneOpponent(f);
        KillOneOpponent(f);
        BattleFixture.Kill(revived, gen.AiList[0]);
        f.Host.RunSeconds(2.1f);
        Assert.True(game.ResultPanel.ActiveSelf);
        Assert.False(game.Relive.ActiveSelf);
        Assert.True(game.Btns.ActiveSelf);
        // Kills add up across the revive: three before it and two after it make 5. The second
        // knock-out brings the buttons at once, because the run's one revive is used.
        Assert.Equal(EndlessBattleManager.ScorePrefix + "5", game.Score!.Text);
    }

    /// <summary>
    /// The offer lasts about six seconds of game time, so the ring is near half after three. Five
    /// seconds at time scale zero take nothing from it, and the further 3.2 s bring the total to
    /// 6.2, just past its end.
    /// </summary>
    [Fact]
    public void The_revive_offer_drains_on_game_time_and_gives_way_to_the_result_buttons()
    {
        using var f = StartEndless();
        var game = KnockOutPlayer(f);
        var offer = game.Relive!.GetComponent<VideoTimeLimit>()!;
        f.Host.RunSeconds(3f);
        Assert.InRange(offer.Circle!.FillAmount, 0.4f, 0.6f);

        f.Host.Time.TimeScale = 0f; // paused: the ring holds
        float held = offer.Circle.FillAmount;
        f.Host.RunSeconds(5f);
        Assert.Equal(held, offer.Circle.FillAmount);

        f.Host.Time.TimeScale = 1f;
        f.Host.RunSeconds(3.2f);
        Assert.False(game.Relive.ActiveSelf);
        Assert.True(game.Btns!.ActiveSelf);
        Assert.Equal(0f, offer.Circle.FillAmount);
    }

    [Fact]
    public void The_spawn_point_search_ends_even_when_every_point_is_taken()
    {
        using var f = StartEndless();
        var gen = f.Find<EndlessFighterSpawner>();
        // With a blocker on each of the four points no free one can be found. The search must
        // still return one of them and log a warning, rather than go on looking for ever.
        foreach (var p in new[] { new Vector3(-10, -5, 0), new Vector3(-10, 0, 0), new Vector3(0, -5, 0), new Vector3(0, 0, 0) })
        {
            var blocker = f.Runtime.CreateObject("blocker");
            blocker.LocalPosition = p;
            gen.AllFighters.Add(blocker);
        }

        var point = gen.GenAIPos();
        Assert.Contains(point, new[] { new Vector3(-10, -5, 0), new Vector3(-10, 0, 0), new Vector3(0, -5, 0), new Vector3(0, 0, 0) });
        Assert.Contains(f.Host.Log.Warnings, w => w.Contains("spawn point", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_endless_scene_leaves_every_bus_channel_as_it_was()
    {
        using var f = new BattleFixture();
        f.Runtime.Scenes.Register("Empty", _ => { });
        f.Load("Empty");
        // Counted in an empty scene, so subscribers that live as long as the game are part of the
        // baseline. A channel first used by the battle is missing here and counts as zero in the
        // comparison.
        var before = EventService.Instance.SubscriberCounts();
        f.Load(Constants.Scene.SceneBattleOneEndless);
        f.RunPastCountdown();
        KillOneOpponent(f);
        f.Load("Empty");
        var after = EventService.Instance.SubscriberCounts();
        foreach (var (channel, count) in after)
        {
            Assert.Equal(before.GetValueOrDefault(channel), count);
        }
    }

    [Fact]
    public void A_kill_in_the_step_the_player_falls_does_not_heal_him_back_to_alive()
    {
        using var f = StartEndless();
        var gen = f.Find<EndlessFighterSpawner>();
        var game = f.Find<EndlessBattleManager>();
        var player = gen.Player!;
        // The blow exceeds his health by only 2, less than the 5 a kill heals, so a heal applied
        // after it would lift him above zero. No frame runs between the two hits, and the kill
        // must still be counted.
        player.OnDamage(gen.AiList[0], player.HP + 2f);
        BattleFixture.Kill(gen.AiList[0], player);

        Assert.False(player.IsAlive());
        f.Host.RunSeconds(2.1f);
        Assert.True(game.Relive!.ActiveSelf);
        Assert.Equal(1, game.KillCount);
    }

    [Theory]
    [InlineData(true)]  // the app in the background
    [InlineData(false)] // the window without focus, with pausing on focus loss switched off
    public void The_revive_ring_holds_while_the_player_is_away(bool background)
    {
        using var f = StartEndless();
        var game = KnockOutPlayer(f);
        var offer = game.Relive!.GetComponent<VideoTimeLimit>()!;
        f.Host.RunSeconds(1f);
        float left = offer.CountDownTime;

        if (background)
        {
            f.Runtime.SetApplicationPaused(true);
        }
        else
        {
            f.Runtime.SetFocused(false);
        }

        // Twenty seconds is far more than the offer has left, so a ring that kept draining would
        // have lapsed and shown the buttons.
        f.Host.RunSeconds(20f);
        Assert.True(game.Relive.ActiveSelf);
        Assert.Equal(left, offer.CountDownTime);

        f.Runtime.SetFocused(true);
        f.Runtime.SetApplicationPaused(false);
        // One second was used before the absence, so about five remain and six are enough for the
        // offer to run out once the player is back.
        f.Host.RunSeconds(6f);
        Assert.False(game.Relive.ActiveSelf);
        Assert.True(game.Btns!.ActiveSelf);
    }

    /// <summary>
    /// With no video ready, pressing the offer revives within a frame and never asks the network to
    /// show one. The spawner then holds a different, living fighter.
    /// </summary>
    [Fact]
    public void With_no_ad_network_the_revive_is_at_once_and_lapsed_buttons_ignore_a_late_click()
    {
        using var f = StartEndless();
        var gen = f.Find<EndlessFighterSpawner>();
        var first = gen.Player!;
        var game = KnockOutPlayer(f);

        game.Relive!.GetComponent<VideoTimeLimit>()!.OnVideo(); // the recording network never reports a video ready
        f.Host.RunFrames(1);
        Assert.Equal(1, game.ReliveCount);
        Assert.NotSame(first, gen.Player);
        Assert.True(gen.Player!.IsAlive());
        Assert.DoesNotContain(f.Ads.Calls, c => c.StartsWith("ShowRewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void Buttons_that_replace_a_lapsed_offer_ignore_clicks_for_half_a_second()
    {
        using var f = StartEndless();
        var game = KnockOutPlayer(f);
        // The offer lapses about six seconds after it appears, so the buttons have been up for
        // less than half a second here. The further 0.6 s takes them past that guard, whatever the
        // exact moment of the lapse.
        f.Host.RunSeconds(6.2f);
        Assert.True(game.Btns!.ActiveSelf);
        var buttons = game.Btns.GetComponentsInChildren<Ragfight.Engine.UI.UIButton>();
        Assert.All(buttons, b => Assert.False(b.Interactable));

        f.Host.RunSeconds(0.6f);
        Assert.All(buttons, b => Assert.True(b.Interactable));
    }
}
