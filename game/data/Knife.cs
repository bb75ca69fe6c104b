using FishGame.Platform;

namespace FishGame.Game.Data;

public sealed class Knife : Item
{
    /// <summary>The knife object the scaling scene instantiates.</summary>
    public Template? knife_prefab;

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
