namespace FishGame.Platform.Rendering;

/// <summary>One texture and its named regions, as read from content/atlas/NAME.json.</summary>
public sealed class Atlas
{
    private readonly Dictionary<string, Sprite> regions = new(StringComparer.Ordinal);
    private readonly List<Sprite> regionList = [];

    public Atlas(string name, string texturePath, float pixelsPerUnit, int index)
    {
        Name = name;
        TexturePath = texturePath;
        PixelsPerUnit = pixelsPerUnit;
        Index = index;
    }

    public string Name { get; }

    /// <summary>Full path of the PNG the backend loads as this atlas's texture.</summary>
    public string TexturePath { get; }

    /// <summary>Texture pixels per world unit for every region.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Load order in the library, 0 first; renderers sort by it to group draws by texture.</summary>
    public int Index { get; }

    /// <summary>True while the library holds it (<see cref="SpriteLibrary.HoldOnly"/>).</summary>
    public bool Held { get; internal set; }

    /// <summary>Regions in file order.</summary>
    public IReadOnlyList<Sprite> Regions => regionList;

    public Sprite? Find(string regionName) => regions.GetValueOrDefault(regionName);

    internal void Add(Sprite sprite)
    {
        regions[sprite.Name] = sprite;
        regionList.Add(sprite);
    }

    public override string ToString() => Name;
}
