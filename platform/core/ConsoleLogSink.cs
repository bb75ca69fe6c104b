/*
 * Writes each message to standard error behind a prefix for its level, dropping information unless
 * the constructor flag asks for it.
 */
namespace FishGame.Platform;

/// <summary>Warnings and errors to standard error; information only when verbose.</summary>
public sealed class ConsoleLogSink(bool includeInformation = false) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Information && !includeInformation)
        {
            return;
        }

        Console.Error.WriteLine(level switch
        {
            LogLevel.Warning => "[warning] " + message,
            LogLevel.Error => "[error] " + message,
            _ => "[info] " + message,
        });
    }

    /// <summary>
    /// Nothing is held back here: Console.Error flushes itself after each write.
    /// </summary>
    public void Flush()
    {
    }
}
