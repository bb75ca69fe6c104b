using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Scaling;

/// <summary>
/// In the hub: holds the close-up of the fish the scaling zone would bring in (the oldest
/// unscaled), so the scaling scene opens on it at once; nothing when the bucket is empty.
/// </summary>
public sealed class NextCloseUp : Component
{
    private FishItem? held;
    private bool holding;

    protected override void OnUpdate()
    {
        var next = CloseUps.Next(PlayerInventory.Instance);
        if (holding && ReferenceEquals(next, held))
        {
            return;
        }

        holding = true;
        held = next;
        CloseUps.Hold(World, null, next);
    }
}
