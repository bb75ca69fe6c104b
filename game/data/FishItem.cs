using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Data;

/// <summary>
/// A fish kind. The authored kinds are shared; a caught fish is a <see cref="Clone"/> owned by
/// whoever holds it (unscaled list, scaling scene, scaled list, customer manager).
/// </summary>
public sealed class FishItem
{
    public string fishName = string.Empty;

    /// <summary>True once scaled; decides which inventory list accepts the fish.</summary>
    public bool scaled;

    /// <summary>Picture of the kind as "atlas/region" (for example "world/fish_sardine"); copied into clones.</summary>
    public string spriteName = string.Empty;

    /// <summary>Authored picture of the kind (resolved from <see cref="spriteName"/> at load); copied into clones.</summary>
    public Sprite? sprite;

    /// <summary>Orthographic size of the main camera while this fish is being scaled.</summary>
    public float camSize = 7f;

    /// <summary>Value each broken scale adds to the fish.</summary>
    public int scaleValue = 1;

    /// <summary>Durability each scale of this fish starts with.</summary>
    public int scaleDurability = 1;

    /// <summary>Not authored: 0 until the scaling scene writes the final value.</summary>
    public int value;

    /// <summary>The fish object of the scaling scene; it has a child "scales" holding the scales.</summary>
    public Template? scalingPrefab;

    /// <summary>Fish-specific hint shown in the scaling scene.</summary>
    public string helpText = string.Empty;

    /// <summary>Where the scales lie on the scaling picture; none lays them over the picture's middle. Decides the fish's most value.</summary>
    public ScaleLayout? scaleLayout;

    /// <summary>Colour of the scales (each varies it slightly).</summary>
    public Color scaleTint = new(0.85f, 0.88f, 0.92f, 0.92f);

    /// <summary>Added to the fish's value when it is scraped clean without a broken scale. Authored.</summary>
    public int perfectBonus;

    /// <summary>A new in-memory fish with this one's fields, always unscaled; this one is not changed.</summary>
    public FishItem Clone() => new()
    {
        fishName = fishName,
        scaled = false,
        spriteName = spriteName,
        sprite = sprite,
        camSize = camSize,
        scaleValue = scaleValue,
        scaleDurability = scaleDurability,
        value = value,
        scalingPrefab = scalingPrefab,
        helpText = helpText,
        scaleLayout = scaleLayout,
        scaleTint = scaleTint,
        perfectBonus = perfectBonus,
    };

    public override string ToString() => fishName;
}
