using FishGame.Platform;
using FishGame.Platform.Rendering;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// One texture per atlas of the sprite library. An atlas's picture is decoded off the main thread
/// as soon as the atlas is read, and uploaded when a frame first draws from it, or earlier, one
/// finished picture a frame; the decoded picture is freed once it is on the graphics card.
/// </summary>
public sealed class AtlasTextures(SpriteLibrary library, Log log) : IDisposable
{
    private readonly List<Entry> entries = [];

    /// <summary>Starts decoding atlases read since the last call and uploads at most one finished picture; cheap otherwise.</summary>
    public void Refresh()
    {
        var atlases = library.LoadedAtlases;
        while (entries.Count < atlases.Count)
        {
            entries.Add(Start(atlases[entries.Count]));
        }

        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Decoding is { IsCompleted: true })
            {
                Upload(entry);
                return;
            }
        }
    }

    /// <summary>The atlas's texture, uploaded now if it is not yet (waiting for its picture); an empty one (id 0) when it failed to load.</summary>
    public Texture2D Of(Atlas atlas)
    {
        int index = atlas.Index;
        if (index >= entries.Count)
        {
            Refresh();
        }

        if (index >= entries.Count)
        {
            return default;
        }

        var entry = entries[index];
        if (entry.Decoding != null)
        {
            Upload(entry);
        }

        return entry.Texture;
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

    private static Entry Start(Atlas atlas)
    {
        // The native loader would wait for ever on a pipe in the picture's place.
        var problem = ContentFile.Problem(atlas.TexturePath);
        string path = atlas.TexturePath;
        return new Entry(atlas, problem)
        {
            Decoding = problem == null ? Task.Run(() => Raylib.LoadImage(path)) : Task.FromResult(default(Image)),
        };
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

    private sealed class Entry(Atlas atlas, string? problem)
    {
        public Atlas Atlas { get; } = atlas;

        public string? Problem { get; } = problem;

        /// <summary>The picture being decoded; null once it was uploaded (or given up).</summary>
        public Task<Image>? Decoding { get; set; }

        public Texture2D Texture { get; set; }
    }
}
