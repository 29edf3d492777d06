using System.Reflection;
using System.Runtime.InteropServices;

namespace Ragfight.Desktop.Platform;

/// <summary>Finds the SDL library that ships with the game window, to call a few of its functions directly.</summary>
internal static class SdlLibrary
{
    private static readonly string[] Names = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2" };

    /// <summary>The functions named <paramref name="exports"/>, or null when SDL or one of them is missing.</summary>
    public static IntPtr[]? TryGetExports(params string[] exports)
    {
        foreach (string name in Names)
        {
            if (!NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out var library))
            {
                continue;
            }

            var found = new IntPtr[exports.Length];
            bool all = true;
            for (int i = 0; i < exports.Length && all; i++)
            {
                all = NativeLibrary.TryGetExport(library, exports[i], out found[i]);
            }

            if (all)
            {
                return found;
            }
        }

        return null;
    }
}
