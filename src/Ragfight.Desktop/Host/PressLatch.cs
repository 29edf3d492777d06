using System.Runtime.InteropServices;

namespace Ragfight.Desktop.Host;

/// <summary>
/// Notices left-button presses and finger touches as the window system delivers them, so a click
/// that starts and ends between two frames still reaches the game as a press (the polled mouse
/// state alone would never show it). Falls back to polling only when the window library's event
/// hook is unavailable.
/// </summary>
public sealed class PressLatch : IDisposable
{
    private const string SdlLibrary = "libSDL2-2.0.so.0";
    private const uint MouseButtonDown = 0x401;
    private const uint FingerDown = 0x700;
    private const byte LeftButton = 1;

    // Kept in a field: the native side holds only a pointer to it.
    private readonly EventFilter _filter;
    private readonly bool _installed;
    private int _presses;
    private int _x;
    private int _y;

    /// <summary>Hooks into the window library's event stream (call after the window exists).</summary>
    public PressLatch()
    {
        _filter = OnEvent;
        try
        {
            SDL_AddEventWatch(_filter, IntPtr.Zero);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _installed = false;
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    /// <summary>True when presses are being watched.</summary>
    public bool IsInstalled => _installed;

    /// <summary>
    /// True when a press happened since the last call, with the window pixel where the latest one
    /// landed (touches report no pixel: <paramref name="hasPosition"/> is false for them).
    /// </summary>
    public bool TakePress(out int x, out int y, out bool hasPosition)
    {
        x = _x;
        y = _y;
        hasPosition = x >= 0;
        return Interlocked.Exchange(ref _presses, 0) > 0;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_installed)
        {
            SDL_DelEventWatch(_filter, IntPtr.Zero);
        }
    }

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(SdlLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state,
        // clicks, padding (1 byte each), x, y (4 bytes each).
        uint type = (uint)Marshal.ReadInt32(sdlEvent);
        if (type == MouseButtonDown && Marshal.ReadByte(sdlEvent, 16) == LeftButton)
        {
            _x = Marshal.ReadInt32(sdlEvent, 20);
            _y = Marshal.ReadInt32(sdlEvent, 24);
            Interlocked.Increment(ref _presses);
        }
        else if (type == FingerDown)
        {
            _x = -1;
            _y = -1;
            Interlocked.Increment(ref _presses);
        }

        return 1;
    }
}
