using System.Diagnostics;
using System.Globalization;
using FishGame.Tools.BareWindow;
using Raylib_cs;

// The floors the game is measured against, in the game's window (same size, flags and title):
// its first frame shown as one picture (its --screenshot), or its own drawing calls (its
// --record-draws) made again with plain Raylib. Both print the first frame's time after start as
// the game logs it.
const string Usage =
    "usage: BareWindow PICTURE.png [frames]\n" +
    "       BareWindow --replay RECORD [frames] [--screenshot FRAME PATH]... [--content DIR]\n" +
    "       BareWindow --dump RECORD";

if (args.Length >= 2 && args[0] == "--dump")
{
    using var reader = RecordReader.Open(args[1]);
    var text = new RecordText(Console.Out);
    while (reader.Next(text))
    {
    }

    return 0;
}

if (args.Length >= 2 && args[0] == "--replay")
{
    return Replay(args);
}

if (args.Length < 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine(Usage);
    return 2;
}

int frames = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5;
OpenWindow();
var picture = Raylib.LoadTexture(args[0]);
for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexture(picture, 0, 0, Color.White);
    Raylib.EndDrawing();
    if (frame == 1)
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine("First frame presented " + ms.ToString("F0", CultureInfo.InvariantCulture) + " ms after start");
    }
}

Raylib.UnloadTexture(picture);
Raylib.CloseWindow();
return 0;

static int Replay(string[] args)
{
    string record = args[1];
    int frames = int.MaxValue;
    string? content = null;
    var screenshots = new Dictionary<int, string>();
    for (int i = 2; i < args.Length; i++)
    {
        if (args[i] == "--screenshot" && i + 2 < args.Length && int.TryParse(args[i + 1], out int shot) && shot > 0)
        {
            screenshots[shot] = Path.GetFullPath(args[i + 2]);
            i += 2;
        }
        else if (args[i] == "--content" && i + 1 < args.Length)
        {
            content = args[++i];
        }
        else if (int.TryParse(args[i], out int limit) && limit > 0)
        {
            frames = limit;
        }
        else
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    using var reader = RecordReader.Open(record);
    OpenWindow();
    var replayer = new Replayer(content ?? reader.ContentRoot, Path.GetDirectoryName(Path.GetFullPath(record))!, screenshots);
    while (replayer.Frames < frames && reader.Next(replayer))
    {
    }

    replayer.UnloadAll();
    Raylib.CloseWindow();
    return replayer.Failed ? 1 : 0;
}

// As the game opens it: hidden while it starts, then shown, paced by nothing.
static void OpenWindow()
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
    Raylib.InitWindow(1280, 720, "Hook & Scale");
    Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    Raylib.SetWindowMinSize(1280 / 4, 720 / 4);
    Raylib.SetExitKey(KeyboardKey.Null);
    Raylib.SetTargetFPS(0);
}
