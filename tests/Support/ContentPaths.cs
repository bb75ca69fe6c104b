using System.Reflection;

namespace FishGame.Tests.Support;

public static class ContentPaths
{
    public static string Root => Path.Combine(RepositoryRoot, "content");

    /// <summary>The checkout the tests were built from (recorded at build time, so any output folder works).</summary>
    public static string RepositoryRoot
    {
        get
        {
            var recorded = typeof(ContentPaths).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "RepositoryRoot")?.Value;
            if (recorded != null && File.Exists(Path.Combine(recorded, "FishGame.slnx")))
            {
                return recorded;
            }

            throw new InvalidOperationException("repository root not recorded in the test assembly");
        }
    }
}
