/*
 * Takes scene objects and components out of the world. Destroying an object marks its whole
 * subtree, drops its components from the run lists and stops their routines at once, then queues
 * the object; FlushDestroyed later runs the disable and destroy steps and unlinks it. Destroying a
 * single component does all its work immediately. In a frame, RunDelayedDestructions must come
 * before FlushDestroyed, so that an object whose delay has run out is removed in that same frame.
 */
namespace FishGame.Platform;

public sealed partial class World
{
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<(SceneObject Target, double At)> delayedDestroys = [];

    /// <summary>
    /// Marks the object and its descendants destroyed at once: they stop being live, lookups
    /// skip them and they get no further steps but disabling and destruction, which run when
    /// they are removed at the end of the frame.
    /// </summary>
    public void Destroy(SceneObject? target)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        AssertNotDrawing("destroy an object");
        // The list is shared with FlushDestroyed, so it is emptied before use; no lifecycle step
        // is invoked while it is walked here.
        subtreeScratch.Clear();
        target.Transform.CollectSubtree(subtreeScratch);
        foreach (var transform in subtreeScratch)
        {
            var obj = transform.SceneObject;
            // An object destroyed earlier in the frame stays in the tree until the flush, so a
            // later call on its parent meets it again.
            if (obj.IsDestroyed)
            {
                continue;
            }

            obj.IsDestroyed = true;
            foreach (var component in obj.Components)
            {
                // The component's own IsDestroyed stays false, because FlushDestroyed skips
                // components that have it set and would not run their disable and destroy steps.
                component.ObjectDestroyed = true;
                updateList.Remove(component);
                lateList.Remove(component);
                physicsList.Remove(component);
                Routines.StopAllOf(component);
            }
        }

        destroyQueue.Add(target);
    }

    /// <summary>Destroys after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(SceneObject? target, float seconds)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        if (seconds <= 0)
        {
            Destroy(target);
            return;
        }

        // With TotalTime at 10 and a delay of 2, the entry falls due in the first frame whose
        // TotalTime reaches 12.
        delayedDestroys.Add((target, Time.TotalTime + seconds));
    }

    /// <summary>Removes one component; its object stays.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
        {
            return;
        }

        // Marked first, so that a disable or destroy step that destroys the same component again
        // returns at the check above.
        component.IsDestroyed = true;
        updateList.Remove(component);
        lateList.Remove(component);
        physicsList.Remove(component);
        Routines.StopAllOf(component);
        if (component.LifecycleEnabled)
        {
            component.LifecycleEnabled = false;
            Invoke(component, LifecycleStep.Disable);
        }

        if (component.LifecycleCreated)
        {
            Invoke(component, LifecycleStep.Destroy);
        }

        component.SceneObject.Components.Remove(component);
    }

    private void RunDelayedDestructions()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        // Walking backwards keeps the remaining indices valid when an entry is removed.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (Time.TotalTime >= at)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    /// <summary>End-of-frame removal of everything marked destroyed.</summary>
    internal void FlushDestroyed()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        // Destruction steps may destroy more; loop until the queue stays empty.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
            {
                subtreeScratch.Clear();
                target.Transform.CollectSubtree(subtreeScratch);
                // Lifecycle steps may call Destroy, which refills the shared list, so the walk
                // uses its own copy.
                var subtree = subtreeScratch.ToArray();
                foreach (var transform in subtree)
                {
                    foreach (var component in transform.SceneObject.Components.ToArray())
                    {
                        if (component.IsDestroyed)
                        {
                            continue;
                        }

                        component.IsDestroyed = true;
                        if (component.LifecycleEnabled)
                        {
                            component.LifecycleEnabled = false;
                            Invoke(component, LifecycleStep.Disable);
                        }

                        // A component whose object was never active has had no creation step, so
                        // it gets no destroy step either.
                        if (component.LifecycleCreated)
                        {
                            Invoke(component, LifecycleStep.Destroy);
                        }
                    }
                }

                var parent = target.Transform.Parent;
                if (parent != null)
                {
                    parent.RemoveChildDirect(target.Transform);
                    target.Transform.ClearParentDirect();
                }
                else
                {
                    roots.Remove(target.Transform);
                }
            }
        }

        // Survivors keep their order, which the lookups' first match relies on.
        objects.RemoveAll(static o => o.IsDestroyed);
    }
}
