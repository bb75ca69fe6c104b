using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>A player's first cast in the real window, driven by an input script.</summary>
public sealed class GameCastWindowTests
{
    // The title's start button is centred at (640, 340) of the virtual screen; the fishing zone
    // lies right of where the boat starts, about a second's walk away.
    // Start a game, walk right into the fishing zone, cast, then steer.
    private const string CastScript = ScriptLines.StartWalkAndCast + "\n260 key-down Left\n300 key-up Left";

    [DisplayFact]
    public void A_scripted_start_and_cast_takes_the_camera_down_into_the_sea()
    {
        var script = DesktopProgram.TempFile("cast.script");
        var shot = DesktopProgram.TempFile("cast.png");
        File.WriteAllText(script, CastScript);
        try
        {
            var result = DesktopProgram.Run(["--scene", "Hub World", "--input-script", script, "--frames", "330", "--seed", "1", "--screenshot", shot, "--verbose"]);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Starting scene Hub World", result.Errors, StringComparison.Ordinal);
            Assert.Contains("hook spawn", result.Errors, StringComparison.Ordinal);

            // The title frame is mostly sky; following the hook, the view is mostly deep water.
            var image = Raylib.LoadImage(shot);
            try
            {
                int deep = 0;
                int samples = 0;
                for (int y = 200; y < 500; y += 10)
                {
                    for (int x = 400; x < 900; x += 10)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        samples++;
                        if (c.B > 80 && c.B > c.R + 40 && c.G < 140)
                        {
                            deep++;
                        }
                    }
                }

                Assert.True(deep > samples / 2, deep + " of " + samples + " samples are deep water");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(script);
            File.Delete(shot);
        }
    }

    [DisplayFact]
    public void Drawing_the_hub_with_the_hook_out_allocates_nothing_once_settled()
    {
        var script = DesktopProgram.TempFile("cast-alloc.script");
        var stats = DesktopProgram.TempFile("cast-alloc.stats");
        File.WriteAllText(script, CastScript);
        try
        {
            var result = DesktopProgram.Run(["--scene", "Hub World", "--input-script", script, "--frames", "330", "--seed", "1", "--stats", stats]);

            Assert.True(result.ExitCode == 0, result.ToString());
            // The HUD's texts change as the game starts and the hook goes out; they are laid out in
            // the step, and the trail and line draw from kept buffers.
            var line = result.Output.Split('\n').Single(l => l.StartsWith("draw_allocated_bytes=", StringComparison.Ordinal));
            Assert.StartsWith("draw_allocated_bytes=0 ", line, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(script);
            File.Delete(stats);
        }
    }
}
