using System.Text;

namespace FishGame.Tests.Window;

/// <summary>Lines of an input script written frame by frame.</summary>
internal static class ScriptLines
{
    /// <summary>A pointer press and release at a point; the frame of the release.</summary>
    public static int Tap(StringBuilder script, int frame, int x, int y)
    {
        At(script, frame, "pointer " + x + " " + y);
        At(script, frame + 1, "pointer-down");
        At(script, frame + 3, "pointer-up");
        return frame + 3;
    }

    public static void At(StringBuilder script, int frame, string command) => script.Append(frame).Append(' ').Append(command).Append('\n');
}
