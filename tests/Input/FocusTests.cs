/*
 * Checks that an unfocused window ignores key and button presses yet still follows the pointer, by
 * queueing input, stepping a test world and reading the held state.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Input;

public class FocusTests
{
    [Fact]
    public void Input_is_ignored_while_unfocused_and_losing_focus_lets_go_of_what_was_held()
    {
        using var test = new TestWorld();
        var input = test.World.Input;
        input.QueueKeyDown(Key.Left);
        input.QueuePointerDown();
        test.Step();
        Assert.True(input.IsHeld(Key.Left));

        // Setting the flag releases the key and the pointer at once: no step runs before the two
        // checks below.
        input.Focused = false;
        Assert.False(input.IsHeld(Key.Left));
        Assert.False(input.PointerHeld);

        input.QueueKeyDown(Key.Space);
        input.QueuePointerDown();
        input.QueuePointerMove(new Vector2(30, 40));
        test.Step();
        Assert.False(input.IsHeld(Key.Space));
        Assert.False(input.PointerHeld);
        // The move got through in the same step that dropped both presses.
        Assert.Equal(new Vector2(30, 40), input.PointerPosition);

        input.Focused = true;
        input.QueueKeyDown(Key.Space);
        test.Step();
        Assert.True(input.IsHeld(Key.Space));
    }
}
