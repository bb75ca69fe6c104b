namespace FishGame.Platform;

/// <summary>
/// Dormant objects: the roots a background load builds, with everything under them. They are
/// inactive whatever their own flags say, so lookups, drawing and physics pass them by and no
/// component of theirs is created, until the load activates and wakes them.
/// </summary>
public sealed partial class World
{
    private string? dormantScene;

    /// <summary>True while a background load builds: new roots are dormant, in the scene being loaded.</summary>
    public bool IsBuildingDormant => dormantScene != null;

    /// <summary>Runs <paramref name="build"/> with new roots dormant and in <paramref name="sceneName"/>.</summary>
    internal void BuildDormant(string sceneName, Action build) =>
        Build(() =>
        {
            // Reset before the creation steps that end the build: what they create is not the load's.
            dormantScene = sceneName;
            try
            {
                build();
            }
            finally
            {
                dormantScene = null;
            }
        });

    /// <summary>Wakes every dormant root; call within <see cref="Build"/>, so creation runs in execution order.</summary>
    internal void WakeDormant()
    {
        var all = roots.ToArray();
        foreach (var root in all)
        {
            var obj = root.SceneObject;
            if (obj.IsDormant && !obj.IsDestroyed)
            {
                obj.IsDormant = false;
                RefreshActivation(obj);
            }
        }
    }

    internal void DestroyDormant()
    {
        var all = roots.ToArray();
        foreach (var root in all)
        {
            if (root.SceneObject.IsDormant)
            {
                Destroy(root.SceneObject);
            }
        }
    }

    /// <summary>True when the object's root is dormant.</summary>
    internal static bool InDormantTree(Transform transform)
    {
        var root = transform;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        return root.SceneObject.IsDormant;
    }
}
