namespace FishGame.Desktop;

/// <summary>Raylib aborts the process when it cannot open a window, so the display is checked first.</summary>
public static class DisplayCheck
{
    public const string Message = "No display found: set DISPLAY or run under xvfb-run (xvfb-run -a dotnet run --project desktop/Desktop.csproj)";

    public static bool HasDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
