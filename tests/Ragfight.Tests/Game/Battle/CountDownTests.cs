using Ragfight.Engine.Headless;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle;
using Ragfight.Game.Services.Events;
using Xunit;

namespace Ragfight.Tests.Game.Battle;

public sealed class CountDownTests : IDisposable
{
    // 1/16 s frames keep the real-time waits exact: one second is 16 frames.
    private readonly HeadlessHost _host = new(frameSeconds: 1f / 16f);

    public void Dispose() => _host.Dispose();
    private readonly CountDown _countDown;
    private readonly UIText _text;
    private int _finished;

    public CountDownTests()
    {
        EventService.Instance.ClearAll();
        EventService.Instance.GetEvent<GameMessages.CountDownFinish>().Subscribe(() => _finished++);
        var go = _host.Runtime.CreateObject("CountDown");
        _text = go.AddComponent<UIText>();
        _countDown = go.AddComponent<CountDown>();
    }

    [Fact]
    public void Counts_three_two_one_and_the_start_word_a_second_each_then_starts_the_fight()
    {
        var shown = new List<(int Frame, string Text)>();
        for (int frame = 1; frame <= 64; frame++)
        {
            _host.RunFrames(1);
            if (shown.Count == 0 || shown[^1].Text != _text.Text)
            {
                shown.Add((frame, _text.Text));
            }

            Assert.Equal(0f, _host.Time.TimeScale);
            Assert.Equal(0, _finished);
        }

        Assert.Equal(new[] { (1, "3"), (17, "2"), (33, "1"), (49, CountDown.StartWord) }, shown);

        _host.RunFrames(1); // 4 s after the first frame
        Assert.Equal((1f, 1), (_host.Time.TimeScale, _finished));
        Assert.True(_countDown.GameObject.IsDestroyed);
        Assert.Equal(0, EventService.Instance.GetEvent<GameMessages.Pause>().SubscriberCount);
        Assert.Equal(0, EventService.Instance.GetEvent<GameMessages.Unpause>().SubscriberCount);
    }

    [Theory]
    [InlineData(20, 68, "2")] // paused while "2" shows: the count holds on it
    [InlineData(50, 98, CountDown.StartWord)] // paused after the start word: the fight waits
    [InlineData(5, 10, "3")] // a pause shorter than the second in progress costs nothing
    public void A_pause_holds_the_count_and_the_frozen_game(int pauseFrame, int resumeFrame, string held)
    {
        var bus = EventService.Instance;
        _host.RunFrames(pauseFrame - 1);
        bus.GetEvent<GameMessages.Pause>().Publish();
        for (int frame = pauseFrame; frame < resumeFrame; frame++)
        {
            _host.RunFrames(1);
            Assert.Equal(held, _text.Text);
            Assert.Equal(0f, _host.Time.TimeScale);
        }

        bus.GetEvent<GameMessages.Unpause>().Publish();
        // Without the pause the fight starts on frame 65; a held count adds the time held,
        // plus up to one 0.3 s look (five frames) before it notices the resume.
        int earliest = Math.Max(65, resumeFrame + (held == CountDown.StartWord ? 0 : 32));
        int frames = resumeFrame - 1;
        while (_finished == 0 && frames < 400)
        {
            _host.RunFrames(1);
            frames++;
            Assert.True(_finished == 1 || _host.Time.TimeScale == 0f);
        }

        Assert.InRange(frames, earliest, earliest + 5);
        Assert.Equal(1f, _host.Time.TimeScale);
    }
}
