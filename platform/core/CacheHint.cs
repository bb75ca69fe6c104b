using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace FishGame.Platform;

/// <summary>
/// Asks the processor to start loading an object a few items ahead of a pass over many of
/// them. After a drawn frame the world's objects are out of the caches, and a pass that waits
/// for each in turn spends most of its time waiting. A hint never faults and changes nothing
/// the program sees; where the instruction is missing it does nothing.
/// </summary>
/// <remarks>
/// Used only where they pay in the game as played, after a drawn frame: the component passes
/// (hub-real-30 and hub-real-1000 are slower without) and the world drawer; the collider sync
/// gained nothing from them in either and hints no more. All of them go off when the
/// run-time switch <see cref="Switch"/> is false (in the program's runtimeconfig.json, or a
/// RuntimeHostConfigurationOption in its project), to measure without them.
/// </remarks>
public static unsafe class CacheHint
{
    public const string Switch = "FishGame.CacheHints";

    private const int CacheLine = 64;

    /// <summary>Read once: the passes that hint test it first, and the compiler drops their hints when it is off.</summary>
    public static readonly bool Enabled = (!AppContext.TryGetSwitch(Switch, out bool on) || on) && Sse.IsSupported;

    /// <summary>Hints the first <paramref name="lines"/> cache lines of <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Prefetch(object? target, int lines = 1)
    {
        if (!Enabled || target == null)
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
