/*
 * Keeps log lines in a fixed ring that Write fills and Lines copies out, both under one lock, so
 * other threads may log during the copy.
 */
using FishGame.Platform;

namespace FishGame.Desktop;

/// <summary>The log's last lines, every level, kept for a crash report; writing one allocates nothing.</summary>
public sealed class RecentLogSink(int capacity = 40) : ILogSink
{
    private readonly (LogLevel Level, string Message)[] lines = new (LogLevel, string)[capacity];
    private int written;

    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            // Counts past the end wrap round: with 40 slots, the 41st line goes to slot 0, over
            // the oldest.
            lines[written % lines.Length] = (level, message);
            written++;
        }
    }

    public void Flush()
    {
    }

    /// <summary>Oldest first, as "[level] message".</summary>
    public List<string> Lines()
    {
        lock (lines)
        {
            int kept = Math.Min(written, lines.Length);
            var result = new List<string>(kept);
            // After 45 lines with 40 slots, i runs from 5 to 44, reading slots 5 to 39 and then 0
            // to 4.
            for (int i = written - kept; i < written; i++)
            {
                var (level, message) = lines[i % lines.Length];
                result.Add((level == LogLevel.Error ? "[error] " : level == LogLevel.Warning ? "[warning] " : "[info] ") + message);
            }

            return result;
        }
    }
}
