using FishGame.Desktop;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>Failures the program must report before it opens a window.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene", "No Such Scene")]
    public void BadFlagsAreAOneLineUsageError(params string[] args)
    {
        var result = DesktopProgram.Run(args, withDisplay: false);

        Assert.True(result.ExitCode == Program.UsageExit, result.ToString());
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("usage:", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutADisplayItSaysSoAndExitsWithOne()
    {
        var result = DesktopProgram.Run(["--frames", "5"], withDisplay: false);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Equal(DisplayCheck.Message, result.Errors.Trim());
        Assert.DoesNotContain("INFO:", result.Output, StringComparison.Ordinal);
    }
}
