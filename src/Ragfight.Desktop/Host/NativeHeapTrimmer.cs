using System.Diagnostics;

namespace Ragfight.Desktop.Host;

/// <summary>
/// Gives the C heap's free pages back to the system about once a second. The GL driver (above
/// all the software one) allocates and frees large blocks as it builds shaders and streams
/// vertices, and glibc keeps the pages of freed blocks that sit between live ones resident: in
/// the busiest battle that was 10 MB or more of the game's memory. A trim takes about a
/// millisecond and runs on a worker, so the frame does not wait for it. Where the C library has
/// no <c>malloc_trim</c> (not glibc), this does nothing.
/// </summary>
public sealed class NativeHeapTrimmer : IThreadPoolWorkItem
{
    private static readonly bool CanTrim = CLibrary.Exports("malloc_trim");
    private readonly long _interval;
    private long _lastStart;
    private int _running;
    private int _trims;

    /// <summary>Trims at most once every <paramref name="interval"/>.</summary>
    public NativeHeapTrimmer(TimeSpan interval)
    {
        _interval = (long)(interval.TotalSeconds * Stopwatch.Frequency);
        _lastStart = Stopwatch.GetTimestamp();
    }

    /// <summary>True when the C library can trim its heap (glibc).</summary>
    public static bool IsAvailable => CanTrim;

    /// <summary>Trims completed so far.</summary>
    public int Trims => Volatile.Read(ref _trims);

    /// <summary>Call once a frame: starts a trim on a worker when one is due and none is running.</summary>
    public void AfterFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (!CanTrim || now - _lastStart < _interval || Interlocked.CompareExchange(ref _running, 1, 0) != 0)
        {
            return;
        }

        _lastStart = now;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <inheritdoc />
    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            CLibrary.MallocTrim(0);
            Interlocked.Increment(ref _trims);
        }
        finally
        {
            Volatile.Write(ref _running, 0);
        }
    }
}
