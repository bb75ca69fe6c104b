using System.Globalization;
using System.Text;
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>
/// A whole turn in the real window from the controller alone: A starts, the stick walks, A casts,
/// feeds and buys in the shop Y opens, and the stick scales a fish in the scaling scene.
/// </summary>
public sealed class ControllerWindowTests
{
    // The stick cursor's top speed (3000 px/s) in pixels a frame at the scripted 1/60 s.
    private const float FullTiltPerFrame = 50f;

    [DisplayFact]
    public void A_controller_run_starts_fishes_feeds_buys_and_scales_with_the_stick()
    {
        var (turn, sweepsStart) = Turn();
        var swept = Run(turn + Sweeps(sweepsStart, out int end), end + 20);
        var still = Run(turn, end + 20);
        try
        {
            var log = swept.Result.Errors;
            Assert.True(swept.Result.ExitCode == 0, swept.Result.ToString());
            Assert.Contains("hook spawn", log, StringComparison.Ordinal);
            Assert.Contains("Old Sailor paid $60", log, StringComparison.Ordinal);
            Assert.Matches("Purchase of [^\n]*Golden Hook[^\n]*Successful!", log);
            Assert.Contains("Instantiated knife: Rusty Knife", log, StringComparison.Ordinal);

            // The sardine's body: scales in the still run, bare skin after the stick's sweeps.
            int changed = Screenshot.ChangedPixels(swept.Shot, still.Shot, 460, 300, 760, 420);
            Assert.True(changed > 2000, changed + " pixels of the body changed");
        }
        finally
        {
            File.Delete(swept.Shot);
            File.Delete(still.Shot);
        }
    }

    /// <summary>Start, fish, feed, buy, walk to the scaling zone and go in; the frame the sweeps may start.</summary>
    private static (string Script, int SweepsStart) Turn()
    {
        var s = new StringBuilder();
        Press(s, 30, "A");
        Axis(s, 50, "leftx", 1);
        Axis(s, 118, "leftx", 0);
        Press(s, 130, "A");

        // The bamboo rod's 8 s down (to 33 units, past the shallows) and the way back up.
        Axis(s, 910, "leftx", -1);
        Axis(s, 1120, "leftx", 0);
        Press(s, 1155, "A");
        Press(s, 1315, "A");

        Press(s, 1490, "Y");
        Press(s, 1500, "DpadDown");
        Press(s, 1510, "DpadDown");
        Press(s, 1520, "A");
        Press(s, 1530, "B");

        Axis(s, 1550, "leftx", 1);
        Axis(s, 1633, "leftx", 0);
        Press(s, 1650, "A");
        return (s.ToString(), 1770);
    }

    /// <summary>
    /// Rows of left-to-right sweeps at 360 px/s (well under the rusty knife's 900), each back to
    /// the row's start above the fish at full tilt, so a fast return never crosses a scale.
    /// </summary>
    private static string Sweeps(int frame, out int end)
    {
        var s = new StringBuilder();
        float x = 0, y = 0;
        foreach (float row in new[] { 330f, 355f, 380f, 405f, 345f, 395f })
        {
            frame = MoveTo(s, frame, ref x, ref y, x, 200);
            frame = MoveTo(s, frame, ref x, ref y, 380, 200);
            frame = MoveTo(s, frame, ref x, ref y, 380, row);
            frame += 10;
            float tilt = TiltFor(6f);
            Axis(s, frame, "leftx", tilt);
            frame += 90;
            Axis(s, frame, "leftx", 0);
            x += 90 * 6f;
            frame += 5;
        }

        frame = MoveTo(s, frame, ref x, ref y, x, 650);
        end = frame;
        return s.ToString();
    }

    /// <summary>Full tilt along one axis, then the rest; returns the frame after the move.</summary>
    private static int MoveTo(StringBuilder s, int frame, ref float x, ref float y, float toX, float toY)
    {
        frame = Along(s, frame, "leftx", toX - x);
        x = toX;
        frame = Along(s, frame, "lefty", toY - y);
        y = toY;
        return frame;
    }

    private static int Along(StringBuilder s, int frame, string axis, float distance)
    {
        if (MathF.Abs(distance) < 0.5f)
        {
            return frame;
        }

        float sign = MathF.Sign(distance);
        int full = (int)(MathF.Abs(distance) / FullTiltPerFrame);
        float rest = MathF.Abs(distance) - (full * FullTiltPerFrame);
        if (full > 0)
        {
            Axis(s, frame, axis, sign);
            frame += full;
        }

        if (rest > 0.5f)
        {
            Axis(s, frame, axis, sign * TiltFor(rest));
            frame++;
        }

        Axis(s, frame, axis, 0);
        return frame + 1;
    }

    /// <summary>The tilt that moves the cursor this many pixels a frame: the inverse of its squared curve past the 0.15 dead zone.</summary>
    private static float TiltFor(float pixelsPerFrame) => 0.15f + (MathF.Sqrt(pixelsPerFrame / FullTiltPerFrame) * 0.85f);

    private static void Press(StringBuilder s, int frame, string button) =>
        s.Append(frame).Append(" pad-down ").Append(button).Append('\n').Append(frame + 2).Append(" pad-up ").Append(button).Append('\n');

    private static void Axis(StringBuilder s, int frame, string axis, float value) =>
        s.Append(frame).Append(" pad-axis ").Append(axis).Append(' ').Append(value.ToString("0.####", CultureInfo.InvariantCulture)).Append('\n');

    private static (DesktopProgram.Result Result, string Shot) Run(string script, int frames)
    {
        var scriptPath = DesktopProgram.TempFile("pad.script");
        var shot = DesktopProgram.TempFile("pad.png");
        File.WriteAllText(scriptPath, script);
        try
        {
            var result = DesktopProgram.Run(["--scene", "Hub World", "--test-fish", "1", "--test-scaled-fish", "2", "--input-script", scriptPath, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--screenshot", shot, "--verbose"], dll: DesktopProgram.TestHostDll);
            return (result, shot);
        }
        finally
        {
            File.Delete(scriptPath);
        }
    }
}
