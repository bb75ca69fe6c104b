namespace FishGame.Platform;

/// <summary>What the running build is, set as a world service by the program that hosts the game.</summary>
public sealed class BuildInfo(string version)
{
    /// <summary>The game's version, as the project file gives it ("1.0.0").</summary>
    public string Version { get; } = version;
}
