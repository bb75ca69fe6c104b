namespace FishGame.Platform;

/// <summary>
/// Writes a file whole or not at all: into a temporary file beside it, which then replaces it by
/// rename, so an interrupted run leaves the old file (or none), never half of a new one.
/// </summary>
public static class AtomicFile
{
    /// <summary>A hidden file beside <paramref name="path"/>, of this process, ending in the same extension.</summary>
    public static string TemporaryPath(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Environment.ProcessId + ".tmp" + Path.GetExtension(full));
    }

    /// <summary>Writes through <paramref name="write"/>; throws the I/O error when the file could not be written.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = TemporaryPath(full);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Puts a finished temporary file in the place of <paramref name="path"/>.</summary>
    public static void Commit(string temporary, string path) => File.Move(temporary, path, overwrite: true);

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next run's file replaces it.
        }
    }
}
