/*
 * Measures the running runtime's local time from LocalEpoch and cuts it to whole seconds, days or
 * milliseconds; without a runtime every reading throws.
 */
using Ragfight.Engine.Core;

namespace Ragfight.Game.Progress;

/// <summary>
/// Clock readings from 1970-01-01 00:00:00 of the local wall clock (no time-zone correction).
/// </summary>
public static class WallClock
{
    private static readonly DateTime LocalEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static TimeSpan SinceEpoch()
    {
        var now = Runtime.Current?.Platform.Date.LocalNow ?? throw new InvalidOperationException("No runtime is running.");
        return DateTime.SpecifyKind(now, DateTimeKind.Unspecified) - LocalEpoch;
    }

    public static int GetCurrentTime() => (int)Math.Truncate(SinceEpoch().TotalSeconds);

    /// <summary>
    /// The count steps at local midnight: 1970-01-02 23:59 gives 1, and one minute later gives 2.
    /// </summary>
    public static int GetCurrentTimeInDays() => (int)Math.Truncate(SinceEpoch().TotalDays);

    public static long GetCurrentTimeInMills() => (long)Math.Truncate(SinceEpoch().TotalMilliseconds);
}
