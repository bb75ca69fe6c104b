using FishGame.Platform;

namespace FishGame.Game.Data;

public sealed class Knife : Item
{
    /// <summary>The knife object the scaling scene instantiates.</summary>
    public Template? knife_prefab;

    /// <summary>The name gear.json gives <see cref="knife_prefab"/>; the knife's template is registered under it.</summary>
    public string knife_prefabName = string.Empty;

    /// <summary>The knife's picture in the scaling scene as "atlas/region" (gear.json's "sprite").</summary>
    public string spriteName = string.Empty;

    /// <summary>Pointer-speed threshold above which the knife may break scales.</summary>
    public int maxSpeed;

    /// <summary>Damage one cut deals to a scale.</summary>
    public int damage;

    public Knife()
    {
    }

    public Knife(string displayName, string displayImageName = "")
        : base(displayName, displayImageName)
    {
    }
}
