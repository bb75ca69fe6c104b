using System.Globalization;

namespace FishGame.TestHost;

/// <summary>The test host's own flags (--test-fish N, --test-scaled-fish N, --test-fish-kind NAME, --test-gear N, --test-final-order, --test-customer NAME, --test-restock), taken out of the program's arguments.</summary>
public sealed class StockFlags
{
    public int Fish { get; private set; }

    public int ScaledFish { get; private set; }

    /// <summary>The kind of every caught fish of --test-fish; none: the kinds in turn.</summary>
    public string? FishKind { get; private set; }

    /// <summary>The gear tier (1 the first) of hook, rod and knife to start with; 0 leaves the authored start.</summary>
    public int Gear { get; private set; }

    /// <summary>The customer_name of customers.json to bring to the dock first; none: the queue's own first.</summary>
    public string? Customer { get; private set; }

    public bool StocksAnything => Fish + ScaledFish + Gear > 0 || FinalOrder || Customer != null;

    /// <summary>--test-restock: each later time the hub world becomes active, the boat holds --test-fish caught fish again and its scaled fish are served.</summary>
    public bool Restock { get; private set; }

    /// <summary>--test-final-order: every top tier owned, the final customer at the dock and one unscaled fish of its order.</summary>
    public bool FinalOrder { get; private set; }

    /// <summary>The other arguments, in order, for the program itself.</summary>
    public List<string> Rest { get; } = [];

    /// <summary>The flags, or none with <paramref name="error"/> set.</summary>
    public static StockFlags? Parse(IReadOnlyList<string> args, out string? error)
    {
        var flags = new StockFlags();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag == "--test-final-order")
            {
                flags.FinalOrder = true;
                continue;
            }

            if (flag == "--test-restock")
            {
                flags.Restock = true;
                continue;
            }

            if (flag is not ("--test-fish" or "--test-scaled-fish" or "--test-fish-kind" or "--test-gear" or "--test-customer"))
            {
                flags.Rest.Add(flag);
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = flag + " needs a value";
                return null;
            }

            string value = args[++i];
            if (flag == "--test-fish-kind")
            {
                flags.FishKind = value;
                continue;
            }

            if (flag == "--test-customer")
            {
                flags.Customer = value;
                continue;
            }

            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count < 0 || count > 1000)
            {
                error = flag + " needs a whole number from 0 to 1000, not " + value;
                return null;
            }

            if (flag == "--test-fish")
            {
                flags.Fish = count;
            }
            else if (flag == "--test-gear")
            {
                flags.Gear = count;
            }
            else
            {
                flags.ScaledFish = count;
            }
        }

        return flags;
    }
}
