using FishGame.Platform;

namespace FishGame.Game.Data;

public sealed class HookItem : Item
{
    /// <summary>Damage of one hit of the hook on a fish; copied into the fired hook.</summary>
    public int damage;

    /// <summary>Authored; nothing reads it.</summary>
    public int maxFishesHooked = 1;

    /// <summary>The hook object the launcher instantiates when it fires.</summary>
    public Template? gameObjectProjectile;

    /// <summary>The name gear.json gives <see cref="gameObjectProjectile"/>; the hook's template is registered under it.</summary>
    public string gameObjectProjectileName = string.Empty;

    /// <summary>The fired hook's picture as "atlas/region" (gear.json's "sprite").</summary>
    public string spriteName = string.Empty;

    public HookItem()
    {
    }

    public HookItem(string displayName, string displayImageName = "")
        : base(displayName, displayImageName)
    {
    }
}
