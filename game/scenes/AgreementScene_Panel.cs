/*
 * Builds the agreement panel for the scene's Build method, which stores the returned object in the
 * AgreementHealth screen. The screen supplies the handlers for decline and accept, and receives
 * the label that holds the guide. The guide scrolls through a chain of nested elements: a well, a
 * masked viewport, and a content element carrying the label, with a scrollbar beside the viewport.
 * The panel is returned inactive, so it stays unseen until something activates it.
 */
using System.Numerics;
using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Shell;

namespace FishGame.Game.Scenes;

public static partial class AgreementScene
{
    /// <summary>
    /// Base sizes from which the scroll parts are derived: the well is 940 by 364, the viewport 890
    /// by 356 and the content 876 wide. The well's extra 50 over the viewport leaves room for the
    /// 18 wide scrollbar.
    /// </summary>
    public const float ViewportWidth = 900;
    public const float ViewportHeight = 356;

    /// <summary>The panel: title, hint, the guide in a masked scroll view with its bar, then decline and accept.</summary>
    private static SceneObject BuildAgreementPanel(World world, Transform canvas, AgreementHealth screen)
    {
        var panel = UiKit.Image(world, "Agreement Panel", canvas, "ui/panel", UiKit.Center, new Vector2(0, 16), new Vector2(1000, 560));
        // Lets the panel itself take pointer hits, so clicks between its buttons do not fall
        // through to the backdrop.
        panel.RaycastTarget = true;
        panel.SceneObject.AddComponent<FocusScope>();
        var at = panel.Transform;
        ShownText.On(UiKit.Label(world, "Title", at, string.Empty, 40, UiKit.TopCenter, new Vector2(0, 22), new Vector2(900, 52), TextAlignment.MiddleCenter, UiKit.Ink, UiKit.TopCenter), TextKeys.AgreementTitle);
        ShownText.On(UiKit.Label(world, "Hint", at, string.Empty, 22, UiKit.TopCenter, new Vector2(0, 74), new Vector2(900, 30), TextAlignment.MiddleCenter, new Color(0.35f, 0.38f, 0.45f, 1), UiKit.TopCenter), TextKeys.AgreementHint);

        var well = UiKit.Image(world, "Text Well", at, "world/white", UiKit.TopCenter, new Vector2(0, 112), new Vector2(ViewportWidth + 40, ViewportHeight + 8), new Color(1f, 0.99f, 0.96f, 1f), UiKit.TopCenter);
        var viewport = UiKit.Element(world, "Viewport", well.Transform, UiKit.TopLeft, new Vector2(12, 4), new Vector2(ViewportWidth - 10, ViewportHeight));
        // Clips the guide to the viewport; without it, text longer than 356 would be drawn over
        // the buttons and the title.
        viewport.SceneObject.AddComponent<RectMask>();
        var view = viewport.SceneObject.AddComponent<ScrollView>();

        // Starts exactly as high as the viewport; the label is given to the view as SizeToLabel
        // below, because the guide's length is not known here.
        var content = UiKit.Element(world, "Content", viewport.Transform, UiKit.TopLeft, Vector2.Zero, new Vector2(ViewportWidth - 24, ViewportHeight));
        var text = content.SceneObject.AddComponent<TextLabel>();
        text.FontSize = 22;
        text.Color = UiKit.Ink;
        text.LineSpacing = 1.35f;
        text.Wrap = true;
        // Markup is off, so angle brackets in the guide appear as plain characters.
        text.RichText = false;
        view.Content = content;
        view.SizeToLabel = text;
        // No text is set here; the screen reaches the label through this field.
        screen.c_privacyText = text;

        var track = UiKit.Image(world, "Scrollbar", well.Transform, "ui/slider_back", UiKit.TopRight, new Vector2(-6, 8), new Vector2(18, ViewportHeight - 8));
        track.Sliced = false;
        track.RaycastTarget = true;
        var bar = track.SceneObject.AddComponent<ScrollBar>();
        var handle = UiKit.Image(world, "Handle", track.Transform, "ui/slider_fill", UiKit.TopCenter, Vector2.Zero, new Vector2(18, 60), null, UiKit.TopCenter);
        handle.Sliced = false;
        bar.View = view;
        bar.Handle = handle.RectTransform;
        // View and bar refer to each other, so both links must be set for scrolling and the handle
        // to stay in step.
        view.Scrollbar = bar;

        // Decline gets two handlers: the screen's own, passed here, and the notice added below,
        // whose text is looked up at the click and so follows a language switch. At 150 either
        // side of the middle and 240 wide, the two buttons leave a gap of 60.
        var decline = UiKit.Button(world, "Decline Button", at, "ui/button_red", UiKit.BottomCenter, new Vector2(-150, -18), new Vector2(240, 72), ShownText.Get(world, TextKeys.AgreementDecline), 34, screen.Onclick_Decline, UiKit.BottomCenter);
        ShownText.On(decline, TextKeys.AgreementDecline);

        // Declining keeps the agreement up; the player is told why nothing happens.
        decline.OnClick.AddAuthored(() => AdEventUtils.Notify(world, ShownText.Get(world, TextKeys.AgreementRefused), 2.5f));
        ShownText.On(UiKit.Button(world, "Accept Button", at, "ui/button_green", UiKit.BottomCenter, new Vector2(150, -18), new Vector2(240, 72), ShownText.Get(world, TextKeys.AgreementAccept), 34, screen.Onclick_Agree, UiKit.BottomCenter), TextKeys.AgreementAccept);

        // The language switch, last in the focus order: the guide and its buttons come first.
        var language = UiKit.Button(world, "Language Button", at, "ui/button", UiKit.TopRight, new Vector2(-18, 18), new Vector2(130, 50), ShownText.Get(world, TextKeys.AgreementLanguage), 26, () => world.Service<GameSettings>().ToggleLanguage(), UiKit.TopRight);
        ShownText.On(language, TextKeys.AgreementLanguage);
        // Hidden only after the whole tree is built and wired.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
