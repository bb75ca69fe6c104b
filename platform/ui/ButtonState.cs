/*
 * Lists a button's four states, with Normal as the zero default.
 */
namespace FishGame.Platform.UI;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
