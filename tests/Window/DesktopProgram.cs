using System.Diagnostics;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>Runs the built desktop program as a child process and captures what it prints.</summary>
public static class DesktopProgram
{
    public const string DllName = "FishGame.Desktop.dll";

    public const string TestHostDllName = "FishGame.TestHost.dll";

    /// <summary>The desktop program next to the test assembly (a project reference copies it there), else a build in the checkout.</summary>
    public static string Dll => Find(DllName, "desktop");

    /// <summary>The program with the test-only start-up flags (--test-fish, --test-scaled-fish); pass it as a run's dll.</summary>
    public static string TestHostDll => Find(TestHostDllName, "testhost");

    private static string Find(string name, string folder)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, name);
        if (File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json")))
        {
            return beside;
        }

        var built = Path.Combine(ContentPaths.RepositoryRoot, folder, "bin");
        if (Directory.Exists(built))
        {
            foreach (var candidate in Directory.EnumerateFiles(built, name, SearchOption.AllDirectories))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("the program is not built: " + name + " not found");
    }

    /// <summary>
    /// Runs the program. Its preferences live in <paramref name="configHome"/> (the XDG config
    /// folder) when given, else in a fresh empty folder removed afterwards, never the user's own.
    /// </summary>
    public static Result Run(string[] args, bool withDisplay = true, int timeoutSeconds = 120, string? home = null, string? configHome = null,
        string? dll = null, IReadOnlyList<string>? launcher = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        string? scratch = null;
        if (configHome == null)
        {
            scratch = Path.Combine(Path.GetTempPath(), "fishgame-config-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
            Directory.CreateDirectory(scratch);
        }

        try
        {
            return RunIn(args, withDisplay, timeoutSeconds, home, configHome ?? scratch!, dll, launcher, environment);
        }
        finally
        {
            if (scratch != null)
            {
                Directory.Delete(scratch, recursive: true);
            }
        }
    }

    /// <summary>
    /// <paramref name="dll"/> picks another copy of the program (a path not ending in ".dll" is a
    /// native build, started directly), <paramref name="launcher"/> a command that runs dotnet (for example as another user).
    /// </summary>
    private static Result RunIn(string[] args, bool withDisplay, int timeoutSeconds, string? home, string configHome,
        string? dll, IReadOnlyList<string>? launcher, IReadOnlyDictionary<string, string>? environment)
    {
        bool native = dll != null && !dll.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(native ? dll! : launcher?[0] ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        if (launcher != null)
        {
            for (int i = 1; i < launcher.Count; i++)
            {
                start.ArgumentList.Add(launcher[i]);
            }

            start.ArgumentList.Add("dotnet");
        }

        if (!native)
        {
            start.ArgumentList.Add(dll ?? Dll);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (home != null)
        {
            start.Environment["HOME"] = home;
        }

        start.Environment["XDG_CONFIG_HOME"] = configHome;
        foreach (var pair in environment ?? new Dictionary<string, string>())
        {
            start.Environment[pair.Key] = pair.Value;
        }

        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop program did not finish in " + timeoutSeconds + " s");
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempFile(string name) =>
        Path.Combine(Path.GetTempPath(), "fishgame-window-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8] + "-" + name);

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => "exit " + ExitCode + "\nstdout:\n" + Output + "\nstderr:\n" + Errors;
    }
}
