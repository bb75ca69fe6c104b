using System.Numerics;
using FishGame.Animation;
using FishGame.Platform;
using FishGame.Platform.Animation;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;

namespace FishGame.Game.Customers;

/// <summary>
/// A customer: its movement on the root, its drawn look (walk, eat and idle clips) on the child
/// "Look" with its feet at the root, and its hunger bar on a world-space canvas above its head.
/// The look's state master picks the clip from the movement's state.
/// </summary>
internal static class CustomerTemplate
{
    public const string WalkClip = "walk";
    public const string EatClip = "eat";
    public const string IdleClip = "idle";
    public const int FramesPerClip = 4;

    // Behind the boat's rim, in front of the dock.
    public const int CustomerOrder = -10;

    /// <summary>The hunger bar's canvas: pixels and world units per pixel.</summary>
    public static readonly Vector2 BarCanvasSize = new(190, 58);
    public const float BarUnitsPerPixel = 0.022f;
    public const float BarHeight = 2.5f;

    public static void Build(SceneObject root, string art)
    {
        var world = root.World;
        root.AddComponent<CustomerMovement>();

        var look = world.CreateObject("Look", root.Transform);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = CustomerOrder;
        var animator = look.AddComponent<Animator>();
        var controller = Controller(world, art);
        animator.Controller = controller;

        // The handler first: the master takes the first handler on its object as its default.
        look.AddComponent<EntityAnimationHandler>();
        var master = look.AddComponent<CustomerAnimationStateMaster>();
        AuthorStack(master, controller);

        BuildHungerBar(world, root.Transform);
    }

    /// <summary>
    /// The stack, strongest first: eating, walking in and walking out each last while their
    /// condition holds; idle, the fallback, loops by restarting when its clip has played.
    /// </summary>
    private static readonly (string State, string Condition, string Clip)[] Stack =
    [
        ("Feeding", CustomerAnimationStateMaster.FeedingCondition, EatClip),
        ("Entering", CustomerAnimationStateMaster.EnteringCondition, WalkClip),
        ("Leaving", CustomerAnimationStateMaster.LeavingCondition, WalkClip),
        ("Idle", string.Empty, IdleClip),
    ];

    private static void AuthorStack(CustomerAnimationStateMaster master, AnimatorController controller)
    {
        foreach (var (stateName, condition, clip) in Stack)
        {
            var block = new AnimationStateBlock { animation = controller.Find(clip) };
            if (condition.Length > 0)
            {
                block.playTillInterrupt = true;
                block.interruptCondition = new ConditionNameValuePair(condition, false);
            }

            var state = new AnimationState { name = stateName, playCondition = new ConditionNameValuePair(condition) };
            state.blockExecutionOrder.Add(block);
            master.DefaultStateStack.Add(state);
        }
    }

    private static AnimatorController Controller(World world, string art)
    {
        var controller = new AnimatorController("Customer " + art) { DefaultState = WalkClip };
        controller.Clips.Add(new AnimationClipData(WalkClip, Frames(world, art, WalkClip), 8f, loop: true));
        controller.Clips.Add(new AnimationClipData(EatClip, Frames(world, art, EatClip), 8f, loop: true));
        controller.Clips.Add(new AnimationClipData(IdleClip, Frames(world, art, IdleClip), 4f, loop: true));
        return controller;
    }

    private static List<Sprite> Frames(World world, string art, string clip)
    {
        var frames = new List<Sprite>(FramesPerClip);
        for (int i = 0; i < FramesPerClip; i++)
        {
            var frame = world.Sprites.Get("customers/" + art + "_" + clip + "_" + i);
            if (frame != null)
            {
                frames.Add(frame);
            }
        }

        return frames;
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

        var back = Element(world, "Back", canvasObject.Transform, Vector2.Zero, BarCanvasSize);
        var image = back.SceneObject.AddComponent<Image>();
        image.Sprite = world.Sprites.Get("ui/panel_dark");
        image.Sliced = true;
        image.Border = new Vector4(14);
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
