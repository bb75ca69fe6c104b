namespace FishGame.Platform;

internal enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Scroll,
}
