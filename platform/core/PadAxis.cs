namespace FishGame.Platform;

/// <summary>Controller axes; sticks read -1..1 with y down, triggers 0..1.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
