namespace FishGame.Platform.Animation;

/// <summary>
/// A value over time given by keys; authored for easing (zoom, flights). Outside the keys it
/// holds the first or last value; with no keys it is 0.
/// </summary>
public sealed class Curve
{
    private readonly List<CurveKey> keys = [];

    public Curve(CurveInterpolation interpolation, params CurveKey[] keys)
    {
        Interpolation = interpolation;
        for (int i = 0; i < keys.Length; i++)
        {
            AddKey(keys[i].Time, keys[i].Value);
        }
    }

    public CurveInterpolation Interpolation { get; set; }

    /// <summary>Keys by time.</summary>
    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>From (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to the end point, slow at both ends.</summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(CurveInterpolation.Smooth, new CurveKey(timeStart, valueStart), new CurveKey(timeEnd, valueEnd));

    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(CurveInterpolation.Linear, new CurveKey(timeStart, valueStart), new CurveKey(timeEnd, valueEnd));

    /// <summary>Adds a key in time order; a key at an existing time replaces it.</summary>
    public void AddKey(float time, float value)
    {
        int index = 0;
        while (index < keys.Count && keys[index].Time < time)
        {
            index++;
        }

        if (index < keys.Count && keys[index].Time == time)
        {
            keys[index] = new CurveKey(time, value);
            return;
        }

        keys.Insert(index, new CurveKey(time, value));
    }

    public float Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0)
        {
            return 0;
        }

        if (float.IsNaN(time) || time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[count - 1].Time)
        {
            return keys[count - 1].Value;
        }

        int right = 1;
        while (keys[right].Time < time)
        {
            right++;
        }

        var a = keys[right - 1];
        var b = keys[right];
        float span = b.Time - a.Time;
        float t = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear)
        {
            return a.Value + ((b.Value - a.Value) * t);
        }

        // Hermite with slopes from the neighbours (flat at the ends), scaled to this segment.
        float slopeA = Slope(right - 1) * span;
        float slopeB = Slope(right) * span;
        float t2 = t * t;
        float t3 = t2 * t;
        return (((2 * t3) - (3 * t2) + 1) * a.Value) + ((t3 - (2 * t2) + t) * slopeA)
            + (((-2 * t3) + (3 * t2)) * b.Value) + ((t3 - t2) * slopeB);
    }

    private float Slope(int index)
    {
        if (index == 0 || index == keys.Count - 1)
        {
            return 0;
        }

        var before = keys[index - 1];
        var after = keys[index + 1];
        return (after.Value - before.Value) / (after.Time - before.Time);
    }
}
