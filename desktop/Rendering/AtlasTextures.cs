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
/// A picture bigger than a few megabytes in the packer's kind of PNG (8-bit RGBA) is decoded and
/// uploaded a band of rows at a time (<see cref="BandFeed"/>, a few bands a frame): a software
/// rasterizer keeps textures in the process's memory, and the whole scaling atlas beside its
/// texture was the start's peak. The atlases the library holds (<see cref="SpriteLibrary.Held"/>,
/// the fish close-ups) are decoded the same way when first held, and their textures freed when let go.
/// </summary>
public sealed partial class AtlasTextures(SpriteLibrary library, Log log) : IDisposable
{
    // Two: the first screen draws from two atlases, and the biggest picture, last, then decodes alone.
    private const int DecodingAtOnce = 2;

    // Four megabytes of rows a frame: the biggest atlas's upload spread over several frames.
    private const int BandsPerFrame = 4;

    private readonly List<Entry> entries = [];
    private readonly List<Entry> decoding = new(DecodingAtOnce);

    /// <summary>Starts decoding the next preloaded pictures while fewer than two are under way; touches no graphics state, so it may run before the window opens.</summary>
    public void StartPreloading()
    {
        Track();
        StartDecoding(library.Preloaded);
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
            // Read first: the decoder chooses bands or a whole picture before it finishes.
            bool finished = entry.Decoding is { IsCompleted: true };
            if (entry.FeedChosen.Task is { IsCompletedSuccessfully: true, Result: { } feed })
            {
                if (UploadBands(entry, feed, BandsPerFrame))
                {
                    decoding.RemoveAt(i);
                }

                break;
            }

            if (finished)
            {
                decoding.RemoveAt(i);
                Upload(entry);
                break;
            }
        }

        StartPreloading();
        PreloadFinished = PreloadFinished || (decoding.Count == 0 && AllPreloadsStarted());
    }

    /// <summary>
    /// Between the step and the draw: frees the textures of the atlases the library let go and
    /// starts decoding the ones it newly holds (two at a time, as preloads), so the draw allocates
    /// nothing for them; cheap when nothing changed. One let go while decoding is freed once in.
    /// </summary>
    public void FollowHolds()
    {
        Track();
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Held && !entry.Atlas.Held && entry.Decoding == null)
            {
                if (entry.Texture.Id != 0)
                {
                    Raylib.UnloadTexture(entry.Texture);
                }

                entries[i] = new Entry(entry.Atlas);
            }
        }

        StartDecoding(library.Held);
    }

    /// <summary>Starts decoding the first of <paramref name="atlases"/> not started yet, while fewer than two are under way.</summary>
    private void StartDecoding(IReadOnlyList<Atlas> atlases)
    {
        for (int i = 0; i < atlases.Count && decoding.Count < DecodingAtOnce; i++)
        {
            var entry = entries[atlases[i].Index];
            if (!entry.Started)
            {
                Start(entry);
                decoding.Add(entry);
            }
        }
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
            if (entry.FeedChosen.Task.GetAwaiter().GetResult() is { } feed)
            {
                UploadBands(entry, feed, int.MaxValue);
            }
            else
            {
                Upload(entry);
            }
        }

        return entry.Texture;
    }

    /// <summary>True when the sprite's region is banded (known once its atlas is uploaded): it may be sampled nearest.</summary>
    public bool IsBanded(Sprite sprite)
    {
        int index = sprite.Atlas.Index;
        return index < entries.Count && entries[index].Banded is { } banded && banded.Contains(sprite);
    }

    /// <summary>True when every pixel of the sprite's region is opaque (known once its atlas is uploaded).</summary>
    public bool IsOpaque(Sprite sprite)
    {
        int index = sprite.Atlas.Index;
        return index < entries.Count && entries[index].Opaque is { } opaque && opaque.Contains(sprite);
    }

    public void Dispose()
    {
        foreach (var entry in entries)
        {
            if (entry.Decoding != null)
            {
                if (entry.FeedChosen.Task.GetAwaiter().GetResult() is { } feed)
                {
                    // The decoder stops at its next band; what it handed over is freed after it.
                    feed.Close();
                    _ = WaitQuietly(entry.Decoding);
                    feed.Dispose();
                }
                else
                {
                    Raylib.UnloadImage(Picture(entry));
                }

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

    /// <summary>Uploads up to <paramref name="most"/> waiting bands (<see cref="int.MaxValue"/>: all, waiting for the decoder); true once the picture is in.</summary>
    private unsafe bool UploadBands(Entry entry, BandFeed feed, int most)
    {
        bool wait = most == int.MaxValue;
        for (int taken = 0; taken < most && feed.TryTake(wait, out var band); taken++)
        {
            if (entry.Texture.Id == 0 && !entry.Failed)
            {
                // The texture is made at its full size once (from the band when it is the whole
                // picture), then filled band by band.
                bool whole = band.Rows == feed.Height;
                uint id = Rlgl.LoadTexture(whole ? (void*)band.Pixels : null, feed.Width, feed.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                entry.Texture = new Texture2D { Id = id, Width = feed.Width, Height = feed.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Failed = id == 0;
                if (whole)
                {
                    band.Free();
                    continue;
                }
            }

            if (!entry.Failed)
            {
                Raylib.UpdateTextureRec(entry.Texture, new Rectangle(0, band.FirstRow, feed.Width, band.Rows), (void*)band.Pixels);
            }

            band.Free();
        }

        if (!feed.IsCompleted)
        {
            return false;
        }

        bool decoded = WaitQuietly(entry.Decoding!);
        var decodingFault = entry.Decoding!.Exception?.GetBaseException();
        feed.Dispose();
        entry.Decoding = null;
        if (!decoded || entry.Failed)
        {
            // A picture cut short or broken inside: no half-drawn atlas.
            if (entry.Texture.Id != 0)
            {
                Raylib.UnloadTexture(entry.Texture);
            }

            entry.Texture = default;
            entry.Problem ??= decodingFault != null ? Reason(decodingFault) : "its texture could not be made";
        }

        Finish(entry);
        return true;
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
        Finish(entry);
    }

    private void Finish(Entry entry)
    {
        entry.Opaque = entry.DecodedOpaque;
        entry.Banded = entry.DecodedBanded;
        if (entry.Texture.Id == 0)
        {
            log.Error("Could not load the texture of atlas \"" + entry.Atlas.Name + "\" from " + entry.Atlas.TexturePath + (entry.Problem != null ? ": " + entry.Problem : string.Empty));
        }
        else
        {
            DrawRecorder.Active?.Atlas(entry.Texture, entry.Atlas.TexturePath);
            DrawCalls.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
        }
    }

    private sealed class Entry(Atlas atlas)
    {
        public Atlas Atlas { get; } = atlas;

        public string? Problem { get; set; }

        /// <summary>Set when decoding began while the library held the atlas: its texture goes when it is let go.</summary>
        public bool Held { get; set; }

        /// <summary>Set once decoding began (it may have finished and been uploaded since).</summary>
        public bool Started { get; set; }

        /// <summary>The picture being decoded; null once it was uploaded (or given up).</summary>
        public Task<Image>? Decoding { get; set; }

        /// <summary>Set by the decoder before its first band: the bands' feed, or none when the picture comes whole.</summary>
        public TaskCompletionSource<BandFeed?> FeedChosen { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Set when the texture of a picture in bands could not be made.</summary>
        public bool Failed { get; set; }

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
