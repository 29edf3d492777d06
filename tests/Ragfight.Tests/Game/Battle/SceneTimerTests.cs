/*
 * Checks when a SceneTimer completes, what makes it stand still and what is left of it afterwards.
 * The tests step a headless host by whole frames, so elapsed time is the frame count divided by
 * 16, a fraction that floats hold exactly. Start wires the timer to a completion counter and a
 * progress list, which the tests read after running frames. xUnit builds a new instance for each
 * case, so host, timer and counters start fresh.
 */
using Ragfight.Engine.Headless;
using Ragfight.Game.Battle;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

public sealed class SceneTimerTests : IDisposable
{
    // 1/16 s frames: a 1 s span completes on the 17th frame, when more than the span has gone by.
    private readonly HeadlessHost _host = new(frameSeconds: 1f / 16f);

    public void Dispose() => _host.Dispose();
    /// <summary>
    /// Field initialisers run in text order, so the host already exists when CreateTimer, which is
    /// not handed one, makes the timer.
    /// </summary>
    private readonly SceneTimer _timer = SceneTimer.CreateTimer("T");
    private readonly List<float> _progress = new();
    private int _completed;

    private void Start(float span, bool realTime = true, bool repeat = false, bool destroy = true) =>
        _timer.StartTiming(span, () => _completed++, p => _progress.Add(p), realTime, repeat, destroy);

    [Fact]
    public void Counts_real_time_through_a_frozen_game_and_removes_itself()
    {
        Assert.Equal("T", _timer.GameObject.Name);
        _host.Time.TimeScale = 0f;
        Start(1f);

        // Sixteen frames make exactly 1 s: progress is full, but completion needs more than the
        // span, so it comes with the next frame.
        _host.RunFrames(16);
        Assert.Equal(0, _completed);
        Assert.Equal(1f, _progress[^1]);
        Assert.Equal(_progress.Order(), _progress);

        _host.RunFrames(1);
        Assert.Equal(1, _completed);
        Assert.True(_timer.IsEnd);
        Assert.True(_timer.GameObject.IsDestroyed);
    }

    [Fact]
    public void Game_time_timer_waits_while_the_scale_is_zero()
    {
        Start(1f, realTime: false);
        _host.Time.TimeScale = 0f;
        _host.RunFrames(40);
        Assert.Equal(0, _completed);
        Assert.Equal(1f, _timer.GetLeftTime());

        _host.Time.TimeScale = 1f;
        _host.RunFrames(17);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void Time_held_by_pauseTimer_does_not_count()
    {
        Start(2f);
        _host.RunFrames(16);
        _timer.PauseTimer();
        // These 3 s are held and must not count: 1 s ran before them, 1 s after them only reaches
        // the 2 s span, and the frames beyond complete it.
        _host.RunFrames(48);
        Assert.Equal(1f, _timer.GetLeftTime(), 1e-4f);

        _timer.ContinueTimer();
        _host.RunFrames(16);
        Assert.Equal(0, _completed);
        _host.RunFrames(2);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void Background_time_does_not_count_and_an_idle_timer_stays_idle()
    {
        var idle = SceneTimer.CreateTimer("idle");
        Start(1f);
        // Half the span runs, 4 s pass in the background, and 9 more frames bring the counted
        // total to 17, one past the span.
        _host.RunFrames(8);
        _host.Runtime.SetApplicationPaused(true);
        _host.RunFrames(64);
        _host.Runtime.SetApplicationPaused(false);
        Assert.Equal(0.5f, _timer.GetLeftTime(), 1e-4f);

        _host.RunFrames(9);
        Assert.Equal(1, _completed);
        Assert.False(idle.IsTimer);
        Assert.False(idle.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_repeating_timer_completes_once_per_span_and_stays()
    {
        Start(1f, repeat: true);
        _host.RunFrames(17 * 5);
        Assert.Equal(5, _completed);
        Assert.True(_timer.IsTimer);
        Assert.False(_timer.GameObject.IsDestroyed);
    }

    [Fact]
    public void ChangeTargetTime_lengthens_the_span()
    {
        Start(1f);
        // The argument is added to the span rather than replacing it: 1 s becomes 2 s, and after
        // 20 frames (1.25 s) 0.75 s is left.
        _timer.ChangeTargetTime(1f);
        _host.RunFrames(20);
        Assert.Equal(0, _completed);
        Assert.InRange(_timer.GetLeftTime(), 0.7f, 0.8f);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void An_ended_timer_only_warns_on_pause_and_continue(bool isLog, int warnings)
    {
        Start(1f, destroy: false);
        _timer.IsLog = isLog;
        // Ends the timer early without calling the completion handler. Pause and continue then
        // give one warning each if IsLog is set, hence 2 or 0.
        _timer.DestroyTimer();
        _timer.PauseTimer();
        _timer.ContinueTimer();
        _host.RunFrames(40);

        Assert.Equal(warnings, _host.Log.Warnings.Count());
        Assert.False(_timer.IsTimer);
        Assert.False(_timer.GameObject.IsDestroyed);
        Assert.Equal(0, _completed);
    }

    [Fact]
    public void New_handlers_replace_old_ones_only_when_given()
    {
        Start(1f, destroy: false);
        _host.RunFrames(20);
        // Null handlers keep the earlier ones, so the second run raises the same counter to 2. The
        // first run used destroy: false, which leaves the timer there to start again.
        _timer.StartTiming(1f, null, null, true, false, false);
        _host.RunFrames(20);
        Assert.Equal(2, _completed);
        Assert.Equal(0f, _timer.GetLeftTime());
    }
}
