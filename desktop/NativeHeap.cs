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

    // glibc's M_MMAP_THRESHOLD.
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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
