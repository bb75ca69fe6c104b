using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Scaling;

/// <summary>A banner shown from the start when the scaled list has no room, so the player knows before scraping.</summary>
public sealed class ScaledListFullNotice : Component
{
    public SceneObject? banner;

    protected override void OnStart()
    {
        var inventory = World.FindFirstActive<PlayerInventory>();
        banner?.SetActive(inventory != null && inventory.isScaledFishFull());
    }
}
