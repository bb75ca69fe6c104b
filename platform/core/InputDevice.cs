namespace FishGame.Platform;

/// <summary>The kind of device the player touched last; prompts show its buttons.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Pad,
}
