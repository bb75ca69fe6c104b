namespace FishGame.Platform;

/// <summary>
/// The game's log. Messages go to every sink; each sink decides what it keeps.
/// Some components log every frame, so sinks must be cheap: the file sink buffers and
/// the console sink drops information unless asked for it.
/// </summary>
public sealed class Log
{
    private ILogSink[] sinks = [];

    public void AddSink(ILogSink sink)
    {
        var grown = new ILogSink[sinks.Length + 1];
        sinks.CopyTo(grown, 0);
        grown[^1] = sink;
        sinks = grown;
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var current = sinks;
        for (int i = 0; i < current.Length; i++)
        {
            current[i].Write(level, message);
        }
    }

    public void Flush()
    {
        var current = sinks;
        for (int i = 0; i < current.Length; i++)
        {
            current[i].Flush();
        }
    }
}
