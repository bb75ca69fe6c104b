using System.Text;
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The scaling zone in the real window: a walk there with caught fish and slow sweeps of the knife.</summary>
public sealed class ScalingWindowTests
{
    private const int Frames = 840;

    // The hub's start button is at (640, 340); the scaling zone is a second's walk left of the boat.
    private const string WalkThere = """
        30 pointer 640 340
        31 pointer-down
        33 pointer-up
        50 key-down Left
        110 key-up Left
        130 key-down Space
        132 key-up Space
        """;

    [DisplayFact]
    public void Slow_sweeps_over_the_sardine_take_its_scales_off()
    {
        var swept = Run(WalkThere + "\n" + Sweeps());
        var still = Run(WalkThere + "\n240 pointer 1100 600\n");
        try
        {
            Assert.True(swept.Result.ExitCode == 0, swept.Result.ToString());
            Assert.Contains("Top fish: Sardine", swept.Result.Errors, StringComparison.Ordinal);
            Assert.Contains("Instantiated knife: Rusty Knife with speed 900 and damage 1", swept.Result.Errors, StringComparison.Ordinal);

            // The sardine's body, top-left of its eye: scales over it in the still run, bare skin after the sweeps.
            int changed = Screenshot.ChangedPixels(swept.Shot, still.Shot, 460, 300, 760, 420);
            Assert.True(changed > 2000, changed + " pixels of the body changed");

            // The scene's own screen: the wooden table at the edges, the green done button bottom right.
            var picture = Screenshot.Load(swept.Shot);
            double table = picture.Share(5, 300, 30, 120, c => c.R > c.B + 40);
            Assert.True(table > 0.8, "table at the edge: " + table + " of the strip is wood; " + picture.Describe(20, 360));
            double done = picture.Share(1085, 672, 30, 14, c => c.G > c.R + 40 && c.G > c.B + 40);
            Assert.True(done > 0.6, "done button: " + done + " of the patch is green; " + picture.Describe(1100, 680));
        }
        finally
        {
            File.Delete(swept.Shot);
            File.Delete(still.Shot);
        }
    }

    [DisplayFact]
    public void Still_layers_copied_back_give_the_frame_every_layer_drawn_gives()
    {
        // Mid-sweep: flakes in the air, the knife over the fish, the streak and gauge showing.
        const int MidSweep = 420;
        var copied = Run(WalkThere + "\n" + Sweeps(), MidSweep, "--stats");
        var drawn = Run(WalkThere + "\n" + Sweeps(), MidSweep, "--stats", "--no-backdrop-copy");
        try
        {
            Assert.True(copied.Result.ExitCode == 0, copied.Result.ToString());
            Assert.True(drawn.Result.ExitCode == 0, drawn.Result.ToString());
            Assert.Equal(0, Screenshot.ChangedPixels(copied.Shot, drawn.Shot, 0, 0, 1280, 720));

            // The table, board and fish are copied back on nearly every frame of the scene (it opens at frame 131).
            Assert.True(Counter(copied.Result.Output, "backdrop_kept_frames") > 250, copied.Result.Output);
            Assert.True(Counter(copied.Result.Output, "backdrop_copies") < 10, copied.Result.Output);
            Assert.Equal(0, Counter(drawn.Result.Output, "backdrop_kept_frames"));
            Assert.Equal(0, Counter(copied.Result.Output, "draw_allocated_bytes"));
        }
        finally
        {
            File.Delete(copied.Shot);
            File.Delete(drawn.Shot);
        }
    }

    private static long Counter(string output, string name)
    {
        var match = System.Text.RegularExpressions.Regex.Match(output, @"\b" + name + @"=(\d+)");
        Assert.True(match.Success, name + " not in: " + output);
        return long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Rows of slow left-to-right sweeps (360 px/s, well under the rusty knife's 900) once the fish has settled.</summary>
    private static string Sweeps()
    {
        var script = new StringBuilder();
        int frame = 240;
        foreach (int y in new[] { 330, 355, 380, 405, 345, 395 })
        {
            script.Append(frame).Append(" pointer 380 ").Append(y).Append('\n');
            frame += 15;
            for (int i = 0; i < 90; i++)
            {
                script.Append(frame + i).Append(" pointer ").Append(380 + (i * 6)).Append(' ').Append(y).Append('\n');
            }

            frame += 92;
        }

        script.Append(frame + 5).Append(" pointer 1100 600\n");
        return script.ToString();
    }

    private static (DesktopProgram.Result Result, string Shot) Run(string script, int frames = Frames, params string[] more)
    {
        var scriptPath = DesktopProgram.TempFile("scaling.script");
        var shot = DesktopProgram.TempFile("scaling.png");
        var stats = DesktopProgram.TempFile("scaling.stats");
        File.WriteAllText(scriptPath, script);
        try
        {
            string[] args = ["--scene", "Hub World", "--test-fish", "3", "--input-script", scriptPath, "--frames", frames.ToString(), "--seed", "1", "--screenshot", shot, "--verbose"];
            for (int i = 0; i < more.Length; i++)
            {
                // --stats takes the run's own file.
                args = more[i] == "--stats" ? [.. args, "--stats", stats] : [.. args, more[i]];
            }

            var result = DesktopProgram.Run(args, dll: DesktopProgram.TestHostDll);
            return (result, shot);
        }
        finally
        {
            File.Delete(scriptPath);
            File.Delete(stats);
        }
    }
}
