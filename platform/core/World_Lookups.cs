namespace FishGame.Platform;

/// <summary>Lookups compare names and tags exactly; the first match in creation order wins; destroyed objects are skipped.</summary>
public sealed partial class World
{
    /// <summary>The first active and enabled component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public T? FindFirstActive<T>()
        where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }

            var components = obj.Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is T match && components[j].Enabled && !components[j].IsDestroyed)
                {
                    return match;
                }
            }
        }

        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, active or not when asked.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
            {
                continue;
            }

            obj.GetComponents(into);
        }
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.Tag == tag)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }
}
