using FishGame.Platform;

namespace FishGame.Game.Fishing;

/// <summary>
/// Wags a fish's picture about its resting angle as it swims. It turns only the picture's
/// child object, so the fish's heading, collider and flip stay as its movement sets them.
/// </summary>
public sealed class SwimWiggle : Component
{
    public float restAngle;

    /// <summary>Degrees either side of the rest angle.</summary>
    public float amplitude = 7f;

    /// <summary>Wags per second.</summary>
    public float frequency = 2.2f;

    public float phase;

    protected override void OnUpdate() =>
        Transform.LocalRotation = restAngle + (amplitude * MathF.Sin((float)((Time.TotalTime * frequency * 2 * Math.PI) + phase)));
}
