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

    public HookItem()
    {
    }

    public HookItem(string displayName, string displayImageName = "")
        : base(displayName, displayImageName)
    {
    }
}
