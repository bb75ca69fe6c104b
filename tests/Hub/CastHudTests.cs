using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Tests.Fishing;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Hub;

/// <summary>The HUD through a cast: held in its fishing look while the hook is out, released after.</summary>
public class CastHudTests
{
    [Fact]
    public void The_hud_is_held_in_its_fishing_look_every_frame_of_a_cast_and_released_after()
    {
        using var f = new FishingFixture(maxDepthTime: 1);
        SceneObject hud = null!;
        SceneObject instructions = null!;
        f.World.Build(() =>
        {
            hud = f.World.CreateObject("HUD");
            instructions = f.World.CreateObject("Instructions", hud.Transform);
            var buttons = hud.AddComponent<InGameButton>();
            buttons.instructions = instructions;
            f.Launcher.inGameButton = buttons;
        });
        f.T.Step();
        Assert.False(hud.ActiveSelf);

        f.Cast();
        f.T.Step();
        Assert.True(hud.ActiveSelf);
        Assert.True(instructions.ActiveSelf);

        // Hidden by something else mid-cast, the next firing frame shows it again.
        hud.SetActive(false);
        f.T.Step();
        Assert.True(hud.ActiveSelf);

        f.T.StepUntil(() => f.Launcher.launcherState != State.Firing);
        Assert.True(hud.ActiveSelf);
        Assert.False(instructions.ActiveSelf);
        hud.SetActive(false);
        f.T.StepUntil(() => f.Launcher.launcherState == State.Idle);
        Assert.False(hud.ActiveSelf);
    }
}
