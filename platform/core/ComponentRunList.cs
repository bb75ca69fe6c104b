namespace FishGame.Platform;

/// <summary>
/// Components that take one kind of step, in execution order then creation order. Removal
/// leaves a hole that is closed after the pass; additions during a pass wait for its end, so
/// a pass never calls a component twice or skips one.
/// </summary>
internal sealed class ComponentRunList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private readonly List<Component> pendingAdds = [];
    private Component?[] items = new Component?[256];
    private int count;
    private int holes;
    private bool iterating;

    public int Count => count - holes;

    public void Add(Component component)
    {
        if (iterating)
        {
            pendingAdds.Add(component);
            setSlot(component, int.MaxValue);
            return;
        }

        Insert(component);
    }

    public void Remove(Component component)
    {
        int slot = getSlot(component);
        if (slot < 0)
        {
            return;
        }

        setSlot(component, -1);
        if (slot == int.MaxValue)
        {
            pendingAdds.Remove(component);
            return;
        }

        items[slot] = null;
        holes++;
    }

    /// <summary>Runs <paramref name="step"/> on each started component that is in the list when the pass begins.</summary>
    public void Run(World world, LifecycleStep step)
    {
        iterating = true;
        try
        {
            var snapshot = items;
            int end = count;
            for (int i = 0; i < end; i++)
            {
                HintAhead(snapshot, i, end);
                var component = snapshot[i];
                if (component != null && component.LifecycleStarted)
                {
                    world.Invoke(component, step);
                }
            }
        }
        finally
        {
            iterating = false;
        }

        Compact();
        if (pendingAdds.Count > 0)
        {
            for (int i = 0; i < pendingAdds.Count; i++)
            {
                Insert(pendingAdds[i]);
            }

            pendingAdds.Clear();
        }
    }

    // Components a few places on are fetched while this one runs, then, nearer, their transforms
    // and each transform's first child (moving an object marks its children): every step reads
    // only what an earlier hint has fetched, so the hints themselves do not wait.
    private static void HintAhead(Component?[] items, int i, int end)
    {
        if (!CacheHint.Enabled)
        {
            return;
        }

        const int ComponentDistance = 16;
        const int TransformDistance = 8;
        if (i + ComponentDistance < end)
        {
            CacheHint.Prefetch(items[i + ComponentDistance], 2);
        }

        if (i + TransformDistance < end && items[i + TransformDistance] is { } near)
        {
            CacheHint.Prefetch(near.Transform, 3);
        }

        if (i + 4 < end && items[i + 4] is { } withChildren)
        {
            withChildren.Transform.HintChildren();
        }

        if (i + 2 < end && items[i + 2] is { } withChild)
        {
            withChild.Transform.HintFirstChild();
        }
    }

    private void Insert(Component component)
    {
        Compact();
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        int index = count;
        while (index > 0 && Precedes(component, items[index - 1]!))
        {
            index--;
        }

        for (int i = count; i > index; i--)
        {
            items[i] = items[i - 1];
            setSlot(items[i]!, i);
        }

        items[index] = component;
        setSlot(component, index);
        count++;
    }

    private static bool Precedes(Component a, Component b) =>
        a.Order < b.Order || (a.Order == b.Order && a.Sequence < b.Sequence);

    private void Compact()
    {
        if (holes == 0 || iterating)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var component = items[read];
            if (component == null)
            {
                continue;
            }

            items[write] = component;
            setSlot(component, write);
            write++;
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
