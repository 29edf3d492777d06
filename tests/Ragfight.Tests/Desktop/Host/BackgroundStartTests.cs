/*
 * Checks how BackgroundStart makes a Runtime on another thread and hands it, or the exception that
 * stopped it, to the caller. The factory passed to Begin gets a delegate that yields the device
 * given to AudioStarted, so the two threads meet there. TakeRuntime delivers the outcome and
 * WaitUntilDone ends the start, also when no audio ever came.
 */
using Ragfight.Desktop.Host;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Xunit;

namespace Ragfight.Tests.Desktop.Host;

/// <summary>The runtime made on a worker while the window is made, and handed over whole.</summary>
public sealed class BackgroundStartTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void The_runtime_is_made_on_another_thread_around_the_audio_the_main_thread_started()
    {
        var audio = new NullAudioDevice();
        // The factory writes both locals on its own thread; they are read only after TakeRuntime
        // has returned, when the factory is finished with them.
        IAudioDevice? handed = null;
        int makingThread = 0;
        var start = BackgroundStart.Begin(waitForAudio =>
        {
            makingThread = Environment.CurrentManagedThreadId;
            handed = waitForAudio();
            return MakeRuntime();
        });

        start.AudioStarted(audio);
        var runtime = start.TakeRuntime();

        Assert.Same(audio, handed);
        Assert.NotEqual(Environment.CurrentManagedThreadId, makingThread);
        // A second take must give the same instance, not make another runtime.
        Assert.Same(runtime, start.TakeRuntime());
        start.WaitUntilDone();
    }

    [Fact]
    public void A_failure_while_making_the_runtime_is_thrown_where_it_is_taken_and_ending_does_not_throw_it_again()
    {
        var start = BackgroundStart.Begin(_ => throw new InvalidOperationException("no levels"));

        var failure = Assert.Throws<InvalidOperationException>(start.TakeRuntime);

        Assert.Equal("no levels", failure.Message);
        start.WaitUntilDone();
    }

    [Fact]
    public async Task A_start_given_up_before_the_audio_came_ends_instead_of_waiting_for_it()
    {
        var start = BackgroundStart.Begin(waitForAudio =>
        {
            _ = waitForAudio();
            return MakeRuntime();
        });

        // Waiting on a pool thread lets a hang show as the delay winning WhenAny instead of
        // blocking the test run.
        var ended = Task.Run(start.WaitUntilDone);

        Assert.Same(ended, await Task.WhenAny(ended, Task.Delay(Patience)));
        Assert.ThrowsAny<OperationCanceledException>(start.TakeRuntime);
    }

    private static Runtime MakeRuntime() => new(HeadlessServices.Around(new MemoryLog(), new MemoryStore()));
}
