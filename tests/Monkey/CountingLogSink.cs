using FishGame.Platform;

namespace FishGame.Tests.Monkey;

/// <summary>Counts log lines by level and keeps only the first few errors: a long run must not grow the test's memory.</summary>
internal sealed class CountingLogSink : ILogSink
{
    public const int KeptErrors = 5;

    public int Errors { get; private set; }

    public int Warnings { get; private set; }

    public List<string> FirstErrors { get; } = [];

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            Warnings++;
        }
        else if (level == LogLevel.Error)
        {
            Errors++;
            if (FirstErrors.Count < KeptErrors)
            {
                FirstErrors.Add(message);
            }
        }
    }

    public void Flush()
    {
    }
}
