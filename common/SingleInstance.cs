using FishGame.Platform;

namespace FishGame.Common;

/// <summary>
/// The guarded single-instance rule of the game's managers: a newcomer that finds a live
/// instance destroys its whole scene object; otherwise it may register, and is kept alive when
/// asked. Registration stays with the caller, whose static <c>Instance</c> it is.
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
}
