namespace FishGame.Platform;

/// <summary>A registered scene: its name, its build index and the builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<World> Build);
