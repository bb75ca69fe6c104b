namespace FishGame.Platform.Input;

/// <summary>
/// Feeds a script into a world's input: the host calls <see cref="QueueBeforeStep"/> right
/// before each <see cref="World.Step"/>, and the events of that frame (and any of earlier frames
/// not yet given) are queued in script order.
/// </summary>
public sealed class InputScriptPlayer(InputScript script)
{
    private int next;

    public InputScript Script { get; } = script;

    /// <summary>True once every event has been queued.</summary>
    public bool IsFinished => next >= Script.Events.Count;

    public void QueueBeforeStep(World world) => QueueFrame(world.Input, world.Time.FrameCount);

    public void QueueFrame(InputState input, int frame)
    {
        var events = Script.Events;
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.Kind)
            {
                case InputScriptEventKind.Pointer:
                    input.QueuePointerMove(e.Position);
                    break;
                case InputScriptEventKind.PointerDown:
                    input.QueuePointerDown();
                    break;
                case InputScriptEventKind.PointerUp:
                    input.QueuePointerUp();
                    break;
                case InputScriptEventKind.KeyDown:
                    input.QueueKeyDown(e.Key);
                    break;
                case InputScriptEventKind.KeyUp:
                    input.QueueKeyUp(e.Key);
                    break;
                case InputScriptEventKind.Scroll:
                    input.QueueScroll(e.Position.Y);
                    break;
                case InputScriptEventKind.PadDown:
                    input.QueuePadDown(e.Button);
                    break;
                case InputScriptEventKind.PadUp:
                    input.QueuePadUp(e.Button);
                    break;
                case InputScriptEventKind.PadAxis:
                    input.QueuePadAxis(e.Axis, e.Position.X);
                    break;
                case InputScriptEventKind.PadConnect:
                    input.QueuePadConnected();
                    break;
                case InputScriptEventKind.PadDisconnect:
                    input.QueuePadDisconnected();
                    break;
            }
        }
    }
}
