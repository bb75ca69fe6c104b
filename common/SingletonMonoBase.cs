using FishGame.Platform;

namespace FishGame.Common;

/// <summary>
/// A component of which one is found or made on first use (<see cref="GetInstance"/>) and kept
/// alive across scene loads. The base does not register itself at creation nor remove duplicates.
/// A deriving class that extends <see cref="OnCreate"/> calls the base first.
/// </summary>
public abstract class SingletonMonoBase<T> : Component
    where T : SingletonMonoBase<T>, new()
{
    private static T? instance;

    /// <summary>The registered instance while it is live; none before the first <see cref="GetInstance"/>.</summary>
    public static T? Instance => IsLive(instance) ? instance : null;

    /// <summary>The single <typeparamref name="T"/> of <paramref name="world"/>, found or made now; a destroyed one counts as absent.</summary>
    public static T GetInstance(World world)
    {
        instance = SingleInstance.FindOrCreate(world, instance);
        return instance;
    }

    protected override void OnCreate() => World.KeepAlive(SceneObject);
}
