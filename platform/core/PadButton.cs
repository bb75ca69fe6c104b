namespace FishGame.Platform;

/// <summary>
/// Controller buttons by position, named as the input scripts write them: A is the south face
/// button, B east, X west, Y north, whatever the pad prints on them.
/// </summary>
public enum PadButton
{
    None = 0,
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftThumb,
    RightThumb,
}
