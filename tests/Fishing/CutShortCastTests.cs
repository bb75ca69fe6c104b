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
    public void Starting_the_game_from_the_title_during_a_cast_leaves_no_hook_behind()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.Title.GoToMainMenu();
        hub.T.Step();

        // The keyboard still casts behind the title; its start button then sets the launcher Idle.
        hub.PressKey(Key.E);
        Assert.Equal(State.Firing, hub.Launcher.launcherState);
        var hook = hub.Launcher.currnetHook!;
        hub.Tap(hub.Title.StartGameBtn!);
        hub.T.Step();

        Assert.Equal(State.Idle, hub.Launcher.launcherState);
        Assert.True(hook.IsDestroyed);
        Assert.DoesNotContain(hub.World.Objects, o => !o.IsDestroyed && o.GetComponent<HookMovement>() != null);
    }
}
