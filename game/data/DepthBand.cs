namespace FishGame.Game.Data;

/// <summary>
/// A layer of the sea that some fish kinds live in (fish.json's "depthBands"): depths in world
/// units below the water line, so a kind of a deeper band is caught only by a cast that reaches it.
/// </summary>
public sealed class DepthBand(string name, float top, float bottom, int fishInBand)
{
    /// <summary>The band of a file that authors none: the shallows the first rod fishes.</summary>
    public const string DefaultName = "Shallows";
    public const float DefaultTop = 5f;
    public const float DefaultBottom = 20.5f;
    public const int DefaultFishInBand = 30;

    public string Name { get; } = name;

    /// <summary>Highest water of the band, units below the water line.</summary>
    public float Top { get; } = top;

    /// <summary>Lowest water of the band, units below the water line.</summary>
    public float Bottom { get; } = bottom;

    /// <summary>How many fish the sea keeps alive in the band.</summary>
    public int FishInBand { get; } = fishInBand;

    /// <summary>The kinds that live here, in the order of the fish data.</summary>
    public List<FishKind> Kinds { get; } = [];

    public override string ToString() => Name;
}
