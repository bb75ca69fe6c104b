namespace FishGame.Platform.UI;

/// <summary>
/// The UI's own keys, the same on every screen: arrows or the D-pad move the focus, Tab (Shift+Tab)
/// or the bumpers step through it, Enter, Space or A press the focused control.
/// </summary>
public static class FocusNavigation
{
    /// <summary>Presses the focused control on every screen (without Alt, which toggles fullscreen).</summary>
    public const Key SubmitKey = Key.Enter;

    /// <summary>Presses the focused control on a screen that holds the keyboard (a menu, the title).</summary>
    public const Key CapturedSubmitKey = Key.Space;

    /// <summary>The direction pressed this frame (x right, y down), if any.</summary>
    public static bool Direction(InputState input, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (input.WentDown(Key.Left) || input.WentDown(PadButton.DpadLeft))
        {
            x = -1;
        }
        else if (input.WentDown(Key.Right) || input.WentDown(PadButton.DpadRight))
        {
            x = 1;
        }
        else if (input.WentDown(Key.Up) || input.WentDown(PadButton.DpadUp))
        {
            y = -1;
        }
        else if (input.WentDown(Key.Down) || input.WentDown(PadButton.DpadDown))
        {
            y = 1;
        }

        return x != 0 || y != 0;
    }
}
