using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor the game's start is measured against: the game's window (same size, flags and
// title), showing the game's own first frame (its --screenshot) as one picture, and nothing else.
// Prints the first frame's time after start as the game logs it.
if (args.Length < 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("usage: BareWindow PICTURE.png [frames]");
    return 2;
}

int frames = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Hook & Scale");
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
