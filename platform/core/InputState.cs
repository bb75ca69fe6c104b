using System.Numerics;

namespace FishGame.Platform;

/// <summary>
/// Pointer, keyboard and controller state for the current frame. Devices and input scripts
/// queue events; the frame applies them in order at its start, so a press and release inside
/// one frame still reads as "went down this frame". Input is dropped while the window is unfocused.
/// </summary>
public sealed partial class InputState
{
    private const int KeyCount = (int)Key.Z + 1;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly Queue<InputEvent> queued = new();
    private bool focused = true;

    /// <summary>Pointer position in pixels of the virtual resolution, y down from the top.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    /// <summary>Mouse wheel notches turned this frame; positive turns away from the user (scrolls up).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>False on devices without a keyboard; tests remove it to check touch-only paths.</summary>
    public bool KeyboardPresent { get; set; } = true;

    public bool Focused
    {
        get => focused;
        set
        {
            focused = value;
            if (!value)
            {
                Array.Clear(held);
                PointerHeld = false;
                ReleasePad();
            }
        }
    }

    public bool IsHeld(Key key) => KeyboardPresent && held[(int)key];

    public bool WentDown(Key key) => KeyboardPresent && down[(int)key];

    public bool WentUp(Key key) => KeyboardPresent && up[(int)key];

    public void QueuePointerMove(Vector2 position) => queued.Enqueue(new InputEvent(InputEventKind.PointerMove, Key.None, position));

    public void QueuePointerDown() => queued.Enqueue(new InputEvent(InputEventKind.PointerDown, Key.None, default));

    public void QueuePointerUp() => queued.Enqueue(new InputEvent(InputEventKind.PointerUp, Key.None, default));

    /// <summary>Queues wheel notches; the frame's notches add up.</summary>
    public void QueueScroll(float notches) => queued.Enqueue(new InputEvent(InputEventKind.Scroll, Key.None, new Vector2(0, notches)));

    public void QueueKeyDown(Key key) => queued.Enqueue(new InputEvent(InputEventKind.KeyDown, key, default));

    public void QueueKeyUp(Key key) => queued.Enqueue(new InputEvent(InputEventKind.KeyUp, key, default));

    internal void BeginFrame()
    {
        while (queued.Count > 0)
        {
            var e = queued.Dequeue();
            if (!focused && e.Kind is not (InputEventKind.PointerMove or InputEventKind.PadAxis or InputEventKind.PadConnected or InputEventKind.PadDisconnected))
            {
                continue;
            }

            if (ApplyPad(e))
            {
                continue;
            }

            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    if (focused && e.Position != PointerPosition)
                    {
                        LastDevice = InputDevice.KeyboardMouse;
                    }

                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerDown:
                    LastDevice = InputDevice.KeyboardMouse;
                    PointerHeld = true;
                    PointerWentDown = true;
                    break;
                case InputEventKind.PointerUp:
                    PointerHeld = false;
                    PointerWentUp = true;
                    break;
                case InputEventKind.Scroll:
                    ScrollDelta += e.Position.Y;
                    break;
                case InputEventKind.KeyDown:
                    LastDevice = InputDevice.KeyboardMouse;
                    if (!held[(int)e.Key])
                    {
                        down[(int)e.Key] = true;
                    }

                    held[(int)e.Key] = true;
                    break;
                case InputEventKind.KeyUp:
                    if (held[(int)e.Key])
                    {
                        up[(int)e.Key] = true;
                    }

                    held[(int)e.Key] = false;
                    break;
            }
        }
    }

    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        PointerWentDown = false;
        PointerWentUp = false;
        ScrollDelta = 0;
        EndPadFrame();
    }
}
