/*
 * Plays the hub through queued controller events and checks the outcome in game state: the
 * launcher, the boat, the shop and the pause menu. Input is queued first and takes effect when the
 * world steps, so each action is followed by at least one step before anything is asserted.
 * One-frame presses go through PressPad; the stick and the held D-pad are queued by hand because
 * they must last for several frames.
 */
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>The hub played from the controller alone: start, walk, cast, shop, pause, and the pad pulled out.</summary>
public sealed class PadPlayTests : IDisposable
{
    private readonly HubFixture hub = new();

    private PauseMenu Pause => hub.Find<PauseMenu>();

    [Fact]
    public void A_starts_the_stick_walks_A_casts_and_the_stick_steers()
    {
        PressPad(PadButton.A);
        Assert.Equal(HookLauncher.HookLauncherState.Idle, hub.Launcher.launcherState);

        // The sign gives full deflection towards the zone: a zone at 5 with the boat at 2 gives 1,
        // and with the boat at 8 gives -1.
        float side = MathF.Sign(HubWorldScene.FishingZoneX - hub.Boat.Transform.Position.X);
        hub.World.Input.QueuePadAxis(PadAxis.LeftX, side);
        hub.T.StepUntil(() => MathF.Abs(hub.Boat.Transform.Position.X - HubWorldScene.FishingZoneX) < 0.3f, 900);
        // One queued axis value kept the boat walking over many frames, so the stick has to be
        // centred explicitly to stop it.
        hub.World.Input.QueuePadAxis(PadAxis.LeftX, 0f);
        hub.T.Step(3);

        PressPad(PadButton.A);
        Assert.Equal(HookLauncher.HookLauncherState.Firing, hub.Launcher.launcherState);
        var hook = hub.Launcher.currnetHook!;
        float heading = hook.Transform.Rotation;
        // The turn is made by holding the D-pad for 20 frames, and any change of rotation passes.
        hub.World.Input.QueuePadDown(PadButton.DpadLeft);
        hub.T.Step(20);
        hub.World.Input.QueuePadUp(PadButton.DpadLeft);
        Assert.NotEqual(heading, hook.Transform.Rotation);
    }

    [Fact]
    public void Y_opens_the_shop_B_closes_it_and_Start_pauses_and_B_resumes()
    {
        hub.StartGame();
        PressPad(PadButton.Y);
        Assert.True(hub.Shop.SceneObject.ActiveSelf);
        PressPad(PadButton.B);
        // The press that closes the shop must not reach the pause menu as well.
        Assert.False(hub.Shop.SceneObject.ActiveSelf);
        Assert.False(Pause.IsOpen);

        PressPad(PadButton.Start);
        Assert.True(Pause.IsOpen);
        PressPad(PadButton.B);
        Assert.False(Pause.IsOpen);
        // Start works as a toggle: the first press opens the panel and the second closes it.
        PressPad(PadButton.Start);
        PressPad(PadButton.Start);
        Assert.False(Pause.IsOpen);
    }

    [Fact]
    public void A_controller_pulled_out_pauses_and_one_plugged_in_is_picked_up()
    {
        hub.StartGame();
        hub.World.Input.QueuePadConnected();
        hub.T.Step();
        Assert.Contains("Controller connected", hub.Messages);
        Assert.False(Pause.IsOpen);

        hub.World.Input.QueuePadDisconnected();
        hub.T.Step();
        Assert.True(Pause.IsOpen);
        Assert.True(hub.World.Time.Paused);
    }

    /// <summary>
    /// Queues press and release together and runs one frame, so a button counts as tapped within a
    /// single step.
    /// </summary>
    private void PressPad(PadButton button)
    {
        hub.World.Input.QueuePadDown(button);
        hub.World.Input.QueuePadUp(button);
        hub.T.Step();
    }

    public void Dispose() => hub.Dispose();
}
