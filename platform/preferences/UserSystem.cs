namespace FishGame.Platform.Preferences;

/// <summary>The systems whose user folders the game knows.</summary>
public enum UserSystem
{
    Linux,
    Windows,
    MacOS,
}
