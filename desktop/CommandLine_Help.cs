/*
 * Answers the two requests that need no game, help and version, from the raw arguments, and holds
 * the text that help prints. Both scans take the arguments as plain words and parse nothing, so
 * they keep no state and can run in either order. They only report what was asked: printing and
 * exiting are left to the caller, which also decides which wins when both return true.
 */
namespace FishGame.Desktop;

public static partial class CommandLine
{
    /// <summary>What --help prints: every flag, the test-only ones apart.</summary>
    public const string Help =
        "Hook & Scale\n" +
        "usage: FishGame.Desktop [flags]\n" +
        "\n" +
        "  --frames N           quit after N frames\n" +
        "  --screenshot PATH    write the last frame as PNG\n" +
        "  --seed N             seed of the game's random numbers\n" +
        "  --stats PATH         per-frame update and draw times (ms), summary on the last line\n" +
        "  --input-script PATH  replay scripted input (fixed 1/60 s a frame; format in the README)\n" +
        "  --scene NAME         start in the named scene\n" +
        "  --glyph-check        log the font's glyph count and any shown character it lacks\n" +
        "  --verbose            information messages on the console\n" +
        "  --log PATH           write the full log to a file\n" +
        "  --version            print the game's version and exit\n" +
        "  --help, -h           print this and exit\n" +
        "\n" +
        "For tests and measurement, not for play:\n" +
        "  --test-crash-at N    fail on frame N as an unexpected error would (crash report)\n" +
        "  --sea-fish N         fill the sea with N fish at the start (0..5000), to measure\n" +
        "  --no-warmup          no background compilation at start, as in a release build\n" +
        "  --no-backdrop-copy   draw every layer every frame (still layers are otherwise copied back), to compare\n" +
        "  --record-draws PATH  write every frame's drawing calls to PATH, for the bare replay program (tools/barewindow)\n";

    /// <summary>True when the arguments ask for the version (anywhere among them; help comes first).</summary>
    public static bool WantsVersion(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            // String equality here is ordinal and covers the whole argument: "--Version" and
            // "--version=1" do not match. With ["--seed", "7", "--version"] the first two fail and
            // the third returns true.
            if (args[i] == "--version")
            {
                return true;
            }
        }

        // Also the answer for an empty list, as the loop body then never runs.
        return false;
    }

    /// <summary>True when the arguments ask for the help text (anywhere among them).</summary>
    public static bool WantsHelp(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            // The pattern tests the one argument against both spellings, case-sensitively, so "-H"
            // is not help.
            if (args[i] is "--help" or "-h")
            {
                return true;
            }
        }

        return false;
    }
}
