using System.Runtime.InteropServices;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// A small window with a message and an OK button, for a start that stops before the game window
/// opens: a player who started the game from a menu sees no console. It waits until the player
/// closes it. Where no window can open (no display) it does nothing.
/// </summary>
public static class StartupMessageBox
{
    private const uint ErrorFlag = 0x10; // SDL_MESSAGEBOX_ERROR

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBoxFn(uint flags, IntPtr title, IntPtr message, IntPtr window);

    /// <summary>True when a window can open here: a display on Linux, always on the other systems.</summary>
    public static bool CanOpen(Func<string, string?> environment) =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>Shows <paramref name="message"/> and returns once the player closed it; false when no window could open.</summary>
    public static bool Show(string title, string message)
    {
        if (!CanOpen(Environment.GetEnvironmentVariable) || SdlLibrary.TryGetExports("SDL_ShowSimpleMessageBox") is not { } exports)
        {
            return false;
        }

        var show = Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBoxFn>(exports[0]);
        IntPtr utf8Title = Marshal.StringToCoTaskMemUTF8(title);
        IntPtr utf8Message = Marshal.StringToCoTaskMemUTF8(message);
        try
        {
            return show(ErrorFlag, utf8Title, utf8Message, IntPtr.Zero) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8Title);
            Marshal.FreeCoTaskMem(utf8Message);
        }
    }
}
