namespace FishGame.Game.Data;

/// <summary>
/// A fish kind as the sea needs it: the <see cref="FishItem"/> a catch clones, plus the values
/// the swimming fish's template carries (health and movement), authored together in fish.json.
/// </summary>
public sealed class FishKind(FishItem fish, int maxHealth, float moveSpeed, float rotationSpeed, string swimSpriteName, DepthBand band)
{
    public FishItem Fish { get; } = fish;

    /// <summary>Health of a swimming fish of this kind at creation.</summary>
    public int MaxHealth { get; } = maxHealth;

    /// <summary>Swimming speed, world units per second.</summary>
    public float moveSpeed { get; } = moveSpeed;

    /// <summary>Turning rate, degrees per second.</summary>
    public float rotationSpeed { get; } = rotationSpeed;

    /// <summary>Sprite of the swimming fish as "atlas/region"; the kind's own sprite when not authored.</summary>
    public string SwimSpriteName { get; } = swimSpriteName;

    /// <summary>The layer of the sea the kind lives in; only there does the sea spawn it.</summary>
    public DepthBand Band { get; } = band;

    public override string ToString() => Fish.fishName;
}
