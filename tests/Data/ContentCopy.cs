using FishGame.Tests.Support;

namespace FishGame.Tests.Data;

/// <summary>A throwaway content folder holding copies of the real data files and atlases (with their pictures), to be broken on purpose.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "fishgame-data-" + Guid.NewGuid().ToString("N"));
        foreach (var folder in new[] { "data", "atlas" })
        {
            Directory.CreateDirectory(Path.Combine(Root, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(ContentPaths.Root, folder)).Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".png", StringComparison.Ordinal)))
            {
                File.Copy(file, Path.Combine(Root, folder, Path.GetFileName(file)));
            }
        }
    }

    public string Root { get; }

    public string PathOf(string dataFile) => Path.Combine(Root, "data", dataFile);

    /// <summary>Replaces the one occurrence of <paramref name="find"/>; fails when it is not there once.</summary>
    public void Edit(string dataFile, string find, string replace)
    {
        var text = File.ReadAllText(PathOf(dataFile));
        int at = text.IndexOf(find, StringComparison.Ordinal);
        if (at < 0 || text.IndexOf(find, at + 1, StringComparison.Ordinal) >= 0)
        {
            throw new InvalidOperationException("'" + find + "' is not in " + dataFile + " exactly once");
        }

        File.WriteAllText(PathOf(dataFile), text[..at] + replace + text[(at + find.Length)..]);
    }

    public void Write(string dataFile, string text) => File.WriteAllText(PathOf(dataFile), text);

    public void Delete(string dataFile) => File.Delete(PathOf(dataFile));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
