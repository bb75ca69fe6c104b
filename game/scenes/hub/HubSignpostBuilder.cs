using System.Numerics;
using FishGame.Platform;
using static FishGame.Game.Scenes.HubWorldScene;
using static FishGame.Game.Scenes.Hub.HubSprites;

namespace FishGame.Game.Scenes.Hub;

internal static class HubSignpostBuilder
{
    // Behind the boat and the player, in front of the sky.
    private const int SignpostOrder = -8;

    internal const float SignBoardHeight = 1.7f;
    internal const float SignBoardScale = 0.8f;

    /// <summary>
    /// A signpost behind the boat at a zone, seen from anywhere on the boat: a post out of the
    /// water carrying the zone's picture, a little muted, below where the zone's own indicator
    /// bobs when the player can act there. Sprites, so the boat and the player pass in front.
    /// </summary>
    internal static void Build(World world, Transform parent, string zoneName, float x, string picture)
    {
        var sign = world.CreateObject(zoneName + " Signpost", parent);
        sign.Transform.LocalPosition = new Vector3(x, WaterLine, 0);

        var post = Sprite(world, "Post", sign.Transform, "world/dock_post", new Vector3(0, -0.4f, 0), Vector2.One, SignpostOrder);
        var size = post.Sprite!.WorldSize;
        post.Transform.LocalScale = new Vector3(0.26f / size.X, (SignBoardHeight + 0.5f) / size.Y, 1);

        Sprite(world, "Board", sign.Transform, picture, new Vector3(0, SignBoardHeight, 0), new Vector2(SignBoardScale, SignBoardScale), SignpostOrder + 1, new Color(0.86f, 0.9f, 0.95f, 1));
    }
}
