using FishGame.Platform;

namespace FishGame.Desktop;

/// <summary>The desktop entry: parse flags, check for a display, run the game window.</summary>
public static class Program
{
    public const int UsageExit = 2;

    public static int Main(string[] args) => Run(args, null);

    /// <summary>The program; <paramref name="afterStart"/> runs once the first scene is loaded (see <see cref="GameHost.AfterStart"/>).</summary>
    public static int Run(string[] args, Func<World, bool>? afterStart)
    {
        if (CommandLine.WantsHelp(args))
        {
            Console.Out.Write(CommandLine.Help);
            return 0;
        }

        if (CommandLine.WantsVersion(args))
        {
            Console.Out.WriteLine(GameHost.Title + " " + GameVersion.Text);
            return 0;
        }

        var options = CommandLine.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("error: " + error + ". " + CommandLine.Usage);
            return UsageExit;
        }

        NativeHeap.Apply();
        ComposeTable.SkipUnlessChosen();
        var host = new GameHost(options) { AfterStart = afterStart };
        // A thread of our own that fails (the background compilation never does) ends the process after this.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            CrashReport.Handle(e.ExceptionObject as Exception ?? new InvalidOperationException("unknown failure"), host.RecentLog.Lines(), args);
        int code;
        try
        {
            try
            {
                code = Start(host);
            }
            finally
            {
                // The log is put in its place on disposal; a log that could not be is a failed run too.
                host.Dispose();
            }
        }
        catch (Exception ex)
        {
            if (options.Verbose)
            {
                Console.Error.WriteLine(ex);
            }

            return CrashReport.Handle(ex, host.RecentLog.Lines(), args);
        }

        return code == 0 && host.LogFailed ? 1 : code;
    }

    private static int Start(GameHost host)
    {
        int prepared = host.Prepare();
        if (prepared != 0)
        {
            return prepared;
        }

        var noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        return host.Run();
    }
}
