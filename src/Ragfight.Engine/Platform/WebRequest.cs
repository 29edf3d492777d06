using Ragfight.Engine.Core;
using Ragfight.Engine.Scheduling;

namespace Ragfight.Engine.Platform;

/// <summary>
/// An asynchronous GET. The transfer runs off the main thread; the result becomes visible to
/// game code only on the main thread (a routine yields the request and resumes when it is done).
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    private volatile bool _completed;
    private string _text = string.Empty;
    private string? _error;
    private bool _done;

    public WebRequest(string url) => Url = url;

    public string Url { get; }

    /// <summary>True once the main thread has seen the result.</summary>
    public bool IsDone => _done;

    /// <summary>The response body (empty on failure).</summary>
    public string Text => _text;

    /// <summary>Null on success, else a short text saying what failed.</summary>
    public string? Error => _error;

    /// <summary>Called from any thread by the transport when the transfer ends.</summary>
    public void Complete(string text, string? error)
    {
        _text = text;
        _error = error;
        _completed = true;
    }

    bool IYieldInstruction.KeepWaiting(Time time) => !Poll();

    /// <summary>Main thread: publishes a finished transfer. Returns <see cref="IsDone"/>.</summary>
    public bool Poll()
    {
        if (!_done && _completed)
        {
            _done = true;
        }

        return _done;
    }
}
