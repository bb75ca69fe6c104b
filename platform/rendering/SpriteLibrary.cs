namespace FishGame.Platform.Rendering;

/// <summary>
/// Sprites by "atlas/region". An atlas is read from content/atlas/NAME.json the first time one of
/// its sprites is asked for; a missing or faulty atlas and a missing region are logged once and
/// give none. Look sprites up when a component is created, not every frame.
/// </summary>
public sealed class SpriteLibrary(ResourceStore resources, Log log)
{
    public const string AtlasFolder = "atlas/";

    private readonly Dictionary<string, Atlas?> atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly List<Atlas> loaded = [];
    private readonly List<Atlas> preloaded = [];
    private readonly List<Atlas> held = [];

    public ResourceStore Resources { get; } = resources;

    public Log Log { get; } = log;

    /// <summary>Atlases read so far, in load order (<see cref="Atlas.Index"/>); the backend loads a texture for each new entry.</summary>
    public IReadOnlyList<Atlas> LoadedAtlases => loaded;

    /// <summary>
    /// Atlases the backend brings in ahead of their first draw, in this order (the first screen's
    /// first); any other atlas comes in when first drawn.
    /// </summary>
    public IReadOnlyList<Atlas> Preloaded => preloaded;

    /// <summary>Reads the atlas now and puts it next in <see cref="Preloaded"/>; logged once and skipped when missing.</summary>
    public void Preload(string atlasName)
    {
        var atlas = GetAtlas(atlasName);
        if (atlas != null && !preloaded.Contains(atlas))
        {
            preloaded.Add(atlas);
        }
    }

    /// <summary>
    /// Atlases held for now (<see cref="HoldOnly"/>): the backend brings each in ahead of its first
    /// draw, off the main thread, and frees the texture of one that is let go.
    /// </summary>
    public IReadOnlyList<Atlas> Held => held;

    /// <summary>
    /// Makes these atlases the ones held (pictures a scene shows one at a time, such as the
    /// scaling scene's close-ups): each is read now, a missing one logged once and skipped (a
    /// null name holds nothing); one held before and not named now is let go. Allocates nothing
    /// when the names are those already held.
    /// </summary>
    public void HoldOnly(params ReadOnlySpan<string?> atlasNames)
    {
        for (int i = 0; i < held.Count; i++)
        {
            held[i].Held = false;
        }

        held.Clear();
        foreach (var name in atlasNames)
        {
            var atlas = name != null ? GetAtlas(name) : null;
            if (atlas != null && !atlas.Held)
            {
                atlas.Held = true;
                held.Add(atlas);
            }
        }
    }

    /// <summary>The sprite named "atlas/region"; none (logged once) when it does not exist.</summary>
    public Sprite? Get(string fullName)
    {
        if (sprites.TryGetValue(fullName, out var known))
        {
            return known;
        }

        var sprite = Lookup(fullName);
        sprites[fullName] = sprite;
        return sprite;
    }

    /// <summary>Like <see cref="Get"/>, for callers that prefer a flag.</summary>
    public bool TryGet(string fullName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = Get(fullName);
        return sprite != null;
    }

    /// <summary>The atlas of this name, read on first use; none (logged once) when missing or faulty.</summary>
    public Atlas? GetAtlas(string atlasName)
    {
        if (atlases.TryGetValue(atlasName, out var known))
        {
            return known;
        }

        var atlas = Read(atlasName);
        atlases[atlasName] = atlas;
        if (atlas != null)
        {
            loaded.Add(atlas);
        }

        return atlas;
    }

    private Sprite? Lookup(string fullName)
    {
        int slash = fullName.IndexOf('/');
        if (slash <= 0 || slash == fullName.Length - 1)
        {
            Log.Error("Sprite name \"" + fullName + "\" must be \"atlas/region\"");
            return null;
        }

        var atlas = GetAtlas(fullName[..slash]);
        if (atlas == null)
        {
            return null;
        }

        var sprite = atlas.Find(fullName[(slash + 1)..]);
        if (sprite == null)
        {
            Log.Error("Sprite \"" + fullName + "\" not found: atlas \"" + atlas.Name + "\" has no region \"" + fullName[(slash + 1)..] + "\"");
        }

        return sprite;
    }

    private Atlas? Read(string atlasName)
    {
        var path = Resources.TryResolve(AtlasFolder + atlasName + ".json", out var problem);
        if (path == null)
        {
            Log.Error(problem == "file not found"
                ? "Atlas \"" + atlasName + "\" not found: no " + AtlasFolder + atlasName + ".json in the content folder"
                : "Could not load atlas \"" + atlasName + "\": " + AtlasFolder + atlasName + ".json " + problem);
            return null;
        }

        try
        {
            var texture = Path.ChangeExtension(path, ".png");
            var atlas = AtlasReader.Parse(ContentFile.ReadText(path), path, atlasName, texture, loaded.Count);
            if (!File.Exists(texture))
            {
                Log.Warning("Atlas \"" + atlasName + "\" has no texture " + texture);
            }

            return atlas;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("Could not load atlas \"" + atlasName + "\": " + ex.Message);
            return null;
        }
    }
}
