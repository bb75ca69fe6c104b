using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>
/// A cast of the top rod in the real window, down past the shallows into a deep band: the camera
/// keeps the hook in view, its line runs up from it and its lamp lights the dark water round it.
/// The hook hangs at about (735, 355) of the 1280x720 screen while the camera follows it.
/// </summary>
public sealed class DeepCastWindowTests
{
    private const string StartWalkAndCast = ScriptLines.StartWalkAndCast;

    [DisplayFact]
    public void The_top_rods_hook_is_seen_deep_down_with_its_line_and_lamp()
    {
        var script = DesktopProgram.TempFile("deep.script");
        var shot = DesktopProgram.TempFile("deep.png");
        File.WriteAllText(script, StartWalkAndCast);
        try
        {
            // Ten seconds of the Legend Rod's 8 units a second: about 80 units down, in the Midnight band.
            var result = DesktopProgram.Run(["--scene", "Hub World", "--test-gear", "5", "--input-script", script, "--frames", "740", "--seed", "1", "--screenshot", shot, "--verbose"], dll: DesktopProgram.TestHostDll);
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Test gear: Star Hook, Legend Rod, Dragon Knife", result.Errors, StringComparison.Ordinal);
            Assert.Contains("hook spawn", result.Errors, StringComparison.Ordinal);
            var picture = Screenshot.Load(shot);

            // The deep water is dark; the line above the hook is pale.
            Assert.True(picture.Share(100, 300, 200, 100, Dark) > 0.8, "the water is not the deep's: " + picture.Describe(200, 350));
            int lineRows = 0;
            for (int y = 120; y < 320; y += 10)
            {
                lineRows += picture.Share(725, y, 20, 1, Pale) > 0 ? 1 : 0;
            }

            Assert.True(lineRows >= 18, "the line shows on " + lineRows + " of 20 rows above the hook; " + picture.Describe(735, 250));

            // Lit round the hook, dark further off.
            Assert.True(picture.Share(695, 320, 25, 70, Lit) > 0.5, "no lamp round the hook: " + picture.Describe(707, 355));
        }
        finally
        {
            File.Delete(script);
            File.Delete(shot);
        }
    }

    private static bool Dark(Color c) => c.R + c.G + c.B < 160;

    private static bool Pale(Color c) => c.R > 150 && c.G > 150 && c.B > 150;

    private static bool Lit(Color c) => c.R + c.G + c.B > 200;
}
