/*
 * Pins down the text format of input scripts and how a parsed script is played into a world.
 * Parsing turns text into events that carry their frame, their values and the line they came from,
 * or throws an error naming the first bad line. The player then hands a frame's events to the
 * world's input queue, which has to happen before the step that runs that frame. The tests compare
 * events as whole values, so a wrong default in an unused field fails them too.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Input;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Valid_lines_comments_and_blank_lines()
    {
        var script = InputScript.Parse(
            "# a run\n\n0 pointer 640 360.5\r\n 3   pointer-down   # tap\n3 pointer-up\n\t10 key-down Space\n12 key-up E\n");
        Assert.Equal(
            [
                new InputScriptEvent(0, InputScriptEventKind.Pointer, new Vector2(640, 360.5f), Line: 3),
                new InputScriptEvent(3, InputScriptEventKind.PointerDown, Line: 4),
                new InputScriptEvent(3, InputScriptEventKind.PointerUp, Line: 5),
                new InputScriptEvent(10, InputScriptEventKind.KeyDown, Key: Key.Space, Line: 6),
                new InputScriptEvent(12, InputScriptEventKind.KeyUp, Key: Key.E, Line: 7),
            ],
            script.Events);
        // The last frame is that of the final event, 12, not the number of events.
        Assert.Equal(12, script.LastFrame);
    }

    [Fact]
    public void Controller_lines_name_buttons_axes_and_plugging()
    {
        // Button names are written as in the enum, axis names in lower case. An axis value travels
        // in the X part of the event's vector, with Y left at 0.
        var script = InputScript.Parse("1 pad-down A\n2 pad-up A\n3 pad-axis leftx 0.8\n3 pad-axis righttrigger 1\n4 pad-disconnect\n5 pad-connect\n");
        Assert.Equal(
            [
                new InputScriptEvent(1, InputScriptEventKind.PadDown, Line: 1, Button: PadButton.A),
                new InputScriptEvent(2, InputScriptEventKind.PadUp, Line: 2, Button: PadButton.A),
                new InputScriptEvent(3, InputScriptEventKind.PadAxis, new Vector2(0.8f, 0), Line: 3, Axis: PadAxis.LeftX),
                new InputScriptEvent(3, InputScriptEventKind.PadAxis, new Vector2(1, 0), Line: 4, Axis: PadAxis.RightTrigger),
                new InputScriptEvent(4, InputScriptEventKind.PadDisconnect, Line: 5),
                new InputScriptEvent(5, InputScriptEventKind.PadConnect, Line: 6),
            ],
            script.Events);

        using var test = new TestWorld();
        var player = new InputScriptPlayer(script);
        // Frame 3 is asked for directly, without playing frames 1 and 2 first. It holds both axis
        // lines, so one call has to queue more than one event.
        player.QueueFrame(test.World.Input, 3);
        test.World.Step(TestWorld.FrameTime);
        Assert.Equal(0.8f, test.World.Input.Axis(PadAxis.LeftX));
        Assert.Equal(InputDevice.Pad, test.World.Input.LastDevice);
    }

    /// <summary>
    /// Names must match in case, and neither None nor a number such as 7 passes as a key, though
    /// plain enum parsing would accept both. Sticks range from -1 to 1 and triggers from 0 to 1.
    /// The last case is well formed by itself and fails only because its frame goes backwards.
    /// </summary>
    [Theory]
    [InlineData("jump", "expected a frame number")]
    [InlineData("5 pad-down", "expected '<frame> pad-down <PadButton>'")]
    [InlineData("5 pad-down a", "unknown controller button 'a'")]
    [InlineData("5 pad-up None", "unknown controller button 'None'")]
    [InlineData("5 pad-axis leftx", "expected '<frame> pad-axis <axis> <value>'")]
    [InlineData("5 pad-axis LeftX 0.5", "unknown axis 'LeftX'")]
    [InlineData("5 pad-axis leftx 1.5", "axis value '1.5' is not a number from -1 to 1")]
    [InlineData("5 pad-axis lefttrigger -0.5", "axis value '-0.5' is not a number from 0 to 1")]
    [InlineData("5 pad-axis lefty NaN", "axis value 'NaN' is not a number")]
    [InlineData("5 pad-connect now", "expected '<frame> pad-connect'")]
    [InlineData("-1 pointer-down", "expected a frame number")]
    [InlineData("5", "missing event")]
    [InlineData("5 jump", "unknown event 'jump'")]
    [InlineData("5 pointer 10", "expected '<frame> pointer <x> <y>'")]
    [InlineData("5 pointer 10 20 30", "expected '<frame> pointer <x> <y>'")]
    [InlineData("5 pointer ten 20", "pointer x 'ten' is not a number")]
    [InlineData("5 pointer 10 800", "pointer y 800 lies outside 0..720")]
    [InlineData("5 pointer-down now", "expected '<frame> pointer-down'")]
    [InlineData("5 key-down", "expected '<frame> key-down <Key>'")]
    [InlineData("5 key-down space", "unknown key 'space'")]
    [InlineData("5 key-up 7", "unknown key '7'")]
    [InlineData("5 key-up None", "unknown key 'None'")]
    [InlineData("1 pointer-down", "frame 1 comes after frame 4")]
    public void A_malformed_line_names_its_number_and_text(string line, string problem)
    {
        // The tested line comes third, after a comment and an event at frame 4. The cases at frame
        // 5 therefore pass the order check and fail for their own reason, while frame 1 trips it.
        string text = "# header\n4 pointer-up\n" + line + "\n";
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.txt"));
        Assert.Equal(3, error.LineNumber);
        Assert.Equal(line, error.LineText);
        Assert.Contains(problem, error.Message);
        Assert.StartsWith("run.txt line 3: ", error.Message);
        // The line is shown once.
        Assert.Equal(2, error.Message.Split(line).Length);
    }

    /// <summary>
    /// The cases are one word of 100,000 characters, a line of very many short words, and a short
    /// line holding control characters.
    /// </summary>
    [Theory]
    [InlineData(100_000, "x")]
    [InlineData(100_000, "5 key-down ")]
    [InlineData(1, "\u001b[2J\u0007 jump")]
    public void A_huge_or_binary_line_is_shown_once_cut_short_and_escaped(int repeat, string piece)
    {
        string line = string.Concat(Enumerable.Repeat(piece, repeat));
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(line, "run.txt"));

        // The limit is three times the shown length, which leaves room for the file name, the
        // problem and the escapes. The failure text is itself cut to 400 characters, so a failing
        // run does not print the whole message.
        Assert.True(error.Message.Length < 3 * InputScriptException.ShownLength, error.Message[..Math.Min(400, error.Message.Length)]);
        Assert.DoesNotContain(error.Message, char.IsControl);
        Assert.StartsWith("run.txt line 1: ", error.Message);
    }

    [Fact]
    public void The_player_queues_each_frames_events_before_that_frame()
    {
        using var test = new TestWorld();
        var player = new InputScriptPlayer(InputScript.Parse("0 pointer 100 200\n2 key-down Space\n2 key-up Space\n4 pointer-down\n"));
        // The reader is a component because presses have to be read during the step; its update
        // runs there and notes the frame number.
        var reader = test.World.CreateObject("Reader").AddComponent<FrameReader>();
        // Six frames run from 0 to 5, one past the last event at frame 4, so the player has
        // nothing left at the end.
        for (int frame = 0; frame < 6; frame++)
        {
            // Queueing comes before the step: the other way round, an event would be seen one
            // frame later than the script says.
            player.QueueBeforeStep(test.World);
            test.Step();
        }

        Assert.Equal(["2 space down", "2 space up", "4 pointer down"], reader.Seen);
        Assert.Equal(new Vector2(100, 200), test.World.Input.PointerPosition);
        Assert.True(player.IsFinished);
    }

    /// <summary>
    /// Notes the presses and releases it sees, with their frame. Down is checked before up, so a
    /// key tapped inside one frame is listed in that order.
    /// </summary>
    private sealed class FrameReader : Component
    {
        public List<string> Seen { get; } = [];

        protected override void OnUpdate()
        {
            var input = World.Input;
            int frame = Time.FrameCount;
            if (input.WentDown(Key.Space))
            {
                Seen.Add(frame + " space down");
            }

            if (input.WentUp(Key.Space))
            {
                Seen.Add(frame + " space up");
            }

            if (input.PointerWentDown)
            {
                Seen.Add(frame + " pointer down");
            }
        }
    }
}
