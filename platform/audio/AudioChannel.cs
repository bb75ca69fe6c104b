namespace FishGame.Platform.Audio;

/// <summary>Which of the player's two volume settings a source follows.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
