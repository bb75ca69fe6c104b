using FishGame.Game.Data;
using FishGame.Game.Scaling.Templates;
using FishGame.Platform;

namespace FishGame.Game.Scaling;

/// <summary>
/// The fish close-ups the game holds: the one on the board and the next in the bucket, each in an
/// atlas of its own. The scaling scene and its Next fish then open on a picture already uploaded,
/// and the other kinds' pictures take no memory.
/// </summary>
public static class CloseUps
{
    public static void Hold(World world, FishItem? onBoard, FishItem? next) =>
        world.Sprites.HoldOnly(onBoard != null ? ScalingFishTemplate.PictureAtlas(onBoard) : null, next != null ? ScalingFishTemplate.PictureAtlas(next) : null);

    /// <summary>The fish the scaling scene takes next: the oldest unscaled one; none when the bucket is empty.</summary>
    public static FishItem? Next(PlayerInventory? inventory) =>
        inventory != null && inventory.unscaledFish.Count > 0 ? inventory.unscaledFish[0] : null;
}
