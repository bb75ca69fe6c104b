namespace FishGame.Tests.Support;

public static class ContentPaths
{
    /// <summary>The repository's content folder, found by walking up from the test binary.</summary>
    public static string Root => Path.Combine(RepositoryRoot, "content");

    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "FishGame.slnx")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }
}
