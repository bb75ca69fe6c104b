using Xunit;

namespace FishGame.Tests.Window;

/// <summary>Checks on a run's log.</summary>
internal static class LogOrder
{
    /// <summary>Each step appears in the log after the one before it.</summary>
    public static void AssertInOrder(string log, params string[] steps)
    {
        int at = 0;
        foreach (var step in steps)
        {
            int found = log.IndexOf(step, at, StringComparison.Ordinal);
            Assert.True(found >= 0, "missing, in order: " + step + "\n" + log);
            at = found + step.Length;
        }
    }
}
