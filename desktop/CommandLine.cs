/*
 * Turns the argument list into DesktopOptions, or into null and an error text at the first
 * problem. Plain switches are handled first; other flags must pass TakesValue, then consume the
 * next argument, which is checked by flag. Once the loop is done, the checks that involve several
 * options run: --honor, outputs clashing with other named files, and outputs aimed at the game's
 * own files. A new flag with a value belongs in both TakesValue and the second switch, because
 * that switch's default case treats the value as a path.
 */
using System.Globalization;

namespace FishGame.Desktop;

/// <summary>Parses the program's flags; a bad flag or value is a one-line usage error.</summary>
public static partial class CommandLine
{
    public const string Usage =
        "usage: FishGame.Desktop [--frames N] [--screenshot PATH] [--seed N] [--stats PATH] " +
        "[--input-script PATH] [--real-time] [--scene NAME] [--store-channel N [--honor]] [--glyph-check] [--verbose] [--log PATH]";

    /// <summary>The options, or none with <paramref name="error"/> set.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        // A repeated flag keeps its last value: "--seed 1 --seed 2" gives 2.
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Here continue moves on to the next argument, so these flags never reach the value
            // handling below.
            switch (flag)
            {
                case "--verbose":
                    options.Verbose = true;
                    continue;
                case "--real-time":
                    options.RealTime = true;
                    continue;
                case "--glyph-check":
                    options.GlyphCheck = true;
                    continue;
                case "--honor":
                    options.Honor = true;
                    continue;
                case "--no-warmup":
                    options.NoWarmup = true;
                    continue;
                case "--no-backdrop-copy":
                    options.NoBackdropCopy = true;
                    continue;
            }

            // Checked before the missing value, so a misspelt flag at the end of the line is
            // called unknown rather than short of a value.
            if (!TakesValue(flag))
            {
                error = "unknown flag " + flag;
                return null;
            }

            if (i + 1 >= args.Count)
            {
                error = flag + " needs a value";
                return null;
            }

            // Moves the index along so the loop doesn't read the value as a flag. The next
            // argument is taken whatever it looks like: in "--log --verbose", the second word
            // becomes the log's file name.
            string value = args[++i];
            switch (flag)
            {
                case "--frames":
                    if (!TryPositive(value, out int frames))
                    {
                        error = "--frames needs a positive whole number no larger than " + int.MaxValue + ", not " + value;
                        return null;
                    }

                    options.Frames = frames;
                    break;
                case "--test-crash-at":
                    if (!TryPositive(value, out int crash))
                    {
                        error = "--test-crash-at needs a positive whole number, not " + value;
                        return null;
                    }

                    options.TestCrashFrame = crash;
                    break;
                case "--seed":
                    // Negative seeds are accepted; text outside the int range, such as 2147483648,
                    // is refused.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = "--seed needs a whole number, not " + value;
                        return null;
                    }

                    options.Seed = seed;
                    break;
                case "--store-channel":
                    // Channel 0 is valid and differs from no channel, which stays null and matters
                    // to the --honor check.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int channel) || channel < 0)
                    {
                        error = "--store-channel needs a channel code (a whole number, 0 or more), not " + value;
                        return null;
                    }

                    options.StoreChannel = channel;
                    break;
                case "--sea-fish":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int sea) || sea < 0 || sea > 5000)
                    {
                        error = "--sea-fish needs a whole number from 0 to 5000, not " + value;
                        return null;
                    }

                    options.SeaFish = sea;
                    break;
                case "--scene":
                    // Only a blank name is refused here; whether such a scene exists is not
                    // checked at this point.
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }

                    options.SceneName = value;
                    break;
                // The flags left over all take a path: --screenshot, --stats, --record-draws,
                // --input-script and --log.
                default:
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = flag + " needs a path";
                        return null;
                    }

                    // Made absolute now, against the current folder, so the file comparisons below
                    // work on full paths. The blank check has to come first, since GetFullPath
                    // throws on an empty path.
                    string path = Path.GetFullPath(value);
                    if (flag == "--screenshot")
                    {
                        options.ScreenshotPath = path;
                    }
                    else if (flag == "--stats")
                    {
                        options.StatsPath = path;
                    }
                    else if (flag == "--record-draws")
                    {
                        options.RecordDrawsPath = path;
                    }
                    else if (flag == "--input-script")
                    {
                        options.InputScriptPath = path;
                    }
                    else
                    {
                        // Only --log can arrive here, because TakesValue has turned away unknown
                        // flags and the cases above took the rest.
                        options.LogPath = path;
                    }

                    break;
            }
        }

        // Waits until the loop has ended so that the two flags may come in either order.
        if (options.Honor && options.StoreChannel == null)
        {
            error = "--honor goes with --store-channel";
            return null;
        }

        // The second check runs only when the first finds nothing, so one error is reported at a
        // time.
        error = SameFileError(options) ?? GuardedFileError(options);
        return error == null ? options : null;
    }

    /// <summary>An output written over the player's preferences or the game's content would destroy them.</summary>
    private static string? GuardedFileError(DesktopOptions options)
    {
        var preferences = FishGame.Platform.Preferences.PreferenceStore.DefaultPath();
        // Falls back to the plain path when RealPath gives null, as is done for each output below,
        // so there is still something to compare.
        var content = FishGame.Platform.RealPaths.RealPath(GameHost.ContentRoot) ?? GameHost.ContentRoot;
        // The input script is left out because this check concerns outputs.
        foreach (var (flag, path) in new[] { ("--log", options.LogPath), ("--stats", options.StatsPath), ("--screenshot", options.ScreenshotPath), ("--record-draws", options.RecordDrawsPath) })
        {
            if (path == null)
            {
                continue;
            }

            if (SameFile(path, preferences))
            {
                return flag + " names the game's preferences file " + preferences;
            }

            var real = FishGame.Platform.RealPaths.RealPath(path) ?? path;
            // The separator keeps out neighbours that merely begin alike: with content at
            // /game/content, the file /game/content/a.json is refused but /game/content-old/a.json
            // is not.
            if (real.StartsWith(content + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return flag + " names a file in the game's content folder " + content;
            }
        }

        return null;
    }

    /// <summary>
    /// An output written over an input, or over another output, loses it before the run begins;
    /// such flags are refused before anything is written.
    /// </summary>
    private static string? SameFileError(DesktopOptions options)
    {
        var files = new List<(string Flag, string Path)>();
        Add(files, "--input-script", options.InputScriptPath);
        Add(files, "--log", options.LogPath);
        Add(files, "--stats", options.StatsPath);
        Add(files, "--screenshot", options.ScreenshotPath);
        Add(files, "--record-draws", options.RecordDrawsPath);
        for (int i = 0; i < files.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a path with itself; five given
            // paths make ten comparisons.
            for (int j = i + 1; j < files.Count; j++)
            {
                if (SameFile(files[i].Path, files[j].Path))
                {
                    return files[i].Flag + " and " + files[j].Flag + " name the same file " + files[j].Path;
                }
            }
        }

        return null;
    }

    private static void Add(List<(string Flag, string Path)> files, string flag, string? path)
    {
        // Flags that were not given are left out, so two missing paths can't be taken for the same
        // file.
        if (path != null)
        {
            files.Add((flag, path));
        }
    }

    /// <summary>
    /// Equal text settles it at once. Otherwise two different spellings still match when RealPath
    /// gives the same result for both.
    /// </summary>
    private static bool SameFile(string a, string b) =>
        string.Equals(a, b, StringComparison.Ordinal) ||
        string.Equals(FishGame.Platform.RealPaths.RealPath(a), FishGame.Platform.RealPaths.RealPath(b), StringComparison.Ordinal);

    /// <summary>
    /// Decides whether Parse consumes the next argument; a flag missing here is reported as unknown
    /// even if the second switch has a case for it.
    /// </summary>
    private static bool TakesValue(string flag) =>
        flag is "--frames" or "--screenshot" or "--seed" or "--stats" or "--input-script" or "--scene" or "--log"
            or "--test-crash-at" or "--store-channel" or "--sea-fish" or "--record-draws";

    /// <summary>
    /// Accepts a sign and surrounding spaces, so " +5 " gives 5, but refuses "0", "-3", "1.5" and
    /// numbers too large for an int. The invariant culture keeps the result the same under any
    /// regional settings. On false, value may hold 0 or a negative number, so callers use it only
    /// on true.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;
}
