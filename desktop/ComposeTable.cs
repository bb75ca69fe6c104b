using System.Runtime.InteropServices;

namespace FishGame.Desktop;

/// <summary>
/// On Linux the window system's input method reads the locale's whole compose table (thousands of
/// dead-key sequences) while the window opens, a sixth of a start-up. The game takes no typed text,
/// so it asks for an empty table; a table the player chose is kept.
/// </summary>
public static partial class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";

    /// <summary>An empty table: the input method reads it in no time and composes nothing.</summary>
    public const string Empty = "/dev/null";

    /// <summary>Sets the empty table for this process unless one is set; before any thread starts (the C library's environment is not thread-safe).</summary>
    public static void SkipUnlessChosen()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null)
        {
            return;
        }

        try
        {
            // The runtime's own copy of the environment is not the one the window system reads.
            _ = SetEnv(Variable, Empty, 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the table is read as before.
        }
    }

    /// <summary>The value the C library's environment holds, as the window system reads it.</summary>
    public static string? NativeValue()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        nint value = GetEnv(Variable);
        return value == 0 ? null : Marshal.PtrToStringUTF8(value);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);
}
