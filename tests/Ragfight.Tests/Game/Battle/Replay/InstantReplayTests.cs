using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Game;
using Ragfight.Game.Battle.Replay;
using Xunit;

namespace Ragfight.Tests.Game.Battle.Replay;

public sealed class InstantReplayTests
{
    [Theory]
    [InlineData(Constants.Scene.SceneBattleOneLevel, 3f)]
    [InlineData(Constants.Scene.SceneBattleOneEndless, 3f)]
    [InlineData(Constants.Scene.SceneBattleOneLevel, 25f)] // the sprite ring has grown and wrapped round many times
    public void A_replay_shows_every_fighter_part_where_it_was_drawn(string scene, float fightSeconds)
    {
        var run = new KnockoutRun(fightSeconds, scene);
        var clip = run.Recorder.TakeClip()!;
        var logged = run.Log.Skip(run.Log.Count - clip.FrameCount).ToList();
        Assert.True(clip.FrameCount > 200);
        Assert.Equal(run.KnockoutClock - logged[0].Clock, clip.KnockoutTime, 6);

        run.Buttons.OnReplay();
        var player = run.Player;
        Assert.True(player.IsPlaying);
        Assert.False(run.ResultPanel.ActiveSelf);
        Assert.Equal(0f, run.Fixture.Host.Time.TimeScale);
        for (int j = 0; j < logged.Count; j += 9)
        {
            player.ShowAt(logged[j].Clock - logged[0].Clock);
            var shown = player.StandIns.Where(s => s.GameObject.ActiveSelf).ToList();
            foreach (var (sprite, position) in logged[j].Parts)
            {
                var expected = position + ReplayPlayer.StageOffset;
                Assert.Contains(shown, s => ReferenceEquals(s.Sprite, sprite) && Vector2.Distance(s.GameObject.Position2, expected) < 1e-3f);
            }
        }
    }

    [Fact]
    public void The_replay_slows_through_the_knockout_holds_on_space_and_ends_on_escape()
    {
        var run = new KnockoutRun(fightSeconds: 10f);
        var host = run.Fixture.Host;
        float scaleBefore = host.Time.TimeScale;
        var clip = run.Recorder.TakeClip()!;
        Assert.InRange(clip.Duration, ReplayRecorder.RecordSeconds - 0.05, ReplayRecorder.RecordSeconds + 0.05); // only the last 8 s stay

        run.Buttons.OnReplay();
        var player = run.Player;
        host.RunSeconds(1f);
        Assert.Equal(1.0, player.ClipTime, 1); // full speed well before the blow

        double slowFrom = clip.KnockoutTime - ReplayTimeline.SlowBefore;
        host.RunUntil(() => player.ClipTime >= slowFrom + 0.05, 1000);
        double before = player.ClipTime;
        host.RunSeconds(1f);
        Assert.Equal(before + 0.25, player.ClipTime, 1);

        host.Input.Hold(Keys.Space);
        host.RunFrames(1);
        host.Input.Release(Keys.Space);
        double held = player.ClipTime;
        host.RunSeconds(0.5f);
        Assert.True(player.IsHeld);
        Assert.Equal(held, player.ClipTime);

        host.Input.Hold(Keys.Escape);
        host.RunFrames(1);
        host.Input.Release(Keys.Escape);
        Assert.False(player.IsPlaying);
        Assert.True(run.ResultPanel.ActiveSelf);
        Assert.False(run.PausePanel.ActiveSelf); // Escape ended the replay; it did not pause the battle
        Assert.Equal(scaleBefore, host.Time.TimeScale);
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(3.0, 3.0)]  // before the slow part: full speed
    [InlineData(5.6, 5.6)]  // the slow part starts 0.4 s before the knockout at 6
    [InlineData(7.6, 6.1)]  // 2 s into it: half a second of clip
    [InlineData(12.0, 7.2)] // 1.6 s of clip take 6.4 s: it ends 1.2 s after the knockout
    [InlineData(12.5, 7.7)] // then full speed again
    [InlineData(99.0, 8.0)] // never past the end
    public void The_timeline_runs_at_full_speed_then_a_quarter_through_the_blow(double playback, double clip)
    {
        var timeline = new ReplayTimeline(0d, 8d, knockout: 6d);
        Assert.Equal(clip, timeline.ClipTimeAt(playback), 6);
        Assert.Equal(5.6 + 6.4 + 0.8, timeline.Duration, 6);
    }
}
