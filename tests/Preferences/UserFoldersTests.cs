/*
 * Checks how UserFolders picks the game's data folder from a system, a lookup of environment
 * variables and a home path. The table test passes in all three, so each system's rule can be
 * checked on any machine. The other test ties the overload without parameters to the same rule,
 * fed with this machine's real values.
 */
using FishGame.Platform.Preferences;
using Xunit;

namespace FishGame.Tests.Preferences;

/// <summary>Where each system keeps the game's preferences and crash reports, decided without that system.</summary>
public sealed class UserFoldersTests
{
    /// <summary>
    /// On Linux an unset, empty or relative XDG_CONFIG_HOME gives way to .config under the home
    /// folder, and APPDATA does not count. Windows takes APPDATA, or AppData/Roaming under home
    /// without it. macOS keeps to its Library folder even when XDG_CONFIG_HOME is set.
    /// </summary>
    [Theory]
    [InlineData(UserSystem.Linux, null, null, "/home/ann/.config/FishGame")]
    [InlineData(UserSystem.Linux, "/data/conf", null, "/data/conf/FishGame")]
    [InlineData(UserSystem.Linux, "", null, "/home/ann/.config/FishGame")]
    [InlineData(UserSystem.Linux, "relative/conf", null, "/home/ann/.config/FishGame")]
    [InlineData(UserSystem.Linux, null, "C:\\Users\\ann\\AppData\\Roaming", "/home/ann/.config/FishGame")]
    [InlineData(UserSystem.Windows, null, "C:\\Users\\ann\\AppData\\Roaming", "C:\\Users\\ann\\AppData\\Roaming/FishGame")]
    [InlineData(UserSystem.Windows, "/data/conf", null, "/home/ann/AppData/Roaming/FishGame")]
    [InlineData(UserSystem.MacOS, "/data/conf", null, "/home/ann/Library/Application Support/FishGame")]
    [InlineData(UserSystem.MacOS, null, null, "/home/ann/Library/Application Support/FishGame")]
    public void EachSystemUsesItsOwnUserFolder(UserSystem system, string? xdgConfigHome, string? appData, string expected)
    {
        // A null value stands for a variable that is not set.
        var variables = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdgConfigHome, ["APPDATA"] = appData };

        // Path.Combine joins with this machine's separator; the choice of folder is what is checked.
        Assert.Equal(expected, UserFolders.GameData(system, name => variables.GetValueOrDefault(name), "/home/ann"));
    }

    [Fact]
    public void ThisMachineUsesItsSystemsChoiceWithItsOwnVariables()
    {
        Assert.Equal(OperatingSystem.IsWindows() ? UserSystem.Windows : OperatingSystem.IsMacOS() ? UserSystem.MacOS : UserSystem.Linux, UserFolders.Current);
        Assert.Equal(
            UserFolders.GameData(UserFolders.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
            UserFolders.GameData());
    }
}
