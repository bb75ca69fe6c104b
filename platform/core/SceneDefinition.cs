namespace FishGame.Platform;

/// <summary>
/// A registered scene: its name, its build index and its build, in named steps. A load at once
/// runs every step in one frame; a background load runs one step a frame (see <see cref="SceneManager"/>).
/// </summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Func<World, IEnumerable<string>> Steps)
{
    /// <summary>Runs every step now.</summary>
    public void BuildAll(World world)
    {
        foreach (string _ in Steps(world))
        {
        }
    }
}
