namespace Ragfight.Desktop.Host;

/// <summary>
/// The CPU time the calling thread has used, as opposed to the wall clock: time the thread spends
/// waiting (on the driver, the display, other processes) is left out. Read through the C
/// library's thread clock on Linux; elsewhere <see cref="IsAvailable"/> is false.
/// </summary>
public static class ThreadCpuClock
{
    private const int ClockThreadCpuTimeId = 3;

    /// <summary>True when the thread clock can be read on this system.</summary>
    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() && Probe();

    /// <summary>The calling thread's CPU time in milliseconds since it started; 0 when unavailable.</summary>
    public static double NowMilliseconds()
    {
        if (!IsAvailable || CLibrary.ClockGetTime(ClockThreadCpuTimeId, out var t) != 0)
        {
            return 0d;
        }

        return t.Seconds * 1e3 + t.Nanoseconds * 1e-6;
    }

    private static bool Probe()
    {
        try
        {
            return CLibrary.ClockGetTime(ClockThreadCpuTimeId, out _) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
