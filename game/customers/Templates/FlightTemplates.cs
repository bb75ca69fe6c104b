using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Customers;

/// <summary>The flying meat chunk (it wobbles) and money bag; the pictures differ by size.</summary>
internal static class FlightTemplates
{
    // In front of the boat, the dock and the zone indicators.
    public const int FlightOrder = 30;

    public static void BuildMeatChunk(SceneObject root, string sprite)
    {
        AddSprite(root, sprite);
        var wobble = root.AddComponent<RotateMeatChunk>();
        wobble.wobbleSpeed = 2f * MathF.PI;
        wobble.wobbleAmount = 15f;
    }

    public static void BuildMoneyBag(SceneObject root, string sprite) => AddSprite(root, sprite);

    private static void AddSprite(SceneObject root, string sprite)
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = root.World.Sprites.Get(sprite);
        renderer.SortingOrder = FlightOrder;
    }
}
