using System.Runtime.InteropServices;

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
        if (!IsAvailable || clock_gettime(ClockThreadCpuTimeId, out var t) != 0)
        {
            return 0d;
        }

        return t.Seconds * 1e3 + t.Nanoseconds * 1e-6;
    }

    private static bool Probe()
    {
        try
        {
            return clock_gettime(ClockThreadCpuTimeId, out _) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

#pragma warning disable SYSLIB1054 // a source-generated import of a blittable call would only add an unsafe-code switch
    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int clock_gettime(int clockId, out TimeSpec time);
#pragma warning restore SYSLIB1054
}
