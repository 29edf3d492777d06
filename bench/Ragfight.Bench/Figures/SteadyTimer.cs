using System.Diagnostics;

namespace Ragfight.Bench.Figures;

/// <summary>
/// Times a repeated piece of work the honest way: it first runs the work until at least two
/// seconds of wall time have passed and the last few batches agree (so the JIT has finished with
/// it), then times batches of it and reports the median batch, and the bytes it allocated.
/// </summary>
public static class SteadyTimer
{
    /// <summary>Least wall time spent warming up.</summary>
    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(2);

    /// <summary>Most wall time spent warming up when the batches never agree.</summary>
    private static readonly TimeSpan MaxWarmUp = TimeSpan.FromSeconds(6);

    private const double BatchSeconds = 0.2;
    private const int MeasuredBatches = 15;
    private const int SettleBatches = 4;
    private const double SettleSpread = 0.05;

    /// <summary>Median microseconds per call of <paramref name="work"/>, and bytes allocated per call.</summary>
    public static (double Microseconds, double Bytes) Measure(Action work)
    {
        int perBatch = CallsPerBatch(work);
        var recent = new Queue<double>();
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < MaxWarmUp)
        {
            recent.Enqueue(TimeBatch(work, perBatch));
            if (recent.Count > SettleBatches)
            {
                recent.Dequeue();
            }

            if (warm.Elapsed >= MinWarmUp && recent.Count == SettleBatches && recent.Max() <= recent.Min() * (1 + SettleSpread))
            {
                break;
            }
        }

        var batches = new double[MeasuredBatches];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < batches.Length; i++)
        {
            batches[i] = TimeBatch(work, perBatch);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (Median(batches), bytes / (double)(perBatch * MeasuredBatches));
    }

    /// <summary>The middle value of <paramref name="values"/> (mean of the two middle ones for an even count).</summary>
    public static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    /// <summary>The value below which a share <paramref name="p"/> of <paramref name="values"/> lie, interpolated.</summary>
    public static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return double.NaN;
        }

        double at = p * (sorted.Length - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    private static int CallsPerBatch(Action work)
    {
        var clock = Stopwatch.StartNew();
        int calls = 0;
        while (clock.Elapsed.TotalSeconds < 0.05)
        {
            work();
            calls++;
        }

        return Math.Max(1, (int)(calls * BatchSeconds / clock.Elapsed.TotalSeconds));
    }

    /// <summary>Microseconds per call over one batch.</summary>
    private static double TimeBatch(Action work, int calls)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++)
        {
            work();
        }

        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / calls;
    }
}
