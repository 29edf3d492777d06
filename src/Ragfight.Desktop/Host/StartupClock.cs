using System.Diagnostics;

namespace Ragfight.Desktop.Host;

/// <summary>Milliseconds since the operating system started this process, for start-up figures.</summary>
public static class StartupClock
{
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>Milliseconds from process start until now.</summary>
    public static double Elapsed => (DateTime.UtcNow - ProcessStart).TotalMilliseconds;
}
