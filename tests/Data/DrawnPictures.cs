using System.Diagnostics;
using System.Globalization;
using FishGame.Tests.Support;

namespace FishGame.Tests.Data;

/// <summary>
/// A designer's pictures for a content copy: PNG files in a drawn-pictures folder, packed into the
/// copy's atlases by the project's own atlas generator (tools/art), which runs on Debian's Python
/// with Pillow.
/// </summary>
internal static class DrawnPictures
{
    public const string Python = "/usr/bin/python3";

    /// <summary>Why pictures cannot be packed on this machine; none when they can.</summary>
    public static string? Unavailable { get; } = Check();

    /// <summary>
    /// Writes drawn/ATLAS/NAME.png: a region of the copy's atlas (or of atlas <paramref name="fromAtlas"/>),
    /// its colours scaled by the tint (a new look from an old drawing).
    /// </summary>
    public static void Draw(string contentRoot, string drawn, string atlas, string region, string name, float red, float green, float blue, string? fromAtlas = null)
    {
        Directory.CreateDirectory(Path.Combine(drawn, atlas));
        var script = string.Format(
            CultureInfo.InvariantCulture,
            """
            import json, sys
            from PIL import Image
            root, drawn, atlas, region, name, source = sys.argv[1:7]
            r = json.load(open(f"{{root}}/atlas/{{source}}.json"))["regions"][region]
            picture = Image.open(f"{{root}}/atlas/{{source}}.png").convert("RGBA").crop((r["x"], r["y"], r["x"] + r["w"], r["y"] + r["h"]))
            red, green, blue, alpha = picture.split()
            tinted = Image.merge("RGBA", (red.point(lambda v: int(v * {0})), green.point(lambda v: min(255, int(v * {1}))), blue.point(lambda v: int(v * {2})), alpha))
            tinted.save(f"{{drawn}}/{{atlas}}/{{name}}.png")
            """,
            red,
            green,
            blue);
        Run(["-c", script, contentRoot, drawn, atlas, region, name, fromAtlas ?? atlas]);
    }

    /// <summary>Regenerates the named atlases of the copy with the drawn pictures packed beside the generated ones.</summary>
    public static void Pack(string contentRoot, string drawn, params string[] atlases) =>
        Run([Path.Combine(ContentPaths.RepositoryRoot, "tools", "art", "generate_atlases.py"), "--out", Path.Combine(contentRoot, "atlas"), "--drawn", drawn, "--only", string.Join(',', atlases)]);

    private static void Run(string[] arguments)
    {
        var start = new ProcessStartInfo(Python)
        {
            WorkingDirectory = ContentPaths.RepositoryRoot,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException(Python + " " + arguments[0] + " failed (" + process.ExitCode + "):\n" + errors + output.Result);
        }
    }

    private static string? Check()
    {
        if (!File.Exists(Python))
        {
            return "no " + Python + " to run the atlas generator (tools/art/README.md)";
        }

        try
        {
            Run(["-c", "import PIL"]);
            return null;
        }
        catch (InvalidOperationException)
        {
            return Python + " has no Pillow (apt-get install python3-pil), which the atlas generator needs";
        }
    }
}
