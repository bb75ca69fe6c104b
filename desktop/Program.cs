namespace FishGame.Desktop;

/// <summary>The desktop entry: parse flags, check for a display, run the game window.</summary>
public static class Program
{
    public const int UsageExit = 2;

    public static int Main(string[] args)
    {
        if (CommandLine.WantsHelp(args))
        {
            Console.Out.Write(CommandLine.Help);
            return 0;
        }

        var options = CommandLine.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("error: " + error + ". " + CommandLine.Usage);
            return UsageExit;
        }

        using var host = new GameHost(options);
        int prepared = host.Prepare();
        if (prepared != 0)
        {
            return prepared;
        }

        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }

        int world = host.PrepareWorld();
        return world != 0 ? world : host.Run();
    }
}
