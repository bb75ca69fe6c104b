namespace FishGame.Platform;

public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>Called once a frame and at shutdown; sinks that buffer write out here.</summary>
    void Flush();
}
