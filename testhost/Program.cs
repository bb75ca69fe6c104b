using System.Globalization;

namespace FishGame.TestHost;

/// <summary>
/// The desktop program for automated runs: takes the test-only flags --test-fish N and
/// --test-scaled-fish N, stocks the boat once the first scene is loaded, and hands every other
/// flag to the program as it is.
/// </summary>
public static class Program
{
    public const string Help =
        "\n" +
        "Test host only:\n" +
        "  --test-fish N        start with N caught fish (0..1000)\n" +
        "  --test-scaled-fish N start with N scaled fish (0..1000)\n";

    public static int Main(string[] args)
    {
        var rest = new List<string>(args.Length);
        int fish = 0;
        int scaledFish = 0;
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            if (flag is not ("--test-fish" or "--test-scaled-fish"))
            {
                rest.Add(flag);
                continue;
            }

            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count < 0 || count > 1000)
            {
                Console.Error.WriteLine("error: " + flag + " needs a whole number from 0 to 1000" + (i + 1 < args.Length ? ", not " + args[i + 1] : string.Empty) + ". " + Desktop.CommandLine.Usage);
                return Desktop.Program.UsageExit;
            }

            i++;
            if (flag == "--test-fish")
            {
                fish = count;
            }
            else
            {
                scaledFish = count;
            }
        }

        if (Desktop.CommandLine.WantsHelp(rest))
        {
            Console.Out.Write(Desktop.CommandLine.Help + Help);
            return 0;
        }

        return Desktop.Program.Run([.. rest], fish + scaledFish > 0 ? world => TestStock.Apply(world, fish, scaledFish) : null);
    }
}
