namespace FishGame.Platform.Input;

/// <summary>
/// A controller button, or a stick pushed past <see cref="Tilt"/> along <see cref="Axis"/> in
/// the sign of <see cref="Direction"/> (the stick then acts as a button).
/// </summary>
public readonly record struct PadChord(PadButton Button, PadAxis Axis = PadAxis.LeftX, float Direction = 0)
{
    public const float Tilt = 0.5f;

    public static PadChord Stick(PadAxis axis, float direction) => new(PadButton.None, axis, direction);

    public bool IsStick => Button == PadButton.None;

    public bool IsHeld(InputState input) => IsStick ? Pushed(input.Axis(Axis)) : input.IsHeld(Button);

    public bool WentDown(InputState input) => IsStick ? Pushed(input.Axis(Axis)) && !Pushed(input.AxisBefore(Axis)) : input.WentDown(Button);

    private bool Pushed(float value) => Direction > 0 ? value > Tilt : Direction < 0 && value < -Tilt;
}
