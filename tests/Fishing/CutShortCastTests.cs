using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Tests.Scenes;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Fishing;

public class CutShortCastTests
{
    [Fact]
    public void A_cast_cut_short_by_going_straight_to_idle_leaves_no_hook_behind()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.PressKey(Key.E);
        Assert.Equal(State.Firing, hub.Launcher.launcherState);
        var hook = hub.Launcher.currnetHook!;

        // Nothing on the boat does this any more (the title keeps the keys from the boat), but
        // whatever sets Idle in the middle of a cast must not strand its hook in the sea.
        hub.Launcher.setLauncherState(State.Idle);
        hub.T.Step();

        Assert.Equal(State.Idle, hub.Launcher.launcherState);
        Assert.True(hook.IsDestroyed);
        Assert.DoesNotContain(hub.World.Objects, o => !o.IsDestroyed && o.GetComponent<HookMovement>() != null);
    }
}
