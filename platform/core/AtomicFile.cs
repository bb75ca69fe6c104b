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

    // A write takes milliseconds: a temporary file this old was left by a run that was stopped.
    private static readonly TimeSpan StaleAge = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Removes the temporary files that runs killed while writing <paramref name="path"/> left
    /// beside it: of processes gone, or too old to be in progress.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        string prefix = "." + Path.GetFileName(full) + ".";
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*.tmp*"))
            {
                var rest = Path.GetFileName(file)[prefix.Length..];
                int dot = rest.IndexOf(".tmp", StringComparison.Ordinal);
                if (dot <= 0 || !int.TryParse(rest[..dot], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int processId))
                {
                    continue;
                }

                if (processId == Environment.ProcessId || !IsRunning(processId) || DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > StaleAge)
                {
                    TryDelete(file);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Leftovers are harmless; the next run tries again.
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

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
