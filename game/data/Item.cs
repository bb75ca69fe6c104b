using FishGame.Platform.Rendering;

namespace FishGame.Game.Data;

/// <summary>
/// Base of all shop gear: a shared data asset, authored once and never changed at run time.
/// The display texts are set by the constructor only, so no caller can rename bought gear.
/// </summary>
public abstract class Item
{
    protected Item()
    {
    }

    protected Item(string displayName, string displayImageName)
    {
        DisplayName = displayName;
        DisplayImageName = displayImageName;
    }

    /// <summary>Name shown in the shop and in the knife's log lines.</summary>
    public string DisplayName { get; private set; } = string.Empty;

    /// <summary>Sprite of the shop picture as "atlas/region" (for example "ui/gear_hook_1"); empty when none.</summary>
    public string DisplayImageName { get; private set; } = string.Empty;

    /// <summary>Picture shown in the shop; set when the data is loaded, none when the region is missing.</summary>
    public Sprite? DisplayImage { get; private set; }

    public override string ToString() => DisplayName;

    internal void ResolveImage(SpriteLibrary sprites) =>
        DisplayImage = DisplayImageName.Length == 0 ? null : sprites.Get(DisplayImageName);
}
