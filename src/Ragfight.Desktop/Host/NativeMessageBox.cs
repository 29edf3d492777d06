using System.Runtime.InteropServices;

namespace Ragfight.Desktop.Host;

/// <summary>
/// A plain message window through SDL, which the MonoGame package carries. Used where the game
/// cannot go on and has to tell the player why; it does nothing when SDL cannot be loaded.
/// </summary>
internal static class NativeMessageBox
{
    private const uint ErrorFlag = 0x10; // SDL_MESSAGEBOX_ERROR

    // The names SDL2 is shipped under by the MonoGame package on each system.
    private static readonly string[] LibraryNames =
    {
        "libSDL2-2.0.so.0", "libSDL2-2.0.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib",
    };

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, IntPtr title, IntPtr message, IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetError();

    /// <summary>
    /// True when a message window can be seen: on Linux a display must be named; elsewhere there
    /// always is one.
    /// </summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Shows an error window and waits until the player closes it. Returns null once it was
    /// shown, else why it could not be.
    /// </summary>
    public static string? ShowError(string title, string message)
    {
        IntPtr library = Load();
        if (library == IntPtr.Zero || !NativeLibrary.TryGetExport(library, "SDL_ShowSimpleMessageBox", out IntPtr export))
        {
            return "SDL is not available";
        }

        var show = Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(export);
        IntPtr t = Marshal.StringToCoTaskMemUTF8(title);
        IntPtr m = Marshal.StringToCoTaskMemUTF8(message);
        try
        {
            if (show(ErrorFlag, t, m, IntPtr.Zero) == 0)
            {
                return null;
            }

            return NativeLibrary.TryGetExport(library, "SDL_GetError", out IntPtr getError)
                ? Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<GetError>(getError)()) ?? "unknown SDL error"
                : "unknown SDL error";
        }
        finally
        {
            Marshal.FreeCoTaskMem(t);
            Marshal.FreeCoTaskMem(m);
        }
    }

    private static IntPtr Load()
    {
        foreach (string name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(NativeMessageBox).Assembly, null, out IntPtr library))
            {
                return library;
            }

            // Framework-dependent runs keep the native libraries under runtimes/<rid>/native.
            string beside = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
            if (NativeLibrary.TryLoad(beside, out library))
            {
                return library;
            }
        }

        return IntPtr.Zero;
    }
}
