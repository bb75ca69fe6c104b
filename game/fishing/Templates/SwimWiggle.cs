using FishGame.Platform;

namespace FishGame.Game.Fishing;

/// <summary>
/// Wags a fish's picture as it swims and keeps it upright-looking: the fish object turns its up
/// vector to the heading (a fish swimming down points straight down), but its picture tilts at
/// most <see cref="maxTilt"/> from level, nose toward where it swims. It turns only the picture's
/// child object, so the fish's heading, collider and flip stay as its movement sets them.
/// </summary>
public sealed class SwimWiggle : Component
{
    /// <summary>The picture's turn on its parent that points its nose along the parent's up.</summary>
    public float restAngle;

    /// <summary>Degrees either side of the rest angle.</summary>
    public float amplitude = 7f;

    /// <summary>Wags per second.</summary>
    public float frequency = 2.2f;

    public float phase;

    /// <summary>Largest tilt of the picture from level, degrees; 90 or more turns it freely.</summary>
    public float maxTilt = 90f;

    // After the movement has turned the fish this frame.
    protected override void OnLateUpdate()
    {
        float wag = amplitude * MathF.Sin((float)((Time.TotalTime * frequency * 2 * Math.PI) + phase));
        var parent = Transform.Parent;
        if (parent == null)
        {
            Transform.LocalRotation = restAngle + wag;
            return;
        }

        Transform.LocalRotation = UprightTurn(parent.Rotation, restAngle, maxTilt) + wag;
    }

    /// <summary>The picture's turn on a parent at <paramref name="parentAngle"/>, its tilt from level clamped.</summary>
    public static float UprightTurn(float parentAngle, float restAngle, float maxTilt)
    {
        float heading = Angles.Normalize180(parentAngle + restAngle);

        // Left-bound fish are the ones the movement flips (parent angle strictly between 0 and
        // 180); their level is 180 degrees, the flipped picture's belly is then down.
        float parent360 = Angles.Normalize360(parentAngle);
        float level = parent360 > 0 && parent360 < 180 ? 180f : 0f;
        float tilt = Math.Clamp(Angles.Normalize180(heading - level), -maxTilt, maxTilt);
        return level + tilt - parentAngle;
    }
}
