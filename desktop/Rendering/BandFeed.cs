using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Bands of a picture's rows passed from the thread that decodes them to the main thread that
/// uploads them, at most <see cref="Waiting"/> at a time: the decoder waits while they are full,
/// so a big picture is never held whole. Each band is native memory, freed by whoever takes it.
/// </summary>
public sealed unsafe class BandFeed(int width, int height) : IDisposable
{
    /// <summary>Bytes of rows in a band (at least one row).</summary>
    public const int BandBytes = 1024 * 1024;

    /// <summary>Bands decoded ahead of their upload; a picture no bigger than this many comes as one band, decoded before the window opens, as the first screen's are.</summary>
    public const int Waiting = 4;

    private readonly BlockingCollection<Band> bands = new(Waiting);
    private readonly CancellationTokenSource stop = new();

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int Stride => Width * 4;

    /// <summary>Rows in a band: a picture that fits in the waiting bands comes as one band, and its texture is made from it in one call.</summary>
    public int RowsPerBand => ComesWhole(Width, Height) ? Height : Math.Max(1, BandBytes / Stride);

    /// <summary>True when an RGBA picture of this size fits in the waiting bands: it is never held in more memory than they are.</summary>
    public static bool ComesWhole(int width, int height) => (long)width * 4 * height <= (long)BandBytes * Waiting;

    /// <summary>True once the decoder is done (or gave up) and every band has been taken.</summary>
    public bool IsCompleted => bands.IsCompleted;

    /// <summary>Decoder side: rows <paramref name="firstRow"/> on, <paramref name="rows"/> of them; waits while the feed is full. False when the feed was closed (the band is then freed).</summary>
    public bool Add(byte* pixels, int firstRow, int rows)
    {
        try
        {
            bands.Add(new Band((nint)pixels, firstRow, rows), stop.Token);
            return true;
        }
        catch (Exception ex) when (ex is OperationCanceledException or InvalidOperationException or ObjectDisposedException)
        {
            NativeMemory.Free(pixels);
            return false;
        }
    }

    /// <summary>Decoder side: no band follows.</summary>
    public void Finish() => bands.CompleteAdding();

    /// <summary>Main thread: a band if one is ready; with <paramref name="wait"/>, waits for one until the decoder finishes.</summary>
    public bool TryTake(bool wait, out Band band)
    {
        if (!wait)
        {
            return bands.TryTake(out band);
        }

        try
        {
            band = bands.Take();
            return true;
        }
        catch (InvalidOperationException)
        {
            // Finished and empty.
            band = default;
            return false;
        }
    }

    /// <summary>Main thread: the decoder stops at its next band (its <see cref="Add"/> returns false).</summary>
    public void Close() => stop.Cancel();

    /// <summary>Frees the bands still waiting; once the decoder has stopped.</summary>
    public void Dispose()
    {
        stop.Cancel();
        while (bands.TryTake(out var band))
        {
            band.Free();
        }

        bands.Dispose();
        stop.Dispose();
    }

    /// <summary>Rows of a picture in native memory, top row first.</summary>
    public readonly record struct Band(nint Pixels, int FirstRow, int Rows)
    {
        public void Free() => NativeMemory.Free((void*)Pixels);
    }
}
