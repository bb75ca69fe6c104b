using FishGame.Platform;

namespace FishGame.Samples;

/// <summary>Turns its object at a steady rate, degrees per second (counter-clockwise).</summary>
public sealed class DemoSpinner : Component
{
    public float degreesPerSecond = 90f;

    protected override void OnUpdate() => Transform.Rotate(degreesPerSecond * Time.DeltaTime);
}
