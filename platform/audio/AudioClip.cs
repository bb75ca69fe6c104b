namespace FishGame.Platform.Audio;

/// <summary>
/// A sound file known by its header: name, full path and length. The audio device loads the
/// samples itself, lazily, and keeps its own handle in <see cref="DeviceHandle"/>.
/// </summary>
public sealed class AudioClip(string name, string path, float length, int channels = 1, int sampleRate = 0)
{
    public string Name { get; } = name;

    public string Path { get; } = path;

    /// <summary>Seconds of playback at normal speed.</summary>
    public float Length { get; } = length;

    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    /// <summary>The device's loaded form of the clip; none until the device loads it.</summary>
    public object? DeviceHandle { get; set; }

    public override string ToString() => Name;
}
