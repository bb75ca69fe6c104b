using System.Diagnostics.CodeAnalysis;

namespace FishGame.Platform;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components.
/// Created through <see cref="World.CreateObject"/>, a template or a scene builder.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    internal SceneObject(World world, string name, long sequence)
    {
        World = world;
        Name = name;
        Sequence = sequence;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0..31; collision and query masks test it.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer != value)
            {
                layer = value;
                World.LayerVersion++;
            }
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor is active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Marked destroyed: no longer live, skipped by lookups, removed at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The scene the object belongs to, or <see cref="SceneManager.KeptAliveSceneName"/>.</summary>
    public string SceneName { get; internal set; } = string.Empty;

    internal long Sequence { get; }

    /// <summary>A root that a background load built and has not woken yet: inactive with all below it.</summary>
    public bool IsDormant { get; internal set; }

    internal List<Component> Components => components;

    /// <summary>True when <paramref name="obj"/> is set and not destroyed.</summary>
    public static bool IsLive([NotNullWhen(true)] SceneObject? obj) => obj is { IsDestroyed: false };

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            activeSelf = active;
            return;
        }

        activeSelf = active;
        World.RefreshActivation(this);
    }

    public T AddComponent<T>()
        where T : Component, new() => World.AddComponent<T>(this);

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>This object first, then its descendants depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>This object first, then each ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var walk = Transform; walk != null; walk = walk.Parent)
        {
            var found = walk.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => World.RefreshActivation(this);

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;
}
