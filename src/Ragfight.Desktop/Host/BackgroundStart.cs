using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Host;

/// <summary>
/// The part of a start that needs no window (the saved progress and the other platform services,
/// the runtime and the game's content), made on a thread of its own while the main thread starts
/// the audio and makes the window and its GL context. The runtime is handed over whole: once
/// <see cref="TakeRuntime"/> has returned it, only the caller's thread touches it.
/// </summary>
public sealed class BackgroundStart
{
    private readonly TaskCompletionSource<IAudioDevice> _audio = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<Runtime> _runtime;

    private BackgroundStart(Func<Func<IAudioDevice>, Runtime> make)
    {
        // A thread of its own, not a pool thread: the runtime it makes becomes that thread's
        // current one, and the thread ends with the work.
        _runtime = Task.Factory.StartNew(
            () => make(() => _audio.Task.GetAwaiter().GetResult()),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    /// <summary>
    /// Starts <paramref name="make"/> on its own thread. It is handed a way to wait for the audio
    /// device, which the main thread starts meanwhile (see <see cref="AudioStarted"/>).
    /// </summary>
    public static BackgroundStart Begin(Func<Func<IAudioDevice>, Runtime> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new BackgroundStart(make);
    }

    /// <summary>Hands the worker the audio device the main thread started.</summary>
    public void AudioStarted(IAudioDevice audio) => _audio.TrySetResult(audio);

    /// <summary>The runtime, waiting until it is made; throws what making it failed with.</summary>
    public Runtime TakeRuntime() => _runtime.GetAwaiter().GetResult();

    /// <summary>
    /// Waits until the worker has finished, however it ends (call before closing what it uses). A
    /// worker still waiting for the audio gives up.
    /// </summary>
    public void WaitUntilDone()
    {
        _audio.TrySetCanceled();
        try
        {
            _runtime.Wait();
        }
        catch (AggregateException)
        {
            // Whoever took the runtime has seen the failure; one that never did has failed first.
        }
    }
}
