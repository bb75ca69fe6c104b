/*
 * Turns the controller state Raylib holds for the current frame into queued events. Poll settles
 * plugging first, then queues button presses and releases, then the axes whose value differs from
 * the one in lastAxes. Raylib reports a press or release for one frame only, so a frame without a
 * Poll loses it.
 */
using FishGame.Platform;
using Raylib_cs;

namespace FishGame.Desktop.Input;

/// <summary>Queues the first controller's buttons, sticks and plugging into the world's input.</summary>
public sealed class PadInput(InputState input)
{
    private const int Pad = 0;

    private static readonly (PadButton Game, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftThumb, GamepadButton.LeftThumb),
        (PadButton.RightThumb, GamepadButton.RightThumb),
    ];

    private static readonly (PadAxis Game, GamepadAxis Raylib)[] Axes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX),
        (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX),
        (PadAxis.RightY, GamepadAxis.RightY),
        (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger),
        (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];

    /// <summary>
    /// The value last queued for each row of Axes, by the same index; it starts at 0, so a centred
    /// stick queues nothing.
    /// </summary>
    private readonly float[] lastAxes = new float[Axes.Length];
    private bool connected;

    public void Poll()
    {
        bool available = Raylib.IsGamepadAvailable(Pad);
        if (available != connected)
        {
            connected = available;
            // Forgets the old readings, so after plugging in, a stick already pushed differs from
            // 0 and is queued in this same call.
            Array.Clear(lastAxes);
            if (available)
            {
                input.QueuePadConnected();
            }
            else
            {
                input.QueuePadDisconnected();
            }
        }

        if (!available)
        {
            return;
        }

        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, Buttons[i].Raylib))
            {
                input.QueuePadDown(Buttons[i].Game);
            }

            if (Raylib.IsGamepadButtonReleased(Pad, Buttons[i].Raylib))
            {
                input.QueuePadUp(Buttons[i].Game);
            }
        }

        for (int i = 0; i < Axes.Length; i++)
        {
            float value = Raylib.GetGamepadAxisMovement(Pad, Axes[i].Raylib);
            // Relies on the triggers having the highest PadAxis values: a stick axis numbered
            // above LeftTrigger would be rescaled too. A half-pulled trigger reads 0 and becomes
            // 0.5.
            if (Axes[i].Game >= PadAxis.LeftTrigger)
            {
                // Triggers rest at -1 and read 1 fully pulled.
                value = (value + 1f) * 0.5f;
            }

            // Exact comparison with no dead zone: the slightest change is queued, while an
            // unchanged reading is not.
            if (value != lastAxes[i])
            {
                lastAxes[i] = value;
                input.QueuePadAxis(Axes[i].Game, value);
            }
        }
    }
}
