/*
 * Drives components through creation, enabling and disabling as they are added, switched, or
 * activated with their objects. Outside a build, AddComponent and ApplyActivation create
 * components at once; inside one they queue them, and the outermost Build runs the queue in
 * execution order when it ends. Create leads into EnableNow, which enters the component in the run
 * lists and queues its first start step for the start pass. The LifecycleCreated, LifecycleEnabled
 * and LifecycleStarted flags record which steps have been reached and guard against repeats.
 */
namespace FishGame.Platform;

public sealed partial class World
{
    private readonly List<Component> pendingCreation = [];
    /// <summary>
    /// May hold a component twice when it is disabled and enabled again before starting; the start
    /// pass checks LifecycleStarted, so the step runs once.
    /// </summary>
    private readonly List<Component> pendingStart = [];
    private readonly List<Transform> subtreeScratch = [];
    private readonly ComponentRunList updateList;
    private readonly ComponentRunList lateList;
    private readonly ComponentRunList physicsList;
    private int buildDepth;

    /// <summary>True while a scene or a template is being built: creation steps wait for its end.</summary>
    public bool IsBuilding => buildDepth > 0;

    /// <summary>
    /// Runs <paramref name="build"/> with creation steps held back, so a builder can set fields
    /// before the components' creation and enabling steps run (in execution order).
    /// </summary>
    public void Build(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }

        // A build nested in another, such as an Instantiate call made by a builder, goes from
        // depth 2 to 1 and leaves its components to the outer build.
        if (buildDepth == 0)
        {
            RunPendingCreation();
        }
    }

    internal T AddComponent<T>(SceneObject obj)
        where T : Component, new()
    {
        if (obj.IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to destroyed " + obj.Name);
        }

        AssertNotDrawing("add a component");

        var component = new T
        {
            SceneObject = obj,
            Sequence = nextSequence++,
            Hooks = ComponentHooks.For(typeof(T)),
        };
        component.Order = OrderOf(typeof(T));
        obj.Components.Add(component);
        // Queued even on an inactive object: RunPendingCreation then passes it over, and
        // ApplyActivation creates it when the object first becomes active.
        if (IsBuilding)
        {
            pendingCreation.Add(component);
        }
        else if (obj.ActiveInHierarchy)
        {
            Create(component);
        }

        return component;
    }

    internal void RefreshEnabled(Component component)
    {
        if (!component.LifecycleCreated || component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            EnableNow(component);
        }
        else
        {
            DisableNow(component);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="obj"/> and runs the steps that follow.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        // A root has no parent to ask, so dormancy takes its place: a dormant root stays inactive
        // even with ActiveSelf true.
        bool parentActive = parent == null ? !obj.IsDormant : parent.SceneObject.ActiveInHierarchy;
        ApplyActivation(obj, parentActive && obj.ActiveSelf);
    }

    private void ApplyActivation(SceneObject obj, bool active)
    {
        if (obj.ActiveInHierarchy != active)
        {
            obj.SetActiveInHierarchy(active);
            if (!obj.IsDestroyed)
            {
                var components = obj.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    var component = components[i];
                    if (active)
                    {
                        if (!component.LifecycleCreated)
                        {
                            if (IsBuilding)
                            {
                                // AddComponent may already have queued it in the same build.
                                pendingCreation.AddOnce(component);
                            }
                            else
                            {
                                Create(component);
                            }
                        }
                        else if (component.Enabled)
                        {
                            EnableNow(component);
                        }
                    }
                    else
                    {
                        DisableNow(component);
                        // DisableNow leaves routines alone, so deactivation has to stop them
                        // itself.
                        Routines.StopAllOf(component);
                    }
                }
            }
        }

        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            ApplyActivation(child, active && child.ActiveSelf);
        }
    }

    private void RunPendingCreation()
    {
        if (pendingCreation.Count == 0)
        {
            return;
        }

        // Copied and emptied before any step runs, since a creation step may start a build of its
        // own that fills and runs the queue again.
        var batch = pendingCreation.ToArray();
        pendingCreation.Clear();
        // Array.Sort is not stable, so equal orders need Sequence to keep the order of adding:
        // order 0 with sequence 4 follows order 0 with sequence 2, and both follow order -5 with
        // sequence 9.
        Array.Sort(batch, static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        foreach (var component in batch)
        {
            if (!component.LifecycleCreated && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
            {
                Create(component);
            }
        }
    }

    private void Create(Component component)
    {
        // Set before the step, so that an activation change made by the step cannot create the
        // component twice.
        component.LifecycleCreated = true;
        Invoke(component, LifecycleStep.Create);
        if (component.Enabled && !component.IsDestroyed && !component.SceneObject.IsDestroyed && component.SceneObject.ActiveInHierarchy)
        {
            EnableNow(component);
        }
    }

    private void EnableNow(Component component)
    {
        if (component.LifecycleEnabled || component.IsDestroyed || component.SceneObject.IsDestroyed)
        {
            return;
        }

        component.LifecycleEnabled = true;
        if (component.Hooks.HasUpdate)
        {
            updateList.Add(component);
        }

        if (component.Hooks.HasLateUpdate)
        {
            lateList.Add(component);
        }

        if (component.Hooks.HasPhysicsStep)
        {
            physicsList.Add(component);
        }

        if (!component.LifecycleStarted)
        {
            pendingStart.Add(component);
        }

        Invoke(component, LifecycleStep.Enable);
    }

    private void DisableNow(Component component)
    {
        if (!component.LifecycleEnabled)
        {
            return;
        }

        // A waiting pendingStart entry is left in place; the start pass skips components that are
        // not enabled.
        component.LifecycleEnabled = false;
        updateList.Remove(component);
        lateList.Remove(component);
        physicsList.Remove(component);
        Invoke(component, LifecycleStep.Disable);
    }

    private int OrderOf(Type type)
    {
        // The nearest registered class wins: when just a base class is registered, at 50, its
        // subclasses get 50 too.
        for (var walk = type; walk != null && walk != typeof(Component); walk = walk.BaseType)
        {
            if (executionOrder.TryGetValue(walk, out int order))
            {
                return order;
            }
        }

        return 0;
    }
}
