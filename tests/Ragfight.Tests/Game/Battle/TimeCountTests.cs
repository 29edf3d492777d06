/*
 * Checks that the battle clock counts scaled game time, shows its result when GameFinish is
 * published and then lets its timer go. The constructor puts the clock and its text on one object
 * and runs a few frozen frames, so each test starts from zero with the clock already running.
 */
using Ragfight.Engine.Headless;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

public sealed class TimeCountTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();
    private readonly TimeCount _clock;
    private readonly UIText _text;

    public TimeCountTests()
    {
        // The event service is one shared instance; handlers left by another test would spoil the
        // subscriber count checked below.
        EventService.Instance.ClearAll();
        var go = _host.Runtime.CreateObject("Clock");
        _text = go.AddComponent<UIText>();
        _clock = go.AddComponent<TimeCount>();
        _host.Time.TimeScale = 0f; // frozen by the countdown
        _host.RunFrames(5);
        _host.Time.TimeScale = 1f;
    }

    /// <summary>
    /// At 0.1 s a frame, 124 frames are 12.4 s and read 12, while 126 read 13. Five frames are the
    /// half itself: 0.5 s must read 1, where rounding to even would give 0.
    /// </summary>
    [Theory]
    [InlineData(124, 12)]
    [InlineData(126, 13)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void The_win_reads_whole_seconds_rounded_half_up(int frames, int expected)
    {
        Assert.Equal("0", _text.Text);
        _host.RunFrames(frames);
        EventService.Instance.GetEvent<GameMessages.GameFinish>().Publish();
        // Three more seconds after the finish must not change the reading.
        _host.RunFrames(30);

        Assert.Equal(expected, _clock.GetTimeCount());
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), _text.Text);
        Assert.True(_clock.Timer!.GameObject.IsDestroyed);
    }

    [Fact]
    public void Stands_still_while_the_game_is_paused_and_runs_slower_in_slow_motion()
    {
        _host.RunFrames(50);
        _host.Time.TimeScale = 0f;
        _host.RunFrames(100);
        Assert.Equal(5, _clock.GetTimeCount());

        _host.Time.TimeScale = 0.4f;
        // 50 frames of 0.1 s at a scale of 0.4 add 2 s to the 5 already counted.
        _host.RunFrames(50);
        Assert.Equal(7, _clock.GetTimeCount());
    }

    [Fact]
    public void Removes_its_handler_when_destroyed()
    {
        _host.Runtime.Destroy(_clock.GameObject);
        _host.RunFrames(1);
        Assert.Equal(0, EventService.Instance.GetEvent<GameMessages.GameFinish>().SubscriberCount);
    }
}
