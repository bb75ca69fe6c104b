/*
 * Appends each message with its level to one list in arrival order; the queries scan that list
 * afresh on each call, until Clear empties it.
 */
namespace FishGame.Platform;

/// <summary>Keeps every message in memory so tests can assert exact texts.</summary>
public sealed class CaptureLogSink : ILogSink
{
    public List<LogEntry> Entries { get; } = [];

    public void Write(LogLevel level, string message) => Entries.Add(new LogEntry(level, message));

    public void Flush()
    {
    }

    public bool Contains(LogLevel level, string message)
    {
        foreach (var entry in Entries)
        {
            // The whole text must match, case included: a fragment of a message finds nothing.
            if (entry.Level == level && entry.Message == message)
            {
                return true;
            }
        }

        return false;
    }

    public int Count(LogLevel level, string message)
    {
        int count = 0;
        foreach (var entry in Entries)
        {
            if (entry.Level == level && entry.Message == message)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Evaluated lazily over the live list, so a Write in the middle of enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);

    public void Clear() => Entries.Clear();
}
