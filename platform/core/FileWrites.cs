namespace FishGame.Platform;

/// <summary>
/// Writes files off the main thread, each whole or not at all (<see cref="AtomicFile"/>), in the
/// order asked; a newer write of a path whose write has not begun replaces the older one. A
/// write flushed to the disk takes milliseconds, tens on a busy disk: on the main thread that is
/// a dropped frame at every save. The writing thread is not a background one, so the program
/// does not end before every write asked for has landed. A failed write is logged on the main
/// thread, after the next frame's late steps (or at <see cref="Drain"/>), and leaves the old file.
/// </summary>
public sealed class FileWrites : WorldSystem, IWorldService<FileWrites>
{
    private readonly object gate = new();
    private readonly List<Request> queue = [];
    private readonly List<string> failures = [];
    private Thread? writer;

    private sealed record Request(string Path, byte[] Bytes, string FailurePrefix);

    static FileWrites IWorldService<FileWrites>.Create(World world)
    {
        var writes = new FileWrites();
        world.AddSystem(writes);
        return writes;
    }

    /// <summary>Writes waiting or under way.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
            {
                return queue.Count + (writer != null ? 1 : 0);
            }
        }
    }

    /// <summary>Asks for <paramref name="bytes"/> to become the file at <paramref name="path"/>; a failure is logged as the prefix and the reason.</summary>
    public void Write(string path, byte[] bytes, string failurePrefix)
    {
        var full = System.IO.Path.GetFullPath(path);
        lock (gate)
        {
            int waiting = queue.FindIndex(r => r.Path == full);
            if (waiting >= 0)
            {
                queue[waiting] = new Request(full, bytes, failurePrefix);
            }
            else
            {
                queue.Add(new Request(full, bytes, failurePrefix));
            }

            if (writer == null)
            {
                writer = new Thread(WriteAll) { Name = "file writes", IsBackground = false };
                writer.Start();
            }
        }
    }

    /// <summary>Waits until every write asked for has landed, then logs the failures.</summary>
    public void Drain()
    {
        while (true)
        {
            Thread? running;
            lock (gate)
            {
                running = writer;
            }

            if (running == null)
            {
                break;
            }

            running.Join();
        }

        ReportFailures();
    }

    public override void AfterLateUpdate() => ReportFailures();

    private void ReportFailures()
    {
        string[] failed;
        lock (gate)
        {
            if (failures.Count == 0)
            {
                return;
            }

            failed = [.. failures];
            failures.Clear();
        }

        foreach (var message in failed)
        {
            World.Log.Warning(message);
        }
    }

    private void WriteAll()
    {
        while (true)
        {
            Request next;
            lock (gate)
            {
                if (queue.Count == 0)
                {
                    writer = null;
                    return;
                }

                next = queue[0];
                queue.RemoveAt(0);
            }

            try
            {
                AtomicFile.Write(next.Path, stream => stream.Write(next.Bytes));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                lock (gate)
                {
                    failures.Add(next.FailurePrefix + ex.Message);
                }
            }
        }
    }
}
