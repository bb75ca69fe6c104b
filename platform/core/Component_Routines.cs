namespace FishGame.Platform;

public abstract partial class Component
{
    /// <summary>
    /// Starts a timed routine owned by this component: it runs at once up to its first wait,
    /// and it stops when this component is destroyed or its object deactivated.
    /// </summary>
    public TimedRoutine? StartRoutine(IEnumerator<Wait> routine)
    {
        if (!IsActiveAndEnabled && !(LifecycleCreated && !IsDestroyed && SceneObject.ActiveInHierarchy))
        {
            Log.Warning(SceneObject.Name + ": a timed routine cannot start while the object is inactive");
            return null;
        }

        return World.Routines.Start(this, routine);
    }

    public void StopRoutine(TimedRoutine? routine)
    {
        if (routine != null)
        {
            World.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => World.Routines.StopAllOf(this);

    /// <summary>Destroys an object now (marked at once, removed at the end of the frame).</summary>
    public void Destroy(SceneObject? target) => World.Destroy(target);

    /// <summary>Destroys an object after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(SceneObject? target, float seconds) => World.Destroy(target, seconds);
}
