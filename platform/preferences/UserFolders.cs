namespace FishGame.Platform.Preferences;

/// <summary>
/// The game's own folder among the user's files, where preferences and crash reports are kept:
/// the standard per-user data folder of each system.
/// </summary>
public static class UserFolders
{
    public const string GameFolder = "FishGame";

    /// <summary>The folder on this machine, for this user.</summary>
    public static string GameData() =>
        GameData(Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Linux: $XDG_CONFIG_HOME/FishGame, else ~/.config/FishGame. Windows: %APPDATA%\FishGame,
    /// else the profile's AppData\Roaming. macOS: ~/Library/Application Support/FishGame. A
    /// variable that is unset, empty or relative counts as unset, as the desktop standards say.
    /// </summary>
    public static string GameData(UserSystem system, Func<string, string?> environment, string home)
    {
        string root = system switch
        {
            UserSystem.Windows => Absolute(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"),
            UserSystem.MacOS => Path.Combine(home, "Library", "Application Support"),
            _ => Absolute(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config"),
        };
        return Path.Combine(root, GameFolder);
    }

    public static UserSystem Current =>
        OperatingSystem.IsWindows() ? UserSystem.Windows : OperatingSystem.IsMacOS() ? UserSystem.MacOS : UserSystem.Linux;

    // A Windows path is absolute with its drive even when checked on another system.
    private static string? Absolute(string? path) =>
        !string.IsNullOrEmpty(path) && (Path.IsPathRooted(path) || (path.Length > 2 && path[1] == ':' && path[2] is '\\' or '/')) ? path : null;
}
