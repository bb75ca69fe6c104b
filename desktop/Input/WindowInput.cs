using System.Numerics;
using FishGame.Desktop.Rendering;
using FishGame.Platform;
using Raylib_cs;

namespace FishGame.Desktop.Input;

/// <summary>Queues the window's mouse, keyboard and controller into the world's input, the pointer in virtual pixels.</summary>
public sealed class WindowInput(InputState input)
{
    private readonly PadInput pad = new(input);
    private Vector2 lastPointer = new(float.NaN, float.NaN);

    /// <summary>
    /// A script drives the pointer and the controller and keeps focus on (a virtual display's
    /// window may never get it); the window's keys still count.
    /// </summary>
    public bool ScriptDriven { get; set; }

    /// <summary>Queues this frame's input; true when Alt+Enter asked for fullscreen (that Enter is kept from the game).</summary>
    public bool Poll(Letterbox letterbox)
    {
        input.Focused = ScriptDriven || Raylib.IsWindowFocused();

        if (!ScriptDriven)
        {
            PollPointer(letterbox);
            pad.Poll();
        }

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool fullscreen = alt && Raylib.IsKeyPressed(KeyboardKey.Enter);
        var keys = KeyMap.All;
        for (int i = 0; i < keys.Length; i++)
        {
            if (fullscreen && keys[i].Raylib == KeyboardKey.Enter)
            {
                continue;
            }

            if (Raylib.IsKeyPressed(keys[i].Raylib))
            {
                input.QueueKeyDown(keys[i].Game);
            }

            if (Raylib.IsKeyReleased(keys[i].Raylib))
            {
                input.QueueKeyUp(keys[i].Game);
            }
        }

        return fullscreen;
    }

    private void PollPointer(Letterbox letterbox)
    {
        var pointer = letterbox.WindowToVirtual(Raylib.GetMousePosition());
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            input.QueuePointerMove(pointer);
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePointerDown();
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.QueuePointerUp();
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.QueueScroll(wheel);
        }
    }
}
