namespace FishGame.Platform;

public sealed partial class InputState
{
    private const int PadButtonCount = (int)PadButton.RightThumb + 1;
    private const int PadAxisCount = (int)PadAxis.RightTrigger + 1;

    /// <summary>A stick further out than this counts as the player using the pad.</summary>
    private const float DeviceSwitchTilt = 0.3f;

    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padUp = new bool[PadButtonCount];
    private readonly float[] axes = new float[PadAxisCount];
    private readonly float[] axesBefore = new float[PadAxisCount];

    /// <summary>True while a controller is plugged in.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>True in the frame a controller was plugged in.</summary>
    public bool PadArrived { get; private set; }

    /// <summary>True in the frame the controller was pulled out.</summary>
    public bool PadWentAway { get; private set; }

    /// <summary>The device the player used last: a key, a click or pointer move, or a pad button or tilted stick.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.KeyboardMouse;

    public bool IsHeld(PadButton button) => padHeld[(int)button];

    public bool WentDown(PadButton button) => padDown[(int)button];

    public bool WentUp(PadButton button) => padUp[(int)button];

    /// <summary>The axis as the pad reports it (no dead zone applied); 0 while unfocused.</summary>
    public float Axis(PadAxis axis) => focused ? axes[(int)axis] : 0f;

    /// <summary>The axis as it was at the end of the last frame.</summary>
    public float AxisBefore(PadAxis axis) => focused ? axesBefore[(int)axis] : 0f;

    public void QueuePadDown(PadButton button) => queued.Enqueue(new InputEvent(InputEventKind.PadDown, Key.None, default, (int)button));

    public void QueuePadUp(PadButton button) => queued.Enqueue(new InputEvent(InputEventKind.PadUp, Key.None, default, (int)button));

    /// <summary>Queues an axis's new value, clamped to its range.</summary>
    public void QueuePadAxis(PadAxis axis, float value) => queued.Enqueue(new InputEvent(InputEventKind.PadAxis, Key.None, new(value, 0), (int)axis));

    public void QueuePadConnected() => queued.Enqueue(new InputEvent(InputEventKind.PadConnected, Key.None, default));

    public void QueuePadDisconnected() => queued.Enqueue(new InputEvent(InputEventKind.PadDisconnected, Key.None, default));

    /// <summary>Applies a pad event; false for the other kinds.</summary>
    private bool ApplyPad(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PadDown:
                PadConnect();
                LastDevice = InputDevice.Pad;
                if (!padHeld[e.Code])
                {
                    padDown[e.Code] = true;
                }

                padHeld[e.Code] = true;
                return true;
            case InputEventKind.PadUp:
                if (padHeld[e.Code])
                {
                    padUp[e.Code] = true;
                }

                padHeld[e.Code] = false;
                return true;
            case InputEventKind.PadAxis:
                PadConnect();
                float value = e.Code >= (int)PadAxis.LeftTrigger ? Math.Clamp(e.Position.X, 0f, 1f) : Math.Clamp(e.Position.X, -1f, 1f);
                axes[e.Code] = float.IsFinite(value) ? value : 0f;
                if (focused && Math.Abs(axes[e.Code]) > DeviceSwitchTilt && e.Code < (int)PadAxis.LeftTrigger)
                {
                    LastDevice = InputDevice.Pad;
                }

                return true;
            case InputEventKind.PadConnected:
                PadConnect();
                return true;
            case InputEventKind.PadDisconnected:
                if (PadConnected)
                {
                    PadConnected = false;
                    PadWentAway = true;
                }

                ReleasePad();
                if (LastDevice == InputDevice.Pad)
                {
                    LastDevice = InputDevice.KeyboardMouse;
                }

                return true;
            default:
                return false;
        }
    }

    private void PadConnect()
    {
        if (!PadConnected)
        {
            PadConnected = true;
            PadArrived = true;
        }
    }

    private void ReleasePad()
    {
        Array.Clear(padHeld);
        Array.Clear(axes);
    }

    private void EndPadFrame()
    {
        Array.Clear(padDown);
        Array.Clear(padUp);
        Array.Copy(axes, axesBefore, axes.Length);
        PadArrived = false;
        PadWentAway = false;
    }
}
