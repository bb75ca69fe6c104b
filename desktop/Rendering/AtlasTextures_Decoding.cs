using System.Runtime.InteropServices;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

public sealed partial class AtlasTextures
{
    private static void Start(Entry entry)
    {
        var atlas = entry.Atlas;
        // The native loader would wait for ever on a pipe in the picture's place.
        var problem = ContentFile.Problem(atlas.TexturePath);
        entry.Problem = problem;
        entry.Started = true;
        entry.Held = atlas.Held;
        string path = atlas.TexturePath;
        var regions = new Rectangle[atlas.Regions.Count];
        for (int i = 0; i < regions.Length; i++)
        {
            var region = atlas.Regions[i];
            regions[i] = new Rectangle(region.X, region.Y, region.Width, region.Height);
        }

        if (problem != null)
        {
            entry.FeedChosen.SetResult(null);
        }

        entry.Decoding = problem == null ? Task.Run(() => Decode(path, regions, entry)) : Task.FromResult(default(Image));
    }

    // Runs off the main thread: decoding touches no graphics state. The opaque set is built here
    // too, so the upload, which may land in a steady frame, allocates nothing on the main thread.
    // A picture in bands hands them to the entry's feed and gives back an empty picture.
    private static unsafe Image Decode(string path, Rectangle[] regions, Entry entry)
    {
        try
        {
            var png = PngBands.Open(path);
            if (png == null || BandFeed.ComesWhole(png.Width, png.Height))
            {
                // Whole anyway: the native decoder is faster than our rows, and the file is read once.
                entry.FeedChosen.SetResult(null);
                using (png)
                {
                    return Whole(png != null ? DecodeWhole(png) : Raylib.LoadImage(path), regions, entry);
                }
            }

            using (png)
            {
                var feed = new BandFeed(png.Width, png.Height);
                entry.FeedChosen.SetResult(feed);
                try
                {
                    var banded = new BandedRegions(regions);
                    entry.DecodedOpaque = SpritesOf(DecodeBands(png, feed, regions, banded), entry);
                    entry.DecodedBanded = SpritesOf(banded.Flags, entry);
                }
                finally
                {
                    feed.Finish();
                }
            }

            return default;
        }
        finally
        {
            // A file that could not be read comes whole: as an empty picture.
            entry.FeedChosen.TrySetResult(null);
        }
    }

    private static unsafe Image DecodeWhole(PngBands png)
    {
        var image = png.DecodeWhole();
        return image.Data != null ? image : throw new InvalidDataException("the picture is broken inside: it could not be decoded");
    }

    /// <summary>The decoded picture, its opaque and banded regions noted.</summary>
    private static unsafe Image Whole(Image image, Rectangle[] regions, Entry entry)
    {
        bool[] flags = new bool[regions.Length];
        var banded = new BandedRegions(regions);
        if (image.Data != null && image.Format == PixelFormat.UncompressedR8G8B8A8)
        {
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            OpaqueRegions.Mark(flags, regions, pixels, image.Width, image.Height, 0, fresh: true);
            banded.Mark(pixels, image.Width, image.Height, 0);
        }

        entry.DecodedOpaque = SpritesOf(flags, entry);
        entry.DecodedBanded = SpritesOf(banded.Flags, entry);
        return image;
    }

    private static unsafe bool[] DecodeBands(PngBands png, BandFeed feed, Rectangle[] regions, BandedRegions banded)
    {
        var flags = new bool[regions.Length];
        for (int y = 0; png.RowsLeft > 0;)
        {
            int rows = Math.Min(feed.RowsPerBand, png.RowsLeft);
            int bytes = rows * png.Stride;
            var band = (byte*)NativeMemory.Alloc((nuint)bytes);
            try
            {
                png.Read(new Span<byte>(band, bytes));
                var pixels = new ReadOnlySpan<byte>(band, bytes);
                OpaqueRegions.Mark(flags, regions, pixels, png.Width, png.Height, y, fresh: y == 0);
                banded.Mark(pixels, png.Width, png.Height, y);
            }
            catch
            {
                NativeMemory.Free(band);
                throw;
            }

            if (!feed.Add(band, y, rows))
            {
                break;
            }

            y += rows;
        }

        return flags;
    }

    /// <summary>The sprites of the marked regions.</summary>
    private static HashSet<Sprite> SpritesOf(bool[] flags, Entry entry)
    {
        var marked = new HashSet<Sprite>();
        var sprites = entry.Atlas.Regions;
        for (int i = 0; i < flags.Length && i < sprites.Count; i++)
        {
            if (flags[i])
            {
                marked.Add(sprites[i]);
            }
        }

        return marked;
    }

    private static bool WaitQuietly(Task task)
    {
        try
        {
            task.GetAwaiter().GetResult();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>The decoded picture, waiting for it; an empty one when decoding failed.</summary>
    private static Image Picture(Entry entry)
    {
        try
        {
            return entry.Decoding!.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            entry.Problem ??= Reason(ex);
            return default;
        }
    }

    /// <summary>Why a picture could not be decoded, for the log line that names its atlas.</summary>
    private static string Reason(Exception ex) =>
        ex is InvalidDataException or IOException or UnauthorizedAccessException ? ex.Message : "the picture is broken: " + ex.Message;
}
