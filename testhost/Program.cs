/*
 * Splits the arguments with StockFlags, then either ends early on a usage error or help, or passes
 * the remaining ones to the desktop program with a callback that fills the boat. TestStock does
 * the filling, and Restocking wraps it when refills are wanted.
 */
using FishGame.Platform;

namespace FishGame.TestHost;

/// <summary>
/// The desktop program for automated runs: takes the test-only flags of <see cref="StockFlags"/>,
/// stocks the boat once there is one, and hands every other flag to the program as it is.
/// </summary>
public static class Program
{
    public const string Help =
        "\n" +
        "Test host only:\n" +
        "  --test-fish N        start with N caught fish (0..1000)\n" +
        "  --test-scaled-fish N start with N scaled fish (0..1000)\n" +
        "  --test-fish-kind NAME the caught fish of --test-fish are all of this kind (default: the kinds in turn)\n" +
        "  --test-gear N        start with hook, rod and knife of tier N (1 the first; past the last: the last)\n" +

        "  --test-final-order   start owning every top tier, with the final customer at the dock\n" +
        "                       and one caught fish of its order in the boat\n" +
        "  --test-customer NAME the customer of customers.json named NAME comes to the dock first\n" +
        "  --test-restock       each later time the hub world becomes active, the boat holds the\n" +
        "                       --test-fish caught fish again (the next kinds) and the scaled ones are served\n";

    public static int Main(string[] args)
    {
        var flags = StockFlags.Parse(args, out string? error);
        if (flags == null)
        {
            Console.Error.WriteLine("error: " + error + ". " + Desktop.CommandLine.Usage);
            return Desktop.Program.UsageExit;
        }

        // A test flag has already consumed its value, so "--test-customer --help" looks for a
        // customer named "--help" and prints no help.
        if (Desktop.CommandLine.WantsHelp(flags.Rest))
        {
            Console.Out.Write(Desktop.CommandLine.Help + Help);
            return 0;
        }

        // False asks for another call at the next scene. Apply runs first and returns false before
        // adding anything, so a retry duplicates no fish.
        Func<World, bool>? stock = flags.StocksAnything
            ? world => TestStock.Apply(world, flags) && (!flags.FinalOrder || TestStock.BringFinalOrder(world))
                && (flags.Customer == null || TestStock.BringCustomer(world, flags.Customer))
            : null;
        // AfterSceneLoad returns false even after stocking, which keeps the refills coming;
        // --test-restock alone leaves stock null and does nothing.
        return Desktop.Program.Run([.. flags.Rest], flags.Restock && stock != null ? new Restocking(flags, stock).AfterSceneLoad : stock);
    }
}
