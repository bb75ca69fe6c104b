using FishGame.Platform;

namespace FishGame.Common;

/// <summary>
/// The game's single-instance rules in one place. Guarded (<see cref="Claim"/>, the managers): a
/// newcomer that finds a live instance destroys its whole scene object; otherwise it may
/// register, and is kept alive when asked; registration stays with the caller, whose static
/// <c>Instance</c> it is. Lazy (<see cref="FindOrCreate{T}"/>, <see cref="SingletonMonoBase{T}"/>):
/// the instance is found or made on first use and kept alive.
/// </summary>
public static class SingleInstance
{
    /// <summary>True when <paramref name="newcomer"/> should become the instance.</summary>
    public static bool Claim(Component newcomer, Component? current, bool keepAlive)
    {
        if (Component.IsLive(current))
        {
            newcomer.World.Destroy(newcomer.SceneObject);
            return false;
        }

        if (keepAlive)
        {
            newcomer.World.KeepAlive(newcomer.SceneObject);
        }

        return true;
    }

    /// <summary>
    /// <paramref name="current"/> when it is live in <paramref name="world"/>; else the first active
    /// <typeparamref name="T"/> of the loaded scenes, kept alive; else a new kept-alive object
    /// named after the type's full name with a fresh <typeparamref name="T"/>.
    /// </summary>
    public static T FindOrCreate<T>(World world, T? current)
        where T : Component, new()
    {
        if (current != null && Component.IsLive(current) && ReferenceEquals(current.World, world))
        {
            return current;
        }

        var found = world.FindFirstActive<T>();
        if (found != null)
        {
            world.KeepAlive(found.SceneObject);
            return found;
        }

        var made = world.CreateObject(typeof(T).FullName ?? typeof(T).Name);
        world.KeepAlive(made);
        return made.AddComponent<T>();
    }
}
