namespace FishGame.Tests.Window;

/// <summary>
/// The desktop program copied to a folder of its own, so a test can break its content (the
/// program reads the content folder beside itself) without touching the build.
/// </summary>
public sealed class ProgramCopy : IDisposable
{
    public ProgramCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "fishgame-program-" + Guid.NewGuid().ToString("N"));
        var from = Path.GetDirectoryName(DesktopProgram.Dll)!;
        Copy(from, Root);
    }

    public string Root { get; }

    public string Dll => Path.Combine(Root, DesktopProgram.DllName);

    public string Content(string relative) => Path.Combine(Root, "content", relative);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            // The test assembly's own files are not needed to run the program.
            var name = Path.GetFileName(file);
            if (name.StartsWith("FishGame.Tests", StringComparison.Ordinal) || name.StartsWith("xunit", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            File.Copy(file, Path.Combine(to, name));
        }

        foreach (var folder in new[] { "content", "runtimes" })
        {
            CopyTree(Path.Combine(from, folder), Path.Combine(to, folder));
        }
    }

    private static void CopyTree(string from, string to)
    {
        if (!Directory.Exists(from))
        {
            return;
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.EnumerateDirectories(from))
        {
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
