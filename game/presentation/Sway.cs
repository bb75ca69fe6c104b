using FishGame.Platform;

namespace FishGame.Game.Presentation;

/// <summary>Rocks its object's rotation back and forth (seaweed in the current).</summary>
public sealed class Sway : Component
{
    /// <summary>Degrees either side.</summary>
    public float angle = 6f;

    public float frequency = 0.35f;

    public float phase;

    protected override void OnUpdate() =>
        Transform.LocalRotation = angle * MathF.Sin((float)((Time.TotalTime * frequency * 2 * Math.PI) + phase));
}
