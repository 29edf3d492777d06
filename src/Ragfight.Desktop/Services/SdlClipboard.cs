using System.Reflection;
using System.Runtime.InteropServices;

namespace Ragfight.Desktop.Services;

/// <summary>
/// The system clipboard through the SDL library that the window already runs on. Works once
/// the game window exists; before that, or where SDL cannot be found, every call fails quietly.
/// </summary>
public sealed class SdlClipboard : IClipboard
{
    private static readonly string[] LibraryNames = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2" };

    private readonly SetClipboardTextFn? _set;
    private readonly GetClipboardTextFn? _get;
    private readonly FreeFn? _free;

    /// <summary>Finds SDL among the libraries the game ships with.</summary>
    public SdlClipboard()
    {
        foreach (string name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out var lib)
                && NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var set)
                && NativeLibrary.TryGetExport(lib, "SDL_GetClipboardText", out var get)
                && NativeLibrary.TryGetExport(lib, "SDL_free", out var free))
            {
                _set = Marshal.GetDelegateForFunctionPointer<SetClipboardTextFn>(set);
                _get = Marshal.GetDelegateForFunctionPointer<GetClipboardTextFn>(get);
                _free = Marshal.GetDelegateForFunctionPointer<FreeFn>(free);
                return;
            }
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardTextFn(IntPtr utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardTextFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeFn(IntPtr memory);

    /// <summary>True when SDL's clipboard functions were found.</summary>
    public bool IsAvailable => _set != null;

    /// <inheritdoc/>
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_set == null)
        {
            return false;
        }

        IntPtr utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            return _set(utf8) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    /// <inheritdoc/>
    public string? GetText()
    {
        if (_get == null || _free == null)
        {
            return null;
        }

        IntPtr utf8 = _get();
        if (utf8 == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(utf8);
        }
        finally
        {
            _free(utf8);
        }
    }
}
