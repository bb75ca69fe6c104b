using System.Text;

namespace FishGame.Platform;

/// <summary>
/// Every level to a file, buffered and written out once a frame. The lines go to a temporary file
/// beside it, which takes the file's place when the sink is completed, so an interrupted run never
/// leaves half a log where a whole one was.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly string path;
    private readonly string temporary;
    private bool completed;

    public FileLogSink(string path)
    {
        this.path = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(this.path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        temporary = AtomicFile.TemporaryPath(this.path);
        writer = new StreamWriter(temporary, append: false, new UTF8Encoding(false), bufferSize: 64 * 1024)
        {
            AutoFlush = false,
        };
    }

    public void Write(LogLevel level, string message)
    {
        if (completed)
        {
            return;
        }

        writer.Write(level switch
        {
            LogLevel.Warning => "W ",
            LogLevel.Error => "E ",
            _ => "I ",
        });
        writer.WriteLine(message);
    }

    public void Flush()
    {
        if (!completed)
        {
            writer.Flush();
        }
    }

    /// <summary>Closes the log and puts it in its place; throws the I/O error when it could not be.</summary>
    public void Complete()
    {
        if (completed)
        {
            return;
        }

        completed = true;
        writer.Dispose();
        AtomicFile.Commit(temporary, path);
    }

    /// <summary>Completes the log; a failure leaves the temporary file behind, for whoever looks.</summary>
    public void Dispose()
    {
        try
        {
            Complete();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Complete() is the call that reports; disposing only tidies up.
        }
    }
}
