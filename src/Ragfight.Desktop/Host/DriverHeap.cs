namespace Ragfight.Desktop.Host;

/// <summary>
/// Keeps the C heap from handing memory back to the system after every frame. A software GL
/// driver allocates its vertex buffers afresh on each draw, several megabytes at a time; with
/// glibc's default thresholds each such block is returned to the system when freed and faulted
/// back in page by page on the next frame, which cost the main thread more than the drawing
/// itself. Raising the thresholds lets freed blocks be reused. Only glibc on Linux is touched.
/// </summary>
internal static class DriverHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    /// <summary>Memory kept free at the top of the heap before any is given back.</summary>
    private const int KeptFree = 64 << 20;

    /// <summary>Blocks at least this large still get their own mapping (and go back when freed).</summary>
    private const int OwnMapping = 32 << 20;

    private static bool _done;

    /// <summary>Sets the thresholds once; does nothing where the C library is not glibc.</summary>
    public static void KeepFreedBlocks()
    {
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        _done = true;
        try
        {
            CLibrary.MallOpt(MmapThreshold, OwnMapping);
            CLibrary.MallOpt(TrimThreshold, KeptFree);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library (musl): its own defaults stay
        }
    }
}
