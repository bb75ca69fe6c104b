namespace FishGame.Platform;

public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Folder that resource paths are relative to.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public Log? Log { get; init; }
}
