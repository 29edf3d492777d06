using System.Runtime.InteropServices;

namespace Ragfight.Desktop.Host;

/// <summary>
/// The few C library calls the desktop host makes, bound in one place and one way. The runtime
/// maps "libc" to the system's C library; callers check <see cref="Exports"/> (or catch the
/// binding exceptions) before relying on a glibc-only call, so another C library (musl) only
/// loses the extra.
/// </summary>
internal static class CLibrary
{
    private const string Name = "libc";

    /// <summary>True when the C library can be loaded and has the named function.</summary>
    public static bool Exports(string function)
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Name, typeof(CLibrary).Assembly, null, out var library))
        {
            return false;
        }

        return NativeLibrary.TryGetExport(library, function, out _);
    }

#pragma warning disable SYSLIB1054 // a source-generated import of a blittable call would only add an unsafe-code switch
    /// <summary>Reads one of the system's clocks (POSIX).</summary>
    [DllImport(Name, EntryPoint = "clock_gettime", CallingConvention = CallingConvention.Cdecl)]
    public static extern int ClockGetTime(int clockId, out TimeSpec time);

    /// <summary>Sets one of the heap's tuning parameters (glibc).</summary>
    [DllImport(Name, EntryPoint = "mallopt", CallingConvention = CallingConvention.Cdecl)]
    public static extern int MallOpt(int parameter, int value);

    /// <summary>Hands the heap's free pages back to the system, keeping <paramref name="keepBytes"/> at its top (glibc).</summary>
    [DllImport(Name, EntryPoint = "malloc_trim", CallingConvention = CallingConvention.Cdecl)]
    public static extern int MallocTrim(nuint keepBytes);
#pragma warning restore SYSLIB1054

    /// <summary>A clock reading: whole seconds and the nanoseconds past them.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }
}
