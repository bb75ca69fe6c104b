using System.Text;

namespace FishGame.Tests.Window;

/// <summary>Lines of an input script written frame by frame.</summary>
internal static class ScriptLines
{
    /// <summary>Start a game on the title's button, walk right into the fishing zone and cast.</summary>
    public const string StartWalkAndCast = """
        30 pointer 640 340
        31 pointer-down
        33 pointer-up
        60 key-down Right
        130 key-up Right
        140 key-down Space
        142 key-up Space
        """;

    /// <summary>Start a game, walk a second left into the scaling zone and go in: the scene is up by frame 240.</summary>
    public static void StartAndEnterScaling(StringBuilder script)
    {
        Tap(script, 30, 640, 340);
        At(script, 50, "key-down Left");
        At(script, 110, "key-up Left");
        At(script, 130, "key-down Space");
        At(script, 132, "key-up Space");
    }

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
