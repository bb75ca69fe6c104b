namespace FishGame.Platform;

/// <summary>An authored reference to a scene, resolved by name when loaded.</summary>
public sealed record SceneReference(string ScenePath)
{
    public override string ToString() => ScenePath;
}
