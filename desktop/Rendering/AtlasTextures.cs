using FishGame.Platform;
using FishGame.Platform.Rendering;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// One texture per atlas of the sprite library. The atlases the game names for preloading
/// (<see cref="SpriteLibrary.Preloaded"/>) are decoded off the main thread two at a time, in that
/// order, from before the window opens; each finished picture is uploaded on the next frame and
/// freed, and only then does the next one start, so few decoded pictures are held at once. Any other atlas is decoded when a frame first draws from it. The decoding also notes
/// which regions are wholly opaque, so they can be drawn without blending, and which are banded
/// (<see cref="BandedRegions"/>), so they can be sampled nearest.
/// </summary>
public sealed class AtlasTextures(SpriteLibrary library, Log log) : IDisposable
{
    // Two: the first screen draws from two atlases, and the biggest picture, last, then decodes alone.
    private const int DecodingAtOnce = 2;

    private readonly List<Entry> entries = [];
    private readonly List<Entry> decoding = new(DecodingAtOnce);

    /// <summary>Starts decoding the next preloaded pictures while fewer than two are under way; touches no graphics state, so it may run before the window opens.</summary>
    public void StartPreloading()
    {
        Track();
        var preloaded = library.Preloaded;
        for (int i = 0; i < preloaded.Count && decoding.Count < DecodingAtOnce; i++)
        {
            var entry = entries[preloaded[i].Index];
            if (!entry.Started)
            {
                Start(entry);
                decoding.Add(entry);
            }
        }
    }

    /// <summary>Set once every preloaded picture is uploaded (or failed) and none is decoding.</summary>
    public bool PreloadFinished { get; private set; }

    /// <summary>Uploads one preloaded picture whose decoding has finished and starts the next; cheap otherwise.</summary>
    public void Refresh()
    {

        Track();
        for (int i = 0; i < decoding.Count; i++)
        {
            var entry = decoding[i];
            if (entry.Decoding is { IsCompleted: true })
            {
                decoding.RemoveAt(i);
                Upload(entry);
                break;
            }
        }

        StartPreloading();
        PreloadFinished = decoding.Count == 0 && AllPreloadsStarted();
    }

    private bool AllPreloadsStarted()
    {
        var preloaded = library.Preloaded;
        for (int i = 0; i < preloaded.Count; i++)
        {
            if (!entries[preloaded[i].Index].Started)
            {
                return false;
            }
        }

        return preloaded.Count > 0;
    }

    /// <summary>The atlas's texture, uploaded now if it is not yet (waiting for its picture); an empty one (id 0) when it failed to load.</summary>
    public Texture2D Of(Atlas atlas)
    {
        int index = atlas.Index;
        if (index >= entries.Count)
        {
            Track();
        }

        if (index >= entries.Count)
        {
            return default;
        }

        var entry = entries[index];
        if (!entry.Started)
        {
            Start(entry);
        }

        if (entry.Decoding != null)
        {
            decoding.Remove(entry);
            Upload(entry);
        }

        return entry.Texture;
    }

    /// <summary>True when every pixel of the sprite's region is opaque (known once its atlas is uploaded).</summary>
    public bool IsOpaque(Sprite sprite)
    {
        int index = sprite.Atlas.Index;
        return index < entries.Count && entries[index].Opaque is { } opaque && opaque.Contains(sprite);
    }

    /// <summary>True when the sprite's region is banded (known once its atlas is uploaded): it may be sampled nearest.</summary>
    public bool IsBanded(Sprite sprite)
    {
        int index = sprite.Atlas.Index;
        return index < entries.Count && entries[index].Banded is { } banded && banded.Contains(sprite);
    }

    public void Dispose()
    {
        foreach (var entry in entries)
        {
            if (entry.Decoding != null)
            {
                Raylib.UnloadImage(Picture(entry));
                entry.Decoding = null;
            }

            if (entry.Texture.Id != 0)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }

        entries.Clear();
    }

    /// <summary>An entry for every atlas read since the last call; none is decoded yet.</summary>
    private void Track()
    {
        var atlases = library.LoadedAtlases;
        while (entries.Count < atlases.Count)
        {
            entries.Add(new Entry(atlases[entries.Count]));
        }
    }

    private static void Start(Entry entry)
    {
        var atlas = entry.Atlas;
        // The native loader would wait for ever on a pipe in the picture's place.
        var problem = ContentFile.Problem(atlas.TexturePath);
        entry.Problem = problem;
        entry.Started = true;
        string path = atlas.TexturePath;
        var regions = new Rectangle[atlas.Regions.Count];
        for (int i = 0; i < regions.Length; i++)
        {
            var region = atlas.Regions[i];
            regions[i] = new Rectangle(region.X, region.Y, region.Width, region.Height);
        }

        entry.Decoding = problem == null ? Task.Run(() => Decode(path, regions, entry)) : Task.FromResult(default(Image));
    }

    // Runs off the main thread: decoding touches no graphics state. The opaque set is built here
    // too, so the upload, which may land in a steady frame, allocates nothing on the main thread.
    private static Image Decode(string path, Rectangle[] regions, Entry entry)
    {
        var image = Raylib.LoadImage(path);
        entry.DecodedOpaque = Marked(OpaqueRegions(image, regions), entry.Atlas.Regions);
        entry.DecodedBanded = Marked(BandedRegions.Find(image, regions), entry.Atlas.Regions);
        return image;
    }

    private static HashSet<Sprite> Marked(bool[] flags, IReadOnlyList<Sprite> sprites)
    {
        var marked = new HashSet<Sprite>();
        for (int i = 0; i < flags.Length && i < sprites.Count; i++)
        {
            if (flags[i])
            {
                marked.Add(sprites[i]);
            }
        }

        return marked;
    }

    private static unsafe bool[] OpaqueRegions(Image image, Rectangle[] regions)
    {
        var opaque = new bool[regions.Length];
        if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return opaque;
        }

        var pixels = (byte*)image.Data;
        for (int r = 0; r < regions.Length; r++)
        {
            var region = regions[r];
            int x0 = (int)region.X;
            int y0 = (int)region.Y;
            int x1 = x0 + (int)region.Width;
            int y1 = y0 + (int)region.Height;
            bool all = x0 >= 0 && y0 >= 0 && x1 <= image.Width && y1 <= image.Height && x1 > x0 && y1 > y0;
            for (int y = y0; all && y < y1; y++)
            {
                byte* row = pixels + (((long)y * image.Width) * 4);
                for (int x = x0; x < x1; x++)
                {
                    if (row[(x * 4) + 3] != 255)
                    {
                        all = false;
                        break;
                    }
                }
            }

            opaque[r] = all;
        }

        return opaque;
    }

    private void Upload(Entry entry)
    {
        var image = Picture(entry);
        entry.Decoding = null;
        unsafe
        {
            entry.Texture = image.Data != null ? Raylib.LoadTextureFromImage(image) : default;
        }

        Raylib.UnloadImage(image);
        entry.Opaque = entry.DecodedOpaque;
        entry.Banded = entry.DecodedBanded;

        if (entry.Texture.Id == 0)
        {
            log.Error("Could not load the texture of atlas \"" + entry.Atlas.Name + "\" from " + entry.Atlas.TexturePath + (entry.Problem != null ? ": " + entry.Problem : string.Empty));
        }
        else
        {
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
        }
    }

    /// <summary>The decoded picture, waiting for it; an empty one when decoding failed.</summary>
    private static Image Picture(Entry entry)
    {
        try
        {
            return entry.Decoding!.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return default;
        }
    }

    private sealed class Entry(Atlas atlas)
    {
        public Atlas Atlas { get; } = atlas;

        public string? Problem { get; set; }

        /// <summary>Set once decoding began (it may have finished and been uploaded since).</summary>
        public bool Started { get; set; }

        /// <summary>The picture being decoded; null once it was uploaded (or given up).</summary>
        public Task<Image>? Decoding { get; set; }

        public Texture2D Texture { get; set; }

        /// <summary>The wholly opaque regions, written by the decoding (read after it completed).</summary>
        public HashSet<Sprite>? DecodedOpaque { get; set; }

        /// <summary>The opaque regions, known once the texture is uploaded.</summary>
        public HashSet<Sprite>? Opaque { get; set; }

        /// <summary>The banded regions, written by the decoding.</summary>
        public HashSet<Sprite>? DecodedBanded { get; set; }

        /// <summary>The banded regions, known once the texture is uploaded.</summary>
        public HashSet<Sprite>? Banded { get; set; }
    }
}
