/*
 * Runs the program of an unpacked release as a separate process and judges it by its exit code,
 * its output, the files it leaves and a screenshot. The tests that start it go through Run, which
 * points its home and configuration folders into a temporary directory, so each test begins as a
 * new user and Dispose removes the traces. ReleaseFact skips the tests when no release folder is
 * named. The repository is needed too, for the input script and the expected version.
 */
using FishGame.Desktop;
using FishGame.Tests.Support;
using FishGame.Tests.Window;
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Release;

/// <summary>The unpacked linux-x64 archive, as a player gets it: one folder, one program to run, nothing of .NET needed.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class NativeReleaseTests : IDisposable
{
    private readonly DirectoryInfo user = Directory.CreateTempSubdirectory("fishgame-release-user-");

    /// <summary>
    /// The null-forgiving mark relies on ReleaseFact, which skips a test when the variable is unset
    /// or empty.
    /// </summary>
    private static string Folder => ReleaseFactAttribute.Folder!;

    private static string Program => Path.Combine(Folder, "hook-and-scale");

    /// <summary>
    /// Handed to the program as its configuration home; the program adds its own FishGame folder
    /// below it, where the tests look for preferences and crash reports.
    /// </summary>
    private string Config => Path.Combine(user.FullName, "config");

    [ReleaseFact]
    public void TheFolderHoldsTheNativeProgramItsLibraryContentAndDesktopEntryAndNoManagedCode()
    {
        Assert.True(File.Exists(Program), Program);
        // File.Exists says nothing about mode bits, so the owner's execute bit is checked on its
        // own.
        Assert.True((File.GetUnixFileMode(Program) & UnixFileMode.UserExecute) != 0, "the program is not executable");
        foreach (var file in new[] { "libraylib.so", "hook-and-scale.desktop", "hook-and-scale.png", "add-to-menu.sh", "content/icon.png", "content/data/gear.json" })
        {
            Assert.True(File.Exists(Path.Combine(Folder, file)), file + " is missing");
        }

        // && binds tighter than ||, so the exemption for /content/ covers only .json:
        // content/data/gear.json passes, while a .json beside the program or a .dll anywhere
        // counts as a leftover.
        var leftovers = Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".dll", StringComparison.Ordinal) || f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".dbg", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal) && !f.Contains("/content/", StringComparison.Ordinal));
        Assert.Empty(leftovers);
        Assert.Contains("Exec=hook-and-scale", File.ReadAllText(Path.Combine(Folder, "hook-and-scale.desktop")), StringComparison.Ordinal);
    }

    [ReleaseFact]
    public void ItPrintsTheProjectsVersion()
    {
        // Run without a display, because printing the version must not depend on opening a window.
        var result = Run(["--version"], withDisplay: false);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("Hook & Scale " + ProjectVersion(), result.Output.Trim());
    }

    [ReleaseFact]
    public void AFirstRunAcceptsTheAgreementCastsGoesToScalingAndBackWithoutAnError()
    {
        var shot = Path.Combine(user.FullName, "hub.png");
        var script = Path.Combine(ContentPaths.RepositoryRoot, "tools", "release", "smoke.script");

        // The shipped program takes no test stock: with seed 5 the script's one cast catches a fish.
        var result = Run(["--input-script", script, "--frames", "1680", "--seed", "5", "--screenshot", shot, "--verbose"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        // Each search starts where the last hit ended, so the lines must come in this order, and
        // the second "Scene Hub World active" cannot be met by the first one.
        int at = 0;
        foreach (var line in new[] { "Scene Agreement active", "activating build index 1", "Scene Hub World active", "hook spawn", "Scene Scaling active", "Return to Boat clicked!", "Scene Hub World active" })
        {
            int found = result.Errors.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, "'" + line + "' missing or out of order\n" + result);
            at = found + line.Length;
        }

        Assert.DoesNotContain("[error]", result.Errors, StringComparison.Ordinal);
        Assert.Contains("\"1001\": 1", File.ReadAllText(Path.Combine(Config, "FishGame", "preferences.json")), StringComparison.Ordinal);
        AssertHub(shot);
    }

    [ReleaseFact]
    public void ACrashWritesItsReportIntoTheUsersFolder()
    {
        var result = Run(["--scene", "Hub World", "--frames", "30", "--test-crash-at", "3"]);

        // The crash is asked for at 3, well before the 30 frames are over, so an ordinary exit
        // code would mean that it never came or was not reported.
        Assert.True(result.ExitCode == CrashReport.ExitCode, result.ToString());
        var report = Assert.Single(Directory.GetFiles(Path.Combine(Config, "FishGame"), CrashReport.FilePrefix + "*.txt"));
        // Once the final line break is trimmed, the report's path must be the last thing on the
        // error stream.
        Assert.EndsWith("crash report: " + report, result.Errors.TrimEnd(), StringComparison.Ordinal);
        var text = File.ReadAllText(report);
        Assert.Contains(", native\n", text, StringComparison.Ordinal);
        Assert.Contains("a crash asked for by --test-crash-at 3", text, StringComparison.Ordinal);
    }

    public void Dispose() => user.Delete(recursive: true);

    /// <summary>
    /// The native program goes in through the parameter named dll, where its path takes the place
    /// of an assembly's.
    /// </summary>
    private DesktopProgram.Result Run(string[] args, bool withDisplay = true) =>
        DesktopProgram.Run(args, withDisplay, timeoutSeconds: 180, home: user.FullName, configHome: Config, dll: Program);

    /// <summary>The hub's HUD after the return: the green shop and red exit buttons top right, water over the lower half.</summary>
    private static void AssertHub(string shot)
    {
        // The image lives in native memory that the garbage collector does not free, and a failed
        // assertion throws, hence the finally.
        var image = Raylib.LoadImage(shot);
        try
        {
            // Colours are judged by the distance between channels and by a share of the area, so
            // lettering or shading does not fail the check. A pixel of (60, 160, 70) counts as
            // green: 160 > 100 and 160 > 90. The sums are ints, so they do not wrap at 255.
            Assert.True(Share(image, 930, 30, 1070, 90, c => c.G > c.R + 40 && c.G > c.B + 20) > 0.5, "no green shop button");
            Assert.True(Share(image, 1120, 30, 1250, 90, c => c.R > c.G + 60 && c.R > c.B + 60) > 0.4, "no red exit button");
            Assert.True(Share(image, 320, 430, 1060, 540, c => c.B > c.R + 60 && c.G > c.R + 40) > 0.8, "no sea below the boat");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Gives the fraction of sampled pixels that pass the test, taking every fourth pixel each way,
    /// with x1 and y1 excluded. The shop button's area, 930 to 1070 by 30 to 90, gives 35 * 15 =
    /// 525 samples.
    /// </summary>
    private static double Share(Image image, int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        int hits = 0, all = 0;
        for (int y = y0; y < y1; y += 4)
        {
            for (int x = x0; x < x1; x += 4)
            {
                all++;
                hits += test(Raylib.GetImageColor(image, x, y)) ? 1 : 0;
            }
        }

        // The cast avoids integer division, which would give 0 for every share below 1. An empty
        // area would give NaN, which fails a > comparison.
        return (double)hits / all;
    }

    /// <summary>
    /// Read from the project file on each run, so a new version needs no change here. Single throws
    /// unless there is exactly one Version element.
    /// </summary>
    private static string ProjectVersion() =>
        System.Xml.Linq.XDocument.Load(Path.Combine(ContentPaths.RepositoryRoot, "desktop", "Desktop.csproj")).Descendants("Version").Single().Value;
}
