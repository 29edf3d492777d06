namespace Ragfight.Desktop.Platform;

/// <summary>
/// An OpenAL context chosen for the calling thread until disposed, when the thread's earlier
/// choice comes back (usually none, so MonoGame's process-wide context applies again).
/// </summary>
internal readonly struct ThreadContextScope : IDisposable
{
    private readonly OpenAl _al;
    private readonly nint _previous;

    public ThreadContextScope(OpenAl al, nint context)
    {
        _al = al;
        _previous = al.ThreadContext;
        al.SetThreadContext(context);
    }

    public void Dispose() => _al.SetThreadContext(_previous);
}
