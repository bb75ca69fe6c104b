using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace FishGame.Platform;

/// <summary>
/// Asks the processor to start loading an object a few items ahead of a pass over many of
/// them. After a drawn frame the world's objects are out of the caches, and a pass that waits
/// for each in turn spends most of its time waiting. A hint never faults and changes nothing
/// the program sees; where the instruction is missing it does nothing.
/// </summary>
public static unsafe class CacheHint
{
    private const int CacheLine = 64;

    /// <summary>Hints the first <paramref name="lines"/> cache lines of <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Prefetch(object? target, int lines = 1)
    {
        if (!Sse.IsSupported || target == null)
        {
            return;
        }

        // The reference is the object's address; the object may move after this, which only wastes the hint.
        byte* address = (byte*)Unsafe.As<object, nint>(ref target);
        for (int i = 0; i < lines; i++)
        {
            Sse.Prefetch0(address + (i * CacheLine));
        }
    }
}
