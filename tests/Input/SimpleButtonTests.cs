/*
 * Tests an on-screen button that can be held by the pointer, by a bound key or by both, and that
 * reports the start of a press once. NewButton builds a canvas with one button at a known place,
 * bound to the move-left action, and records the frame of each press. Tests queue input, step the
 * world, then compare the pressed state with the number of recorded presses. Both are checked
 * because a held button stays pressed without adding to the record.
 */
using System.Numerics;
using FishGame.Game.Input;
using FishGame.Platform;
using FishGame.Platform.Input;
using FishGame.Platform.UI;
using FishGame.Tests.Support;
using FishGame.Tests.UI;
using Xunit;

namespace FishGame.Tests.Input;

public class SimpleButtonTests
{
    /// <summary>
    /// The button made by NewButton covers x 50 to 150 and y 550 to 650, so this point is its
    /// centre. The other point lies well clear of it; moving the button means checking both.
    /// </summary>
    private static readonly Vector2 Inside = new(100, 600);
    private static readonly Vector2 Outside = new(640, 100);

    [Fact]
    public void The_pointer_holds_it_and_a_press_begins_once()
    {
        using var test = new TestWorld();
        var (button, downs) = NewButton(test.World);

        // The pointer rests on the button without being pressed, which must not count.
        test.World.Input.QueuePointerMove(Inside);
        test.Step();
        Assert.False(button.isPressed);

        test.World.Input.QueuePointerDown();
        test.Step();
        Assert.True(button.isPressed);
        Assert.Single(downs);
        Assert.True(UISystem.IsPointerOverUI(test.World));

        // Five more frames of holding keep it pressed but add no second press.
        test.Step(5);
        Assert.True(button.isPressed);
        Assert.Single(downs);

        test.World.Input.QueuePointerUp();
        test.Step();
        Assert.False(button.isPressed);
        Assert.Single(downs);
    }

    [Fact]
    public void A_pointer_down_elsewhere_does_not_press_it()
    {
        using var test = new TestWorld();
        var (button, downs) = NewButton(test.World);
        test.World.Input.QueuePointerMove(Outside);
        test.World.Input.QueuePointerDown();
        test.Step();
        Assert.False(button.isPressed);
        Assert.Empty(downs);
        Assert.False(UISystem.IsPointerOverUI(test.World));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_and_release_within_one_frame_counts_for_that_frame(bool byKey)
    {
        using var test = new TestWorld();
        var (button, downs) = NewButton(test.World);
        var seen = test.World.CreateObject("Reader").AddComponent<PressReader>();
        // The reader's update uses the button without a null check, so it has to be set before the
        // first step.
        seen.Button = button;
        // This step runs before any input and gives the reader its first entry, false.
        test.Step();

        if (byKey)
        {
            test.World.Input.QueueKeyDown(Key.Left);
            test.World.Input.QueueKeyUp(Key.Left);
        }
        else
        {
            test.World.Input.QueuePointerMove(Inside);
            test.World.Input.QueuePointerDown();
            test.World.Input.QueuePointerUp();
        }

        test.Step();
        Assert.Single(downs);
        // The second entry is true although the release was queued before the step: a tap shorter
        // than a frame still shows as pressed for that one frame.
        Assert.Equal([false, true], seen.Frames);

        test.Step();
        Assert.False(button.isPressed);
        Assert.Single(downs);
    }

    [Fact]
    public void A_bound_key_presses_it_and_pointer_plus_key_is_one_press()
    {
        using var test = new TestWorld();
        var (button, downs) = NewButton(test.World);

        test.World.Input.QueueKeyDown(Key.Left);
        // Three frames with the key held make a single press.
        test.Step(3);
        Assert.True(button.isPressed);
        Assert.Single(downs);

        // Already held by the key: the pointer joining in begins no new press.
        test.World.Input.QueuePointerMove(Inside);
        test.World.Input.QueuePointerDown();
        test.Step();
        // The key lets go while the pointer still holds, so the button stays pressed; it is
        // released only when the last of the two lets go.
        test.World.Input.QueueKeyUp(Key.Left);
        test.Step();
        Assert.True(button.isPressed);
        Assert.Single(downs);

        test.World.Input.QueuePointerUp();
        test.Step();
        Assert.False(button.isPressed);

        // With no keyboard present the bound key does nothing, so the count stays at the one press
        // from before.
        test.World.Input.KeyboardPresent = false;
        test.World.Input.QueueKeyDown(Key.Left);
        test.Step();
        Assert.False(button.isPressed);
        Assert.Single(downs);
    }

    [Fact]
    public void UnRegisterEvent_drops_code_listeners_and_keeps_authored_ones()
    {
        using var test = new TestWorld();
        var (button, downs) = NewButton(test.World);
        int authored = 0;
        // One listener of each sort is attached by now: NewButton added the recording one from
        // code, and this one counts as authored. A single press after the removal tells them
        // apart.
        button.OnButtonDown.AddAuthored(() => authored++);
        button.UnRegisterEvent();

        test.World.Input.QueueKeyDown(Key.Left);
        test.Step();
        Assert.Empty(downs);
        Assert.Equal(1, authored);
    }

    [Fact]
    public void A_disabled_button_is_not_pressed()
    {
        using var test = new TestWorld();
        var (button, downs) = NewButton(test.World);
        test.World.Input.QueueKeyDown(Key.Left);
        test.Step();
        // Disabling clears the pressed state straight away, while the key is still down and before
        // a step runs.
        button.Enabled = false;
        Assert.False(button.isPressed);

        // The key is released and pressed anew, and the pointer pressed too, so an enabled button
        // would have begun another press here.
        test.World.Input.QueueKeyUp(Key.Left);
        test.World.Input.QueueKeyDown(Key.Left);
        test.World.Input.QueuePointerMove(Inside);
        test.World.Input.QueuePointerDown();
        test.Step();
        Assert.False(button.isPressed);
        Assert.Single(downs);
    }

    /// <summary>
    /// The record holds one frame number per press, so its length is the number of presses begun.
    /// It is filled by a listener added from code, which UnRegisterEvent removes.
    /// </summary>
    private static (SimpleButton Button, List<int> Downs) NewButton(World world)
    {
        var canvas = LayoutTests.NewCanvas(world);
        var rect = LayoutTests.NewRect(world, canvas.Transform, "Left");
        // With anchor and pivot both zero, the position is the corner of the rectangle and the
        // size extends from it.
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(50, 550);
        rect.Size = new Vector2(100, 100);
        var button = rect.SceneObject.AddComponent<SimpleButton>();
        // This binding is what makes the left arrow key press the button.
        InputBindings.Bind(button, GameAction.MoveLeft);
        var downs = new List<int>();
        button.OnButtonDown.Add(() => downs.Add(world.Time.FrameCount));
        return (button, downs);
    }

    private sealed class PressReader : Component
    {
        public SimpleButton? Button { get; set; }

        public List<bool> Frames { get; } = [];

        protected override void OnUpdate() => Frames.Add(Button!.isPressed);
    }
}
