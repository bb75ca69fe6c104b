using System.Runtime.InteropServices;

namespace FishGame.Desktop;

/// <summary>
/// The C library's allocator settings for this program (Linux). By default glibc raises its
/// threshold for handing big blocks straight to the system each time one is freed, and keeps
/// freed memory in per-thread pools: the atlas pictures decoded on worker threads, freed once
/// uploaded, stayed resident for the whole run (tens of megabytes). A fixed threshold returns
/// every big block to the system when it is freed.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Blocks from this size on are mapped on their own and given back when freed.</summary>
    public const int OwnMappingFrom = 1024 * 1024;

    /// <summary>
    /// Once the pictures are loaded: blocks up to this size come from the pools again, and freed
    /// memory up to it stays there. Something in the drawing (the present's copy of the frame,
    /// a few megabytes) is allocated and freed every frame; mapped on its own each time, its fresh
    /// pages cost about a millisecond of a frame.
    /// </summary>
    public const int PooledUpTo = 32 * 1024 * 1024;

    // glibc's M_TRIM_THRESHOLD and M_MMAP_THRESHOLD.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Applies the settings; elsewhere, or with another C library, nothing happens.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThreshold, OwnMappingFrom);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own ways.
        }
    }

    /// <summary>After the start-up pictures are uploaded and freed: big blocks are pooled again.</summary>
    public static void AfterLoading()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThreshold, PooledUpTo);
            _ = Mallopt(TrimThreshold, PooledUpTo);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
