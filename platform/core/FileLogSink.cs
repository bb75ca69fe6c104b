using System.Text;

namespace FishGame.Platform;

/// <summary>Every level to a file, buffered and written out once a frame.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        writer = new StreamWriter(path, append: false, new UTF8Encoding(false), bufferSize: 64 * 1024)
        {
            AutoFlush = false,
        };
    }

    public void Write(LogLevel level, string message)
    {
        writer.Write(level switch
        {
            LogLevel.Warning => "W ",
            LogLevel.Error => "E ",
            _ => "I ",
        });
        writer.WriteLine(message);
    }

    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();
}
