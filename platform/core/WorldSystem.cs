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

    /// <summary>After a scene switch, once the new scene's objects exist.</summary>
    public virtual void SceneLoaded(string sceneName)
    {
    }
}
