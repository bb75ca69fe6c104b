using System.Numerics;
using FishGame.Animation;
using FishGame.Platform;
using static FishGame.Game.Scenes.Hub.HubDrawOrder;
using static FishGame.Game.Scenes.Hub.HubSprites;

namespace FishGame.Game.Scenes.Hub;

internal static class HubPlayerBuilder
{
    /// <summary>
    /// The player standing on the deck, holding the rod whose tip is the hook's firing point,
    /// animated by the authored character "Player" (content/data/animations.json).
    /// </summary>
    internal static (Transform Player, Transform RodTip) Build(World world, Transform boat)
    {
        // The deck is about 0.6 units above the hull's waterline pivot; the player is drawn before
        // the boat so the rim hides the feet.
        var player = Sprite(world, "Player", boat, "world/player_idle_0", new Vector3(0.4f, 0.55f, 0), Vector2.One, PlayerOrder);
        AnimatedCharacter.Attach(player.SceneObject, "Player");

        // The rod's pivot is its grip; its tip is 2.125 units right and up from there.
        var rod = Sprite(world, "Rod", player.Transform, "world/rod", new Vector3(0.28f, 0.8f, 0), new Vector2(0.8f, 0.8f), PlayerOrder - 1);
        rod.Transform.LocalRotation = -25f;
        var tip = world.CreateObject("Firing Point", rod.Transform);
        tip.Transform.LocalPosition = new Vector3(2.125f, 2.125f, 0);
        tip.Transform.LocalRotation = 25f;
        return (player.Transform, tip.Transform);
    }
}
