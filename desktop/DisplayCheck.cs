using System.Runtime.InteropServices;

namespace FishGame.Desktop;

/// <summary>
/// Raylib aborts the process when it cannot open a window, so the display is checked first: the
/// X display must be set (the window library speaks X only), and a connection to it must open.
/// </summary>
public static class DisplayCheck
{
    public const string Message = "No display found: set DISPLAY or run under xvfb-run (xvfb-run -a dotnet run --project desktop/Desktop.csproj)";

    public const string WaylandOnlyMessage =
        "No X display found: the window needs an X display, and only WAYLAND_DISPLAY is set; set DISPLAY (Xwayland provides one) or run under xvfb-run";

    private const string X11Library = "libX11.so.6";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    public static bool HasDisplay() => Problem() == null;

    /// <summary>None when a window can be opened, else the message that says why not.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window library speaks X only: a Wayland session without Xwayland crashes it.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? Message : WaylandOnlyMessage;
        }

        return CanConnect() ? null : "No display found: DISPLAY=" + display + " accepts no connection; start that display or run under xvfb-run (xvfb-run -a dotnet run --project desktop/Desktop.csproj)";
    }

    /// <summary>Opens and closes a connection to $DISPLAY, as the window would.</summary>
    private static bool CanConnect()
    {
        if (!NativeLibrary.TryLoad(X11Library, out var library))
        {
            // Without the X library the window cannot open either.
            return false;
        }

        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return false;
        }

        // A busy server can refuse a moment; a display that is really absent refuses every time.
        var connect = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open);
        var connection = connect(IntPtr.Zero);
        for (int attempt = 1; connection == IntPtr.Zero && attempt < 3; attempt++)
        {
            Thread.Sleep(100);
            connection = connect(IntPtr.Zero);
        }

        if (connection == IntPtr.Zero)
        {
            return false;
        }

        Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(connection);
        return true;
    }
}
