using FishGame.Desktop;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>The flag parser on its own: bounds as documented, and flags that need another.</summary>
public sealed class CommandLineParseTests
{
    [Theory]
    [InlineData("--test-fish", "1000")]
    [InlineData("--test-fish", "0")]
    [InlineData("--test-scaled-fish", "1000")]
    [InlineData("--store-channel", "100", "--honor")]
    [InlineData("--honor", "--store-channel", "100")]
    public void Flags_within_their_documented_bounds_are_taken(params string[] args)
    {
        var options = CommandLine.Parse(args, out var error);

        Assert.True(options != null, error);
        Assert.Null(error);
    }

    [Theory]
    [InlineData("--honor goes with --store-channel", "--honor")]
    [InlineData("--test-fish needs a whole number from 0 to 1000, not 1001", "--test-fish", "1001")]
    [InlineData("--test-scaled-fish needs a whole number from 0 to 1000, not -1", "--test-scaled-fish", "-1")]
    public void Flags_out_of_bounds_or_alone_are_refused_saying_why(string expected, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void The_stock_flags_set_their_counts()
    {
        var options = CommandLine.Parse(["--test-fish", "1000", "--test-scaled-fish", "7"], out _)!;

        Assert.Equal((1000, 7), (options.TestFish, options.TestScaledFish));
    }
}
