/*
 * Builds the dialog's object tree and hands the parts that change or get clicked to ConfirmDoneUI
 * through its public fields. Fixed wording is tied to text keys with ShownText, while the worth
 * label has no key and starts empty. ScalingTemplates registers Build as a template under Name.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Scenes;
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

    public static void Build(SceneObject root)
    {
        var world = root.World;
        var rect = root.AddComponent<UIRect>();
        // Anchors at opposite corners with no extra size stretch the root over its whole parent,
        // whatever the resolution.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Size = Vector2.Zero;
        var veil = root.AddComponent<Image>();
        veil.Sprite = world.Sprites.Get("world/white");
        veil.Color = new Color(0.04f, 0.08f, 0.16f, 0.55f);
        veil.RaycastTarget = true;

        var dialog = root.AddComponent<ConfirmDoneUI>();
        // The rows below are placed by hand from the panel's top: title 28 to 84, worth 86 to 130,
        // notice 132 to 192, then buttons at 200, 278 and 352. The last ends at 412 of 440, so a
        // taller row means moving those under it.
        var panel = UiKit.Image(world, "Panel", root.Transform, "ui/panel", UiKit.Center, Vector2.Zero, new Vector2(620, 440));
        ShownText.On(UiKit.Label(world, "Title", panel.Transform, string.Empty, 40, UiKit.TopCenter, new Vector2(0, 28), new Vector2(580, 56), TextAlignment.MiddleCenter, UiKit.Ink, UiKit.TopCenter), TextKeys.ConfirmTitle);
        dialog.worthText = UiKit.Label(world, "Worth", panel.Transform, string.Empty, 32, UiKit.TopCenter, new Vector2(0, 86), new Vector2(580, 44), TextAlignment.MiddleCenter, new Color(0.55f, 0.35f, 0.02f, 1), UiKit.TopCenter);

        var notice = ShownText.On(UiKit.Label(world, "Scaled List Full", panel.Transform, string.Empty, 22, UiKit.TopCenter, new Vector2(0, 132), new Vector2(580, 60), TextAlignment.MiddleCenter, new Color(0.62f, 0.1f, 0.08f, 1), UiKit.TopCenter), TextKeys.ConfirmFull);
        // The field takes the scene object rather than the label, so the notice can be shown or
        // hidden as a whole.
        dialog.scaledListFullNotice = notice.SceneObject;

        // The null is the click handler: none is attached here, and the dialog gets the button
        // itself. The text key is repeated in the ShownText.On call, so change both together.
        dialog.returnToBoatButton = UiKit.Button(world, "Return To Boat Button", panel.Transform, "ui/button_green", UiKit.TopCenter, new Vector2(0, 200), new Vector2(420, 68), ShownText.Get(world, TextKeys.ConfirmReturn), 32, null, UiKit.TopCenter);
        ShownText.On(dialog.returnToBoatButton, TextKeys.ConfirmReturn);
        dialog.nextFishButton = UiKit.Button(world, "Next Fish Button", panel.Transform, "ui/button", UiKit.TopCenter, new Vector2(0, 278), new Vector2(420, 64), ShownText.Get(world, TextKeys.ConfirmNext), 30, null, UiKit.TopCenter);
        ShownText.On(dialog.nextFishButton, TextKeys.ConfirmNext);
        // Must follow the button's creation, since the scope keeps a reference to it as the first
        // focus.
        root.AddComponent<FocusScope>().First = dialog.returnToBoatButton;
        root.AddComponent<FishGame.Game.Hub.TextScaling>();

        // Keep scraping is the safe choice: a plain dark button, not a danger red.
        dialog.backButton = UiKit.Button(world, "Back Button", panel.Transform, "ui/panel_dark", UiKit.TopCenter, new Vector2(0, 352), new Vector2(420, 60), ShownText.Get(world, TextKeys.ConfirmBack), 28, null, UiKit.TopCenter);
        ShownText.On(dialog.backButton, TextKeys.ConfirmBack);
    }
}
