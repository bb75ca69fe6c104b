/*
 * Checks two parsers that work alike: the game's CommandLine and the test host's StockFlags. Each
 * returns its options, or null with an error text that tells the user why. StockFlags takes out
 * the flags it knows and hands on the others in Rest.
 */
using FishGame.Desktop;
using FishGame.TestHost;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>The flag parser on its own: bounds as documented, and flags that need another.</summary>
public sealed class CommandLineParseTests
{
    /// <summary>
    /// The pair of flags is accepted in either order, so the dependency cannot be checked while the
    /// first flag is being read.
    /// </summary>
    [Theory]
    [InlineData("--store-channel", "100", "--honor")]
    [InlineData("--honor", "--store-channel", "100")]
    public void Flags_within_their_documented_bounds_are_taken(params string[] args)
    {
        var options = CommandLine.Parse(args, out var error);

        // Passing the error as the assertion message shows the parser's reason when a case fails.
        Assert.True(options != null, error);
        Assert.Null(error);
    }

    /// <summary>
    /// The first value is the expected error and the others become the arguments. The game's own
    /// parser does not know the test host's flags.
    /// </summary>
    [Theory]
    [InlineData("--honor goes with --store-channel", "--honor")]
    [InlineData("unknown flag --test-fish", "--test-fish", "1")]
    public void Flags_out_of_bounds_or_alone_are_refused_saying_why(string expected, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// 0 and 1000 are the ends of the accepted range; 1001 and -1 are refused in the next test.
    /// </summary>
    [Theory]
    [InlineData("--test-fish", "1000")]
    [InlineData("--test-fish", "0")]
    [InlineData("--test-scaled-fish", "1000")]
    [InlineData("--test-gear", "5")]
    [InlineData("--test-fish-kind", "Dragonfish")]
    [InlineData("--test-customer", "Professor Reed")]
    [InlineData("--test-fish", "1", "--test-restock")]
    public void The_test_hosts_stock_flags_within_their_bounds_are_taken(params string[] args)
    {
        var flags = StockFlags.Parse(args, out var error);

        Assert.True(flags != null, error);
        Assert.Empty(flags.Rest);
    }

    /// <summary>
    /// Three kinds of failure have their own wording: a number out of range, a word where a number
    /// belongs, and a flag with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("--test-fish needs a whole number from 0 to 1000, not 1001", "--test-fish", "1001")]
    [InlineData("--test-scaled-fish needs a whole number from 0 to 1000, not -1", "--test-scaled-fish", "-1")]
    [InlineData("--test-fish needs a value", "--test-fish")]
    [InlineData("--test-gear needs a whole number from 0 to 1000, not top", "--test-gear", "top")]
    [InlineData("--test-fish-kind needs a value", "--test-fish-kind")]
    [InlineData("--test-customer needs a value", "--test-customer")]
    public void The_test_hosts_stock_flags_out_of_bounds_are_refused_saying_why(string expected, params string[] args)
    {
        Assert.Null(StockFlags.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void The_stock_flags_set_their_counts_and_leave_the_programs_flags_in_order()
    {
        // The program's flags stand before and after the stock flags, so Rest must join both ends
        // and keep the value 5 with its --frames.
        var flags = StockFlags.Parse(["--frames", "5", "--test-fish", "1000", "--test-scaled-fish", "7", "--test-gear", "5", "--test-fish-kind", "Tuna", "--test-customer", "Deep Diver", "--verbose"], out _)!;

        Assert.Equal((1000, 7, 5, "Tuna", "Deep Diver"), (flags.Fish, flags.ScaledFish, flags.Gear, flags.FishKind, flags.Customer));
        Assert.Equal(["--frames", "5", "--verbose"], flags.Rest);
    }
}
