using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using FishGame.Platform;
using FishGame.Platform.Preferences;

namespace FishGame.Desktop;

/// <summary>
/// What an unhandled exception leaves behind: a report in the game's user folder (the version,
/// the system, the log's last lines, the exception) and one line on the console naming it, so a
/// player can send the file instead of copying a stack trace out of a terminal they never opened.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that ended on an unhandled exception (EX_SOFTWARE).</summary>
    public const int ExitCode = 70;

    public const string FilePrefix = "crash-";

    /// <summary>Writes the report into <paramref name="folder"/> (default: the game's user folder) and says where on <paramref name="console"/> (default: standard error); returns <see cref="ExitCode"/>.</summary>
    public static int Handle(Exception exception, IReadOnlyList<string> recentLog, IReadOnlyList<string> args, string? folder = null, TextWriter? console = null)
    {
        console ??= Console.Error;
        string summary = OneLine(exception.GetType().Name + ": " + exception.Message);
        try
        {
            string path = Write(folder ?? UserFolders.GameData(), Compose(exception, recentLog, args));
            console.WriteLine("error: " + GameHost.Title + " stopped on an unexpected error (" + summary + "); crash report: " + path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            console.WriteLine("error: " + GameHost.Title + " stopped on an unexpected error (" + summary + "); no crash report (" + OneLine(ex.Message) + "): " + OneLine(exception.ToString()));
        }

        return ExitCode;
    }

    public static string Compose(Exception exception, IReadOnlyList<string> recentLog, IReadOnlyList<string> args)
    {
        var text = new StringBuilder();
        text.Append(GameHost.Title).Append(' ').Append(GameVersion.Text).Append(" crash report\n");
        text.Append("time: ").Append(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append(" UTC\n");
        text.Append("system: ").Append(RuntimeInformation.OSDescription).Append(' ').Append(RuntimeInformation.OSArchitecture).Append('\n');
        text.Append("runtime: ").Append(RuntimeInformation.FrameworkDescription).Append(", ")
            .Append(RuntimeFeature.IsDynamicCodeSupported ? "compiled as it runs" : "native").Append('\n');
        text.Append("command line: ").Append(string.Join(' ', args)).Append('\n');
        text.Append("\nlast log lines:\n");
        foreach (var line in recentLog)
        {
            text.Append("  ").Append(line).Append('\n');
        }

        text.Append("\nerror:\n").Append(exception).Append('\n');
        return text.ToString();
    }

    private static string Write(string folder, string report)
    {
        Directory.CreateDirectory(folder);
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, FilePrefix + stamp + ".txt");
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, FilePrefix + stamp + "-" + n + ".txt");
        }

        AtomicFile.Write(path, stream => stream.Write(Encoding.UTF8.GetBytes(report)));
        return path;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
