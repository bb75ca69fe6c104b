namespace FishGame.Platform;

/// <summary>
/// A background scene load. While <see cref="AllowSceneActivation"/> is false the load waits,
/// ready, at progress 0.9; once allowed it activates at the next scene-switch point and
/// reports done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene)
    {
        Scene = scene;
    }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    internal SceneDefinition Scene { get; }

    internal int FramesLoaded { get; set; }
}
