namespace FishGame.Platform.Rendering;

/// <summary>Sprites by "atlas/region", loaded from the content folder's atlases.</summary>
public sealed class SpriteLibrary(ResourceStore resources, Log log)
{
    public ResourceStore Resources { get; } = resources;

    public Log Log { get; } = log;
}
