/*
 * Checks whom the camera follows and how it blends as the hook launcher changes state, on a
 * FishingFixture built with its camera. Each test drives the launcher, steps the world, then
 * compares the followed transform by reference and the default blend by value.
 */
using FishGame.Platform.CameraRig;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Fishing;

public class CameraTests
{
    [Fact]
    public void Every_start_points_the_camera_at_the_player_again()
    {
        using var f = new FishingFixture(withCamera: true);
        for (int start = 0; start < 2; start++)
        {
            // Both settings are overwritten before each start, so the second pass succeeds only if
            // entering Idle while already Idle applies them again.
            f.VirtualCamera!.Follow = null;
            f.Blender!.DefaultBlend = new CameraBlend(BlendStyle.Cut, 0);
            f.Launcher.setLauncherState(State.Idle);
            f.T.Step();

            Assert.Same(f.Launcher.playerTransform, f.VirtualCamera.Follow);
            Assert.Equal(new CameraBlend(BlendStyle.EaseInOut, 1f), f.Blender.DefaultBlend);
        }
    }

    [Fact]
    public void A_cast_follows_the_hook_and_ends_on_the_player()
    {
        using var f = new FishingFixture(maxDepthTime: 1, withCamera: true);
        var hook = f.Cast();
        Assert.Same(hook.Transform, f.VirtualCamera!.Follow);
        Assert.Equal(new CameraBlend(BlendStyle.Linear, 1f), f.Blender!.DefaultBlend);

        f.T.StepUntil(() => f.Launcher.launcherState == State.Retracting);
        Assert.Same(hook.Transform, f.VirtualCamera.Follow);

        // Leaving Retracting points at the launcher's parent, which entering Idle replaces in the same frame.
        Platform.Transform? followedAtIdle = null;
        // Reads the target inside the idle event, since by the time StepUntil returns it is the
        // player, and the boat in between would go unseen.
        f.Launcher.enterIdleStateEvent.Add(() => followedAtIdle = f.VirtualCamera.Follow);
        f.T.StepUntil(() => f.Launcher.launcherState == State.Idle);
        Assert.Same(f.Boat.Transform, followedAtIdle);
        Assert.Same(f.Launcher.playerTransform, f.VirtualCamera.Follow);
        Assert.Equal(new CameraBlend(BlendStyle.EaseInOut, 1f), f.Blender.DefaultBlend);
    }
}
