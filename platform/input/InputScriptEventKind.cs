/*
 * Selects which InputState queue method InputScriptPlayer calls for a script event.
 */
namespace FishGame.Platform.Input;

public enum InputScriptEventKind
{
    Pointer,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Scroll,
    PadDown,
    PadUp,
    PadAxis,
    PadConnect,
    PadDisconnect,
}
