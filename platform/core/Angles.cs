namespace FishGame.Platform;

/// <summary>Degree helpers for rotations about the view axis.</summary>
public static class Angles
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Normalize360(float degrees)
    {
        // Most angles are within a turn of the range; the remainder is a library call. Within a
        // turn it is the angle itself, so the sums below give the remainder's result exactly.
        if (degrees >= 0f && degrees < 360f)
        {
            return degrees;
        }

        float result = degrees > -360f && degrees < 0f ? degrees : degrees % 360f;
        if (result < 0)
        {
            result += 360f;
        }

        return result >= 360f ? 0 : result;
    }

    /// <summary>Degrees in (-180, 180].</summary>
    public static float Normalize180(float degrees)
    {
        float result = Normalize360(degrees);
        return result > 180f ? result - 360f : result;
    }

    /// <summary>Shortest signed difference from <paramref name="current"/> to <paramref name="target"/>.</summary>
    public static float Delta(float current, float target) => Normalize180(target - current);

    /// <summary>Turns by at most <paramref name="maxDelta"/> degrees the short way; lands on the target when close.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float delta = Delta(current, target);
        if (MathF.Abs(delta) <= maxDelta)
        {
            return target;
        }

        return current + (MathF.Sign(delta) * maxDelta);
    }
}
