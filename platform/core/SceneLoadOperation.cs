namespace FishGame.Platform;

/// <summary>
/// A background scene load. Its scene is built a step a frame, its objects dormant (neither
/// active nor created) until it activates. While <see cref="AllowSceneActivation"/> is false a
/// built load waits, ready, at progress 0.9; once allowed it activates at the next scene-switch
/// point and reports done.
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

    /// <summary>Steps of the scene's build run so far.</summary>
    public int StepsBuilt { get; internal set; }

    /// <summary>The name of the step built last; empty before the first.</summary>
    public string LastStep { get; internal set; } = string.Empty;

    /// <summary>True once every step has run: activating is then only waking the objects up.</summary>
    public bool IsBuilt { get; internal set; }

    internal SceneDefinition Scene { get; }

    internal IEnumerator<string>? Steps { get; set; }

    internal int FramesLoaded { get; set; }

    /// <summary>The frame whose work asked for the load, or -1 when asked between frames.</summary>
    internal int AskedInFrame { get; init; } = -1;

    internal bool WarmedUp { get; set; }

    internal int WarmUpPasses { get; set; }

    /// <summary>Starts the build over: a load at once removed what was built so far.</summary>
    internal void Restart()
    {
        Steps?.Dispose();
        Steps = null;
        StepsBuilt = 0;
        LastStep = string.Empty;
        IsBuilt = false;
    }
}
