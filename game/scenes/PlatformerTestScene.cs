using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Presentation;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;
using FishGame.Shell;

namespace FishGame.Game.Scenes;

/// <summary>
/// A small level for the platformer body: a ground of tiles with a gap, ledges of crates, the
/// fisher as the runner (A, D; Space or W jumps) and a button whose <see cref="Trigger"/> raises
/// a bridge over the gap and says so in a toast. The keys are read only by this scene's body.
/// <para>World layout: the ground's top is y -3; the camera shows x -10.7..10.7, y -6.5..5.5.</para>
/// </summary>
public static class PlatformerTestScene
{
    public const string Name = "Platformer Test";
    public const int BuildIndex = 4;
    public const int GroundLayer = 13;
    public const float GroundTop = -3f;

    private static readonly Vector2 RunnerSize = new(0.8f, 1.5f);

    /// <summary>Where a picture's pivot goes so that the picture is centred on its object.</summary>
    private static Vector2 PivotOffset(Sprite sprite, Vector2 size) => new((sprite.Pivot.X - 0.5f) * size.X, (sprite.Pivot.Y - 0.5f) * size.Y);

    public static void Register(World world) => world.Scenes.Register(Name, BuildIndex, Build);

    private static void Build(World world)
    {
        SceneCamera.Main(world, new Vector2(0, -0.5f), 6f, new Color(0.62f, 0.82f, 0.95f, 1));

        // Ground with a gap at x 1..4; ledges to climb on the left.
        Solid(world, "Ground Left", "demo/ground", new Vector2(-5.5f, GroundTop - 0.75f), new Vector2(13f, 1.5f), tiled: true);
        Solid(world, "Ground Right", "demo/ground", new Vector2(7.5f, GroundTop - 0.75f), new Vector2(7f, 1.5f), tiled: true);
        Solid(world, "Ledge Low", "demo/crate", new Vector2(-5f, -0.7f), new Vector2(2f, 1f), tiled: true);
        Solid(world, "Ledge High", "demo/crate", new Vector2(-2f, 1.3f), new Vector2(3f, 1f), tiled: true);
        var bridge = Solid(world, "Bridge", "demo/crate", new Vector2(2.5f, GroundTop - 0.5f), new Vector2(3f, 1f), tiled: true);
        bridge.SetActive(false);

        BuildRunner(world);
        BuildUI(world, bridge);
        ClickSounds.Build(world);
    }

    private static SceneObject Solid(World world, string name, string sprite, Vector2 center, Vector2 size, bool tiled)
    {
        var obj = world.CreateObject(name);
        obj.Layer = GroundLayer;
        obj.Transform.Position = new Vector3(center, 0);
        obj.AddComponent<BoxCollider2D>().Size = size;

        // The picture's pivot need not be its middle (the ground's is its top edge): its look sits
        // where the pivot puts the picture over the collider.
        var picture = world.Sprites.Get(sprite);
        var look = world.CreateObject("Look", obj.Transform);
        look.Transform.LocalPosition = new Vector3(PivotOffset(picture!, size), 0);
        var renderer = look.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture;
        renderer.DrawSize = size;
        renderer.Tiling = tiled;
        return obj;
    }

    private static void BuildRunner(World world)
    {
        var runner = world.CreateObject("Runner");
        runner.Transform.Position = new Vector3(-8f, GroundTop + 0.8f, 0);
        var body = runner.AddComponent<PhysicsBody2D>();
        body.GravityScale = 0;
        runner.AddComponent<BoxCollider2D>().Size = RunnerSize;
        // The fisher's pivot is at the feet: the look stands on the collider's bottom.
        var look = world.CreateObject("Look", runner.Transform);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Sprites.Get("world/player_idle_0");
        sprite.DrawSize = new Vector2(1.6f, 1.6f);
        sprite.SortingOrder = 5;
        look.Transform.LocalPosition = new Vector3(0, (-RunnerSize.Y * 0.5f) + (sprite.Sprite!.Pivot.Y * 1.6f), 0);
        var movement = runner.AddComponent<TwoD_PlatformerMovement>();
        movement.groundLayer = LayerMask.FromLayers(GroundLayer);
        movement.groundCheckPosition = new Vector2(0, -0.75f);
        movement.groundCheckSize = new Vector2(0.7f, 0.1f);
        runner.AddComponent<PlatformerRunnerLook>();
    }

    private static void BuildUI(World world, SceneObject bridge)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UIRect>();
        var canvas = canvasObject.Transform;
        UiKit.Label(world, "Title", canvas, Name, 44, UiKit.TopCenter, new Vector2(0, 24), new Vector2(900, 60), TextAlignment.MiddleCenter, UiKit.Ink, UiKit.TopCenter);
        var legend = UiKit.Image(world, "Legend Panel", canvas, "ui/panel", UiKit.BottomCenter, new Vector2(0, -20), new Vector2(1200, 64), null, UiKit.BottomCenter);
        ShownText.On(UiKit.Label(world, "Legend", legend.Transform, string.Empty, 24, UiKit.Center, Vector2.Zero, new Vector2(1160, 56), TextAlignment.MiddleCenter, UiKit.Ink), TextKeys.PlatformerLegend);

        var button = UiKit.Button(world, "Trigger Button", canvas, "ui/button_green", UiKit.TopRight, new Vector2(-24, 24), new Vector2(260, 80), ShownText.Get(world, TextKeys.PlatformerTrigger), 24, null);
        ShownText.On(button, TextKeys.PlatformerTrigger);
        var trigger = button.SceneObject.AddComponent<Trigger>();
        trigger.triggerEvent.AddAuthored(() =>
        {
            bridge.SetActive(!bridge.ActiveSelf);
            AdEventUtils.Notify(world, ShownText.Get(world, bridge.ActiveSelf ? TextKeys.PlatformerBridge : TextKeys.PlatformerBridgeDown), new Color(0.15f, 0.45f, 0.25f, 0.9f), 2.5f);
        });
        button.OnClick.AddAuthored(trigger.runEvent);
    }
}
