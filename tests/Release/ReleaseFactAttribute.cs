using Xunit;

namespace FishGame.Tests.Release;

/// <summary>
/// A test of an unpacked release archive, named by FISHGAME_RELEASE_FOLDER (.ci/run builds,
/// unpacks and names one); skipped, saying why, without it.
/// </summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public const string Variable = "FISHGAME_RELEASE_FOLDER";

    public ReleaseFactAttribute()
    {
        if (string.IsNullOrEmpty(Folder))
        {
            Skip = "No release folder: build one with tools/release/build.sh linux-x64, unpack it and set " + Variable;
        }
    }

    public static string? Folder => Environment.GetEnvironmentVariable(Variable);
}
