using FishGame.Platform.Rendering;

namespace FishGame.Platform.Animation;

/// <summary>
/// A sprite animation: <see cref="Frames"/> shown <see cref="FrameRate"/> a second over
/// <see cref="Length"/> seconds. A clip may be longer than its frames (the last one holds) or
/// have none (it only keeps time).
/// </summary>
public sealed class AnimationClipData
{
    public AnimationClipData(string name, IReadOnlyList<Sprite> frames, float frameRate, bool loop, float? length = null)
    {
        Name = name;
        Frames = frames;
        FrameRate = frameRate > 0 && float.IsFinite(frameRate) ? frameRate : 12f;
        Loop = loop;
        Length = length ?? (frames.Count / FrameRate);
    }

    public string Name { get; }

    /// <summary>Seconds one play lasts.</summary>
    public float Length { get; }

    /// <summary>Frames a second.</summary>
    public float FrameRate { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    /// <summary>Starts again at the end; otherwise the last frame holds.</summary>
    public bool Loop { get; }

    /// <summary>The frame shown <paramref name="seconds"/> into one play; none for a clip without frames.</summary>
    public Sprite? FrameAt(float seconds)
    {
        int count = Frames.Count;
        if (count == 0)
        {
            return null;
        }

        int index = (int)MathF.Floor(seconds * FrameRate);
        return Frames[Math.Clamp(index, 0, count - 1)];
    }

    public override string ToString() => Name;
}
