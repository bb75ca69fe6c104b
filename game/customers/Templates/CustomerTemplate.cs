using System.Numerics;
using FishGame.Animation;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;

namespace FishGame.Game.Customers;

/// <summary>
/// A customer: its movement on the root, its drawn look on the child "Look" with its feet at the
/// root, and its hunger bar on a world-space canvas above its head, with the order bubble beside it. The look is the animated
/// character of the template's own name in content/data/animations.json: walk, eat and idle
/// clips chosen by a <see cref="CustomerAnimationStateMaster"/> from the movement's state.
/// </summary>
internal static class CustomerTemplate
{
    // Behind the boat's rim, in front of the dock.
    public const int CustomerOrder = -10;

    /// <summary>The hunger bar's canvas: pixels and world units per pixel.</summary>
    public static readonly Vector2 BarCanvasSize = new(190, 58);
    public const float BarUnitsPerPixel = 0.022f;
    public const float BarHeight = 2.5f;

    /// <summary>The order bubble's object on the hunger canvas; its children are "Order Fish" and "Order Text".</summary>
    public const string OrderBubbleName = "Order Bubble";

    public static void Build(SceneObject root, string characterName)
    {
        var world = root.World;
        root.AddComponent<CustomerMovement>();

        var look = world.CreateObject("Look", root.Transform);
        look.AddComponent<SpriteRenderer>().SortingOrder = CustomerOrder;
        AnimatedCharacter.Attach(look, characterName);

        BuildHungerBar(world, root.Transform);
    }

    /// <summary>A dark rounded back, the "{name}: {hunger}" label and a green bar under it.</summary>
    private static void BuildHungerBar(World world, Transform parent)
    {
        var canvasObject = world.CreateObject("Hunger Canvas", parent);
        canvasObject.Transform.LocalPosition = new Vector3(0, BarHeight, 0);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.UnitsPerPixel = BarUnitsPerPixel;
        var root = canvasObject.AddComponent<UIRect>();
        root.Size = BarCanvasSize;
        var keep = canvasObject.AddComponent<KeepOnScreen>();

        var back = Element(world, "Back", canvasObject.Transform, Vector2.Zero, BarCanvasSize);
        var image = back.SceneObject.AddComponent<Image>();
        image.Sprite = world.Sprites.Get("ui/panel_dark");
        image.SliceBySprite();
        image.Color = new Color(1, 1, 1, 0.88f);
        image.RaycastTarget = false;

        var text = Element(world, "Hunger Text", canvasObject.Transform, new Vector2(0, -9), new Vector2(180, 30));
        var label = text.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 22;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Wrap = false;
        label.Color = new Color(1f, 0.98f, 0.92f, 1);
        label.RaycastTarget = false;

        var bar = Element(world, "Hunger Bar", canvasObject.Transform, new Vector2(0, 15), new Vector2(164, 12));
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.RaycastTarget = false;
        slider.MinValue = 0;
        slider.Color = new Color(0.98f, 0.45f, 0.3f, 1);
        slider.BackgroundColor = new Color(0.08f, 0.1f, 0.16f, 0.95f);

        keep.beside = BuildOrderBubble(world, canvasObject.Transform);
    }

    /// <summary>Size of the order bubble, in the bar canvas's pixels.</summary>
    public static readonly Vector2 OrderBubbleSize = new(200, 44);

    /// <summary>
    /// Beside the bar, on the stall's side (the other when the screen's edge is near), hidden until
    /// the manager shows a customer's order: the kind's picture and "Wants: ...". Above the bar it
    /// would lie under the HUD's panel, and on the other side over the feeding zone's indicator.
    /// </summary>
    private static UIRect BuildOrderBubble(World world, Transform canvas)
    {
        var at = new Vector2(-(BarCanvasSize.X + OrderBubbleSize.X) / 2 - 6, 7);
        var bubble = Element(world, OrderBubbleName, canvas, at, OrderBubbleSize);
        var back = bubble.SceneObject.AddComponent<Image>();
        back.Sprite = world.Sprites.Get("ui/panel");
        back.SliceBySprite();
        back.RaycastTarget = false;

        var picture = Element(world, "Order Fish", bubble.Transform, new Vector2(-68, 0), new Vector2(52, 34));
        var image = picture.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var text = Element(world, "Order Text", bubble.Transform, new Vector2(28, 0), new Vector2(136, 38));
        var label = text.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 20;
        label.Alignment = TextAlignment.MiddleLeft;
        label.Color = new Color(0.12f, 0.16f, 0.24f, 1);
        label.RaycastTarget = false;
        bubble.SceneObject.SetActive(false);
        return bubble;
    }

    private static UIRect Element(World world, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = world.CreateObject(name, parent).AddComponent<UIRect>();
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.Size = size;
        return rect;
    }
}
