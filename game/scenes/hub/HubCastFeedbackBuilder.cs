/*
 * Builds the feedback for a cast in the hub and wires it to two components, DepthGauge and
 * CatchFeedback, which both receive the boat's hook launcher. The gauge, pop-up, haul line and
 * counter glow are screen widgets under the HUD, while the burst's sprites are world objects. The
 * HUD and the boat must therefore be built before Build runs.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes.Hub;

internal static class HubCastFeedbackBuilder
{
    // Over the hook (-20) and the fish, under the boat's water strip.
    private const int BurstOrder = -15;

    /// <summary>
    /// What a cast tells the player: the depth-time gauge beside the HUD panel, the "+1 fish"
    /// pop-up with the counter's glow, the haul line above the tip, and the catch burst in the sea.
    /// Their components sit on objects that stay active; what they show hides with the HUD.
    /// </summary>
    internal static void Build(World world, InGameButton hud, HubBoatParts boat)
    {
        var at = hud.Transform;

        var gaugePanel = UiKit.Image(world, "Depth Gauge", at, "ui/panel_dark", UiKit.TopLeft, new Vector2(606, 14), new Vector2(286, 78), new Color(1, 1, 1, 0.92f));
        ShownText.On(UiKit.Label(world, "Caption", gaugePanel.Transform, string.Empty, 22, UiKit.TopLeft, new Vector2(16, 6), new Vector2(160, 28), TextAlignment.MiddleLeft, UiKit.Cream), TextKeys.HudDepthCaption);
        var seconds = UiKit.Label(world, "Seconds", gaugePanel.Transform, string.Empty, 22, UiKit.TopRight, new Vector2(-16, 6), new Vector2(90, 28), TextAlignment.MiddleRight, UiKit.Cream);
        var barRect = UiKit.Element(world, "Bar", gaugePanel.Transform, UiKit.BottomCenter, new Vector2(0, -12), new Vector2(254, 24));
        var bar = barRect.SceneObject.AddComponent<Slider>();
        // The bar is display only, so it takes neither drags nor pointer hits.
        bar.Interactable = false;
        bar.RaycastTarget = false;
        bar.BackgroundColor = new Color(0.1f, 0.14f, 0.22f, 1);
        // The bar starts full.
        bar.Value = 1;

        var gaugeRoot = world.CreateObject("Depth Gauge Driver");
        var gauge = gaugeRoot.AddComponent<DepthGauge>();
        gauge.launcher = boat.Launcher;
        gauge.gauge = gaugePanel.SceneObject;
        gauge.bar = bar;
        gauge.secondsText = seconds;

        // Shares the gauge's left edge at 606 and starts 8 below it, since the gauge ends at 14 +
        // 78 = 92.
        var catchBack = UiKit.Image(world, "Catch Pop-up", at, "ui/panel", UiKit.TopLeft, new Vector2(606, 100), new Vector2(260, 56));
        var catchText = UiKit.Label(world, "Text", catchBack.Transform, string.Empty, 32, UiKit.Center, Vector2.Zero, new Vector2(240, 50), TextAlignment.MiddleCenter, new Color(0.04f, 0.3f, 0.5f, 1));

        var haulBack = UiKit.Image(world, "Haul Line", at, "ui/panel_dark", UiKit.BottomCenter, new Vector2(0, -132), new Vector2(620, 64), new Color(1, 1, 1, 0.94f));
        var haulText = UiKit.Label(world, "Text", haulBack.Transform, string.Empty, 30, UiKit.Center, Vector2.Zero, new Vector2(600, 58), TextAlignment.MiddleCenter, UiKit.Cream);

        // The glow belongs to the object that holds the fish count, so the HUD must already have
        // its fishText, placed under a parent. The "!" marks only silence the compiler; a missing
        // one fails here with a null reference.
        var counter = hud.fishText!.Transform.Parent!;
        var glow = UiKit.Image(world, "Catch Glow", counter, "ui/panel", UiKit.TopLeft, Vector2.Zero, new Vector2(150, 68), new Color(1f, 0.8f, 0.2f, 0.45f));

        var feedback = world.CreateObject("Catch Feedback").AddComponent<CatchFeedback>();
        feedback.launcher = boat.Launcher;
        feedback.catchText = catchText;
        feedback.catchBack = catchBack;
        feedback.haulText = haulText;
        feedback.haulBack = haulBack;
        feedback.counterGlow = glow;

        var burst = world.CreateObject("Catch Burst").Transform;
        // The fish gets no sprite here, only its place one step in front of the sparkles and
        // bubbles.
        var flyer = world.CreateObject("Caught Fish", burst).AddComponent<SpriteRenderer>();
        flyer.SortingOrder = BurstOrder + 1;
        feedback.flyer = flyer;
        for (int i = 0; i < 10; i++)
        {
            // Of every five pieces three are sparkles and two bubbles: 0, 1, 2, 5, 6 and 7
            // sparkle, while 3, 4, 8 and 9 are bubbles. Bubble sizes vary with i % 3, giving 0.45,
            // 0.55, 0.65 and 0.45 in that order.
            bool sparkle = i % 5 < 3;
            var piece = world.CreateObject(sparkle ? "Sparkle" : "Bubble", burst);
            float size = sparkle ? 1.3f : 0.45f + (0.1f * (i % 3));
            piece.Transform.LocalScale = new Vector3(size, size, 1);
            var sprite = piece.AddComponent<SpriteRenderer>();
            sprite.Sprite = world.Sprites.Get(sparkle ? "scaling/sparkle" : "world/bubble");
            sprite.SortingOrder = BurstOrder;
            sprite.Color = sparkle ? new Color(1f, 0.95f, 0.6f, 1) : Color.White;
            // The pieces join the list in creation order, so sparkles and bubbles are mixed in it.
            feedback.burst.Add(sprite);
        }
    }
}
