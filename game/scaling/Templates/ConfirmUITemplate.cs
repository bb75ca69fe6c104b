using System.Numerics;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Scaling.Templates;

/// <summary>
/// The finishing dialog "ConfirmUI": a veil over the whole screen (so the done button under it
/// cannot open a second dialog), a panel with the fish's worth, the full-list notice and three buttons.
/// </summary>
internal static class ConfirmUITemplate
{
    public const string Name = "ConfirmUI";
    public const string Title = "Finished with this fish?";
    public const string ReturnCaption = "Back to the boat";
    public const string NextCaption = "Next fish";
    public const string BackCaption = "Keep scraping";
    public const string FullNotice = "Your scaled fish are full: feed a customer first.\nThis fish goes back to the hold.";

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var rect = root.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Size = Vector2.Zero;
        var veil = root.AddComponent<Image>();
        veil.Sprite = world.Sprites.Get("world/white");
        veil.Color = new Color(0.04f, 0.08f, 0.16f, 0.55f);
        veil.RaycastTarget = true;

        var dialog = root.AddComponent<ConfirmDoneUI>();
        var panel = UiKit.Image(world, "Panel", root.Transform, "ui/panel", UiKit.Center, Vector2.Zero, new Vector2(620, 440));
        UiKit.Label(world, "Title", panel.Transform, Title, 40, UiKit.TopCenter, new Vector2(0, 28), new Vector2(580, 56), TextAlignment.MiddleCenter, UiKit.Ink, UiKit.TopCenter);
        dialog.worthText = UiKit.Label(world, "Worth", panel.Transform, string.Empty, 32, UiKit.TopCenter, new Vector2(0, 86), new Vector2(580, 44), TextAlignment.MiddleCenter, new Color(0.55f, 0.35f, 0.02f, 1), UiKit.TopCenter);

        var notice = UiKit.Label(world, "Scaled List Full", panel.Transform, FullNotice, 22, UiKit.TopCenter, new Vector2(0, 132), new Vector2(580, 60), TextAlignment.MiddleCenter, new Color(0.62f, 0.1f, 0.08f, 1), UiKit.TopCenter);
        dialog.scaledListFullNotice = notice.SceneObject;

        dialog.returnToBoatButton = UiKit.Button(world, "Return To Boat Button", panel.Transform, "ui/button_green", UiKit.TopCenter, new Vector2(0, 200), new Vector2(420, 68), ReturnCaption, 32, null, UiKit.TopCenter);
        dialog.nextFishButton = UiKit.Button(world, "Next Fish Button", panel.Transform, "ui/button", UiKit.TopCenter, new Vector2(0, 278), new Vector2(420, 64), NextCaption, 30, null, UiKit.TopCenter);
        root.AddComponent<FocusScope>().First = dialog.returnToBoatButton;

        // Keep scraping is the safe choice: a plain dark button, not a danger red.
        dialog.backButton = UiKit.Button(world, "Back Button", panel.Transform, "ui/panel_dark", UiKit.TopCenter, new Vector2(0, 352), new Vector2(420, 60), BackCaption, 28, null, UiKit.TopCenter);
    }
}
