using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Platform;

namespace FishGame.Game.Hub;

public sealed partial class PlayerMovement
{
    // The launcher stays Idle under the title overlay after an exit; the boat must not answer the
    // player there, so a game must also be in progress, and not on hold behind the pause panel.
    private bool LauncherIdle() =>
        HookLauncher != null && IsLive(HookLauncher) && HookLauncher.launcherState == HookLauncher.HookLauncherState.Idle
        && PlayerStats.Instance is { inGame: true } && !Time.Paused;

    // The texts file key of why the zone's activity cannot start; none when it can.
    private static string? RefusalIn(string? zone)
    {
        var inventory = PlayerInventory.Instance;
        if (inventory == null)
        {
            return null;
        }

        return zone switch
        {
            InterationsHandler.FishingTrigger when inventory.isUnscaledFishFull() => TextKeys.HudBucketFull,
            InterationsHandler.ScalingTrigger when inventory.unscaledFish.Count == 0 => TextKeys.HudNothingToScale,
            InterationsHandler.FeedingTrigger when inventory.scaledFish.Count == 0 => TextKeys.HudNothingToFeed,
            _ => null,
        };
    }

    private void BeginFishing()
    {
        var inventory = PlayerInventory.Instance;
        if (inventory == null || inventory.isUnscaledFishFull())
        {
            return;
        }

        HookLauncher!.setLauncherState(HookLauncher.HookLauncherState.Firing);
    }

    private void BeginScaling()
    {
        if (scalingScene == null)
        {
            Log.Warning(Name + ": no scaling scene to load");
            return;
        }

        World.Scenes.LoadScene(scalingScene);
    }

    private void BeginFeeding()
    {
        FeedingCustomer.Raise();
        if (customerManager != null && IsLive(customerManager))
        {
            customerManager.FeedCurrentCustomer();
        }
    }

    private static void PlayNamedSound(string clipName) => AudioManager.Instance?.PlaySound(clipName, false);
}
