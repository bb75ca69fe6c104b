/*
 * Tags each queued input event so that BeginFrame and ApplyPad can choose which state to change.
 */
namespace FishGame.Platform;

internal enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Scroll,
    PadDown,
    PadUp,
    PadAxis,
    PadConnected,
    PadDisconnected,
}
