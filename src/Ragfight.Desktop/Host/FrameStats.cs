using System.Diagnostics;
using System.Globalization;
using Ragfight.Engine.Physics;

namespace Ragfight.Desktop.Host;

/// <summary>
/// What <c>--frame-stats</c> asks for: the main thread's time in each frame's update and draw,
/// both as wall-clock time and (where the system can tell) as the thread's own CPU time, and the
/// bytes each frame allocates (with the physics library's own share), summed up as median and
/// 99th percentile when the run ends. Wall time includes waiting on the graphics driver; CPU
/// time is the work the main thread itself did. Booking a frame allocates nothing once the
/// record has grown to the run's length.
/// </summary>
public sealed class FrameStats
{
    private readonly PhysicsWorld _physics;
    private readonly int _skipped;
    private double[] _update = new double[4096];
    private double[] _draw = new double[4096];
    private double[] _updateCpu = new double[4096];
    private double[] _drawCpu = new double[4096];
    private int _count;
    private long _updateStart;
    private long _drawStart;
    private double _updateCpuStart;
    private double _drawCpuStart;
    private double _pendingUpdate;
    private double _pendingUpdateCpu;
    private long _bytesAtFirst;
    private long _libraryAtFirst;
    private long _bytesAtLast;
    private long _libraryAtLast;

    /// <summary>
    /// Watches frames whose physics runs in <paramref name="physics"/>, leaving the first
    /// <paramref name="skipped"/> frames (start-up, the first use of every code path) out of the figures.
    /// </summary>
    public FrameStats(PhysicsWorld physics, int skipped)
    {
        _physics = physics;
        _skipped = skipped;
    }

    /// <summary>Frames booked.</summary>
    public int Count => _count;

    /// <summary>Call as the frame's update begins.</summary>
    public void BeginUpdate()
    {
        _updateCpuStart = ThreadCpuClock.NowMilliseconds();
        _updateStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Call as the frame's update ends.</summary>
    public void EndUpdate()
    {
        _pendingUpdate = Stopwatch.GetElapsedTime(_updateStart).TotalMilliseconds;
        _pendingUpdateCpu = ThreadCpuClock.NowMilliseconds() - _updateCpuStart;
    }

    /// <summary>Call as the frame's drawing begins.</summary>
    public void BeginDraw()
    {
        _drawCpuStart = ThreadCpuClock.NowMilliseconds();
        _drawStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Call as the frame's drawing ends: books the frame.</summary>
    public void EndDraw()
    {
        double draw = Stopwatch.GetElapsedTime(_drawStart).TotalMilliseconds;
        double drawCpu = ThreadCpuClock.NowMilliseconds() - _drawCpuStart;
        if (_count == _skipped)
        {
            _bytesAtFirst = GC.GetAllocatedBytesForCurrentThread();
            _libraryAtFirst = _physics.LibraryAllocatedBytes;
        }

        if (_count == _update.Length)
        {
            Array.Resize(ref _update, _count * 2);
            Array.Resize(ref _draw, _count * 2);
            Array.Resize(ref _updateCpu, _count * 2);
            Array.Resize(ref _drawCpu, _count * 2);
        }

        _update[_count] = _pendingUpdate;
        _draw[_count] = draw;
        _updateCpu[_count] = _pendingUpdateCpu;
        _drawCpu[_count] = drawCpu;
        _count++;

        // The bytes of the frames themselves: whatever runs after the last booked frame (the
        // run ending, this summary) is no part of any frame.
        _bytesAtLast = GC.GetAllocatedBytesForCurrentThread();
        _libraryAtLast = _physics.LibraryAllocatedBytes;
    }

    /// <summary>The summary of the frames after the skipped ones; null when there were none.</summary>
    public string? Summary()
    {
        int from = _skipped;
        int n = _count - from;
        if (n <= 0)
        {
            return null;
        }

        long bytes = _bytesAtLast - _bytesAtFirst;
        long library = _libraryAtLast - _libraryAtFirst;
        var update = Sorted(_update, from, n);
        var draw = Sorted(_draw, from, n);
        string cpu = ThreadCpuClock.IsAvailable
            ? CpuPart(Sorted(_updateCpu, from, n), Sorted(_drawCpu, from, n))
            : " main-thread CPU time not available on this system;";
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame stats over {n} frames: update median {Percentile(update, 0.5):0.00} ms, p99 {Percentile(update, 0.99):0.00} ms; "
            + $"draw median {Percentile(draw, 0.5):0.00} ms, p99 {Percentile(draw, 0.99):0.00} ms;{cpu} "
            + $"{bytes / (double)n:0} bytes allocated per frame, {library / (double)n:0} of them inside the physics library's steps; "
            + $"{bytes - library} bytes in all outside them.");
    }

    private static string CpuPart(double[] update, double[] draw) => string.Create(CultureInfo.InvariantCulture,
        $" main-thread CPU: update median {Percentile(update, 0.5):0.00} ms, p99 {Percentile(update, 0.99):0.00} ms; "
        + $"draw median {Percentile(draw, 0.5):0.00} ms, p99 {Percentile(draw, 0.99):0.00} ms;");

    private static double[] Sorted(double[] values, int from, int n)
    {
        var copy = values.AsSpan(from, n).ToArray();
        Array.Sort(copy);
        return copy;
    }

    private static double Percentile(double[] sorted, double p) => sorted[(int)Math.Round(p * (sorted.Length - 1))];
}
