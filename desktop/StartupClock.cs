using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace FishGame.Desktop;

/// <summary>
/// Milliseconds since the process started at each step of start-up, logged with the first
/// presented frame, so a slow start says which step took the time. Steps on other threads mark
/// it too.
/// </summary>
public sealed class StartupClock
{
    private readonly double startedAgoMs;
    private readonly long origin = Stopwatch.GetTimestamp();
    private readonly List<(string Step, double Ms)> marks = [];

    public StartupClock()
    {
        using var process = Process.GetCurrentProcess();
        startedAgoMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
        marks.Add(("runtime", startedAgoMs));
    }

    /// <summary>Time since the process started, now.</summary>
    public double Now => startedAgoMs + Stopwatch.GetElapsedTime(origin).TotalMilliseconds;

    /// <summary>Notes that <paramref name="step"/> has just ended.</summary>
    public void Mark(string step)
    {
        double now = Now;
        lock (marks)
        {
            marks.Add((step, now));
        }
    }

    /// <summary>"runtime 61, content 140, ...": each step's end, in ms after the process started.</summary>
    public string Line()
    {
        var text = new StringBuilder();
        List<(string Step, double Ms)> sorted;
        lock (marks)
        {
            sorted = [.. marks];
        }

        sorted.Sort((a, b) => a.Ms.CompareTo(b.Ms));
        foreach (var (step, ms) in sorted)
        {
            text.Append(text.Length == 0 ? string.Empty : ", ").Append(step).Append(' ').Append(ms.ToString("F0", CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }
}
