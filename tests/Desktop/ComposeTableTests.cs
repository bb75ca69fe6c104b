using FishGame.Desktop;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>The empty compose table reaches the environment the window system reads, unless the player chose one.</summary>
public sealed class ComposeTableTests
{
    [Fact]
    public void The_window_system_reads_an_empty_table_unless_the_player_set_one()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string? chosen = Environment.GetEnvironmentVariable(ComposeTable.Variable);
        ComposeTable.SkipUnlessChosen();

        Assert.Equal(chosen ?? ComposeTable.Empty, ComposeTable.NativeValue());
    }
}
