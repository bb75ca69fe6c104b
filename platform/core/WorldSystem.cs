namespace FishGame.Platform;

/// <summary>
/// A runtime service that takes part in the frame (physics, UI input, camera rig).
/// Systems run in the order they were added.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>After the components' physics steps: step the simulation and report contacts.</summary>
    public virtual void PhysicsStep(float step)
    {
    }

    /// <summary>After the physics steps and before the per-frame steps: input dispatch.</summary>
    public virtual void BeforeUpdate()
    {
    }

    /// <summary>After the late steps: followers and anything that must see final positions.</summary>
    public virtual void AfterLateUpdate()
    {
    }

    /// <summary>
    /// When a background load begins, a pass a frame before its first step: pay the first-use
    /// costs of what the scene's activation will ask for, so that frame stays short. True while
    /// another pass (0, 1, ...) is wanted.
    /// </summary>
    public virtual bool WarmUp(int pass) => false;

    /// <summary>After a scene switch, once the new scene's objects exist.</summary>
    public virtual void SceneLoaded(string sceneName)
    {
    }
}
