/*
 * Checks how controller input becomes game actions, and how the input state follows the pad being
 * used, pulled out or cut off by lost focus. Tests queue pad events, step the world once and then
 * read the result. Actions are read through a probe component, since a press is live only during
 * the frame that takes it in. The remaining tests read the input object directly after the step.
 */
using FishGame.Platform;
using FishGame.Game.Input;
using FishGame.Platform.Input;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Input;

public class PadBindingTests
{
    /// <summary>
    /// A row with a button ignores its axis and tilt; a row with None tilts the stick instead. Left
    /// and right each appear twice, once for the D-pad and once for the stick, where the sign of
    /// the tilt picks the side.
    /// </summary>
    public static TheoryData<GameAction, PadButton, PadAxis, float> EveryActionFromThePad => new()
    {
        { GameAction.MoveLeft, PadButton.DpadLeft, PadAxis.LeftX, 0 },
        { GameAction.MoveLeft, PadButton.None, PadAxis.LeftX, -0.8f },
        { GameAction.MoveRight, PadButton.DpadRight, PadAxis.LeftX, 0 },
        { GameAction.MoveRight, PadButton.None, PadAxis.LeftX, 0.8f },
        { GameAction.Interact, PadButton.A, PadAxis.LeftX, 0 },
        { GameAction.Pause, PadButton.Start, PadAxis.LeftX, 0 },
        { GameAction.Back, PadButton.B, PadAxis.LeftX, 0 },
        { GameAction.OpenShop, PadButton.Y, PadAxis.LeftX, 0 },
        { GameAction.ExitToTitle, PadButton.Back, PadAxis.LeftX, 0 },
        { GameAction.OpenJournal, PadButton.X, PadAxis.LeftX, 0 },
    };

    [Theory]
    [MemberData(nameof(EveryActionFromThePad))]
    public void Each_action_comes_from_its_controller_button_or_stick(GameAction action, PadButton button, PadAxis axis, float tilt)
    {
        using var test = new TestWorld();
        // The probe must exist before the step that takes in the press, or its update would miss
        // that frame.
        var probe = test.World.CreateObject("Probe").AddComponent<ActionProbe>();
        var input = test.World.Input;
        if (button != PadButton.None)
        {
            input.QueuePadDown(button);
        }
        else
        {
            input.QueuePadAxis(axis, tilt);
        }

        test.World.Step(TestWorld.FrameTime);
        // The probe asks about all actions, so comparing with a list of one also proves that the
        // input sets off no second action.
        Assert.Equal([action], probe.WentDown);
        Assert.Equal([action], probe.Held);

        // Held on, it went down only once.
        test.World.Step(TestWorld.FrameTime);
        Assert.Empty(probe.WentDown);
        Assert.Equal([action], probe.Held);
    }

    /// <summary>Reads every action in its own frame step, while this frame's presses are live.</summary>
    private sealed class ActionProbe : Component
    {
        public List<GameAction> WentDown { get; } = [];

        public List<GameAction> Held { get; } = [];

        protected override void OnUpdate()
        {
            // Both lists start empty in each update, so a test sees the last frame alone. That is
            // what lets the check for a held button expect no new press on the second step.
            WentDown.Clear();
            Held.Clear();
            foreach (var action in Enum.GetValues<GameAction>())
            {
                if (InputBindings.WentDown(World.Input, action))
                {
                    WentDown.Add(action);
                }

                if (InputBindings.IsHeld(World.Input, action))
                {
                    Held.Add(action);
                }
            }
        }
    }

    [Fact]
    public void A_stick_inside_its_tilt_is_no_press_and_a_press_inside_one_frame_still_counts()
    {
        using var test = new TestWorld();
        var probe = test.World.CreateObject("Probe").AddComponent<ActionProbe>();
        var input = test.World.Input;
        // A tilt of 0.4 gives no MoveRight, while the 0.8 used in the rows above does.
        input.QueuePadAxis(PadAxis.LeftX, 0.4f);
        input.QueuePadDown(PadButton.A);
        input.QueuePadUp(PadButton.A);
        test.World.Step(TestWorld.FrameTime);
        // The button went down and up before the step, so the press is reported although nothing
        // is held by the time the probe looks.
        Assert.Equal([GameAction.Interact], probe.WentDown);
        Assert.Empty(probe.Held);
    }

    [Fact]
    public void The_last_device_follows_what_the_player_touched()
    {
        using var test = new TestWorld();
        var input = test.World.Input;
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);

        // A tilt of 0.1 is enough to mark the pad as connected, with no connect event queued, but
        // too small to make it the last device used.
        input.QueuePadAxis(PadAxis.LeftY, 0.1f);
        test.World.Step(TestWorld.FrameTime);
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
        Assert.True(input.PadConnected);

        // The size of the tilt decides, not its sign: -0.6 switches the device to the pad.
        input.QueuePadAxis(PadAxis.LeftX, -0.6f);
        test.World.Step(TestWorld.FrameTime);
        Assert.Equal(InputDevice.Pad, input.LastDevice);

        input.QueueKeyDown(Key.Space);
        test.World.Step(TestWorld.FrameTime);
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);

        input.QueuePadDown(PadButton.B);
        test.World.Step(TestWorld.FrameTime);
        Assert.Equal(InputDevice.Pad, input.LastDevice);

        // Moving the pointer is enough to switch back; no click is needed.
        input.QueuePointerMove(new System.Numerics.Vector2(300, 200));
        test.World.Step(TestWorld.FrameTime);
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
    }

    [Fact]
    public void Pulling_the_pad_out_lets_go_of_its_buttons_and_sticks()
    {
        using var test = new TestWorld();
        var input = test.World.Input;
        input.QueuePadConnected();
        test.World.Step(TestWorld.FrameTime);
        Assert.True(input.PadConnected);

        input.QueuePadDown(PadButton.A);
        input.QueuePadAxis(PadAxis.LeftX, 1f);
        test.World.Step(TestWorld.FrameTime);
        // No release and no centred stick is queued, so the disconnect itself has to clear both.
        input.QueuePadDisconnected();
        test.World.Step(TestWorld.FrameTime);
        Assert.False(input.PadConnected);
        Assert.False(input.IsHeld(PadButton.A));
        Assert.Equal(0f, input.Axis(PadAxis.LeftX));
        // The last device falls back to keyboard and mouse although neither was touched.
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
    }

    [Fact]
    public void Losing_window_focus_lets_go_of_the_pad_too()
    {
        using var test = new TestWorld();
        var input = test.World.Input;
        input.QueuePadDown(PadButton.Start);
        input.QueuePadAxis(PadAxis.LeftX, 0.9f);
        test.World.Step(TestWorld.FrameTime);
        // As with keys, the release happens on setting the flag, before another step runs.
        input.Focused = false;
        Assert.False(input.IsHeld(PadButton.Start));
        Assert.Equal(0f, input.Axis(PadAxis.LeftX));

        // A press that arrives while unfocused is dropped, so the button is not held after the
        // step.
        input.QueuePadDown(PadButton.A);
        test.World.Step(TestWorld.FrameTime);
        Assert.False(input.IsHeld(PadButton.A));
    }
}
