/*
 * Builds the scaling scene's screen interface in code: the fish panel, a column of value, waiting
 * and streak panels, the full-list banner, the speed gauge and the done button. BuildUI creates
 * the canvas first, because the helpers hang their panels on it, and calls BuildGauge before
 * BuildScrapeFeedback, which needs the gauge it returns. The builders lay out widgets and hand
 * them to components such as DisplayStats and PointerSpeedGauge through their fields. Captions
 * with fixed wording are bound to a text key through ShownText; labels that show changing values
 * are passed to a component instead.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Scaling;
using FishGame.Game.Scaling.Templates;
using FishGame.Game.Scenes.Hub;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes;

public static partial class ScalingScene
{

    /// <summary>
    /// Shared by the scales count and the streak text, so a change here recolours both.
    /// </summary>
    private static readonly Color Gold = new(0.55f, 0.35f, 0.02f, 1);
    private static readonly Color Warning = new(0.62f, 0.1f, 0.08f, 1);

    /// <summary>One screen canvas "Canvas": texts, the speed gauge and the done button, whose parent also receives the dialog.</summary>
    private static void BuildUI(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UIRect>();
        var canvas = canvasObject.Transform;
        // Added before its labels exist; fishName, fishSpecificHelpText, sceneScales and inventory
        // are filled in one by one as each label is built below.
        var stats = canvasObject.AddComponent<DisplayStats>();
        canvasObject.AddComponent<FocusScope>();

        var info = UiKit.Image(world, "Fish Panel", canvas, "ui/panel", UiKit.TopLeft, new Vector2(20, 20), new Vector2(520, 150), new Color(1, 1, 1, 0.94f));
        info.SceneObject.AddComponent<TextScaling>();
        stats.fishName = UiKit.Label(world, "Fish Name", info.Transform, string.Empty, 40, UiKit.TopLeft, new Vector2(22, 10), new Vector2(480, 52), TextAlignment.MiddleLeft);
        stats.fishSpecificHelpText = UiKit.Label(world, "Help Text", info.Transform, string.Empty, 22, UiKit.TopLeft, new Vector2(22, 64), new Vector2(480, 78), TextAlignment.TopLeft);

        // Offsets run downward from the top edge, and three panels share this right-hand column.
        // This one covers 20 to 92, the waiting panel starts at 102 and ends at 170, and the
        // streak panel of BuildScrapeFeedback starts at 178. Making one taller means moving those
        // under it.
        var value = UiKit.Image(world, "Value Panel", canvas, "ui/panel", UiKit.TopRight, new Vector2(-20, 20), new Vector2(260, 72));
        UiKit.Image(world, "Icon", value.Transform, "ui/icon_coin", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(50, 50), null, new Vector2(0, 0.5f));
        stats.sceneScales = UiKit.Label(world, "Scales Text", value.Transform, "0/0", 40, new Vector2(0, 0.5f), new Vector2(72, 0), new Vector2(180, 60), TextAlignment.MiddleLeft, Gold, new Vector2(0, 0.5f));

        var waiting = UiKit.Image(world, "Waiting Panel", canvas, "ui/panel", UiKit.TopRight, new Vector2(-20, 102), new Vector2(260, 68));
        UiKit.Image(world, "Icon", waiting.Transform, "ui/icon_fish", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(48, 48), null, new Vector2(0, 0.5f));
        ShownText.On(UiKit.Label(world, "Caption", waiting.Transform, string.Empty, 24, new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(100, 50), TextAlignment.MiddleRight, UiKit.Ink, new Vector2(1, 0.5f)), TextKeys.ScalingWaiting);
        stats.inventory = UiKit.Label(world, "Inventory Text", waiting.Transform, "0", 36, new Vector2(0, 0.5f), new Vector2(72, 0), new Vector2(80, 56), TextAlignment.MiddleLeft, UiKit.Ink, new Vector2(0, 0.5f));

        BuildFullBanner(world, canvas);
        var gauge = BuildGauge(world, canvas);
        BuildScrapeFeedback(world, canvas, gauge);

        // The button must be made with a caption, because ShownText.On looks for its "Text" child
        // and throws when there is none. The click handler is null here, since it belongs to a
        // component that can be added only once the button exists.
        var done = UiKit.Button(world, "Done Button", canvas, "ui/button_green", UiKit.BottomRight, new Vector2(-24, -24), new Vector2(220, 96), ShownText.Get(world, TextKeys.ScalingDone), 44, null);
        ShownText.On(done, TextKeys.ScalingDone);
        var doneButton = done.SceneObject.AddComponent<DoneScalingButton>();
        doneButton.confirmUIPrefab = world.Templates.Get(ScalingTemplates.ConfirmDialogTemplate);
        doneButton.hubScene = new SceneReference(HubWorldScene.Name);
        done.OnClick.AddAuthored(doneButton.OnDoneButtonClick);

        // Esc closes the finishing dialog as its Keep scraping does; otherwise it pauses, as in the hub.
        var pause = HubPauseBuilder.BuildPausePanel(world, canvas, TextKeys.ScalingControls, [KeyHints.Pause(), KeyHints.Fullscreen()], TextKeys.ScalingControlsPad);
        // A lambda, so the open dialog is looked up when the pause panel asks, not now while the
        // scene is still being built.
        pause.closeDialog = () => ConfirmDoneUI.CloseOpen(world);
    }

    private static void BuildFullBanner(World world, Transform canvas)
    {
        var banner = UiKit.Image(world, "Scaled List Full", canvas, "ui/tips_back", UiKit.TopCenter, new Vector2(0, 186), new Vector2(760, 64));
        ShownText.On(UiKit.Label(world, "Text", banner.Transform, string.Empty, 22, UiKit.Center, Vector2.Zero, new Vector2(730, 56), TextAlignment.MiddleCenter, Warning), TextKeys.ScalingFullBanner);
        // The notice sits on the strip it is given, so component and strip share one object and
        // one lifetime.
        banner.SceneObject.AddComponent<ScaledListFullNotice>().banner = banner.SceneObject;
    }

    /// <summary>The pointer speed gauge, bottom centre: the limit is the white mark in the middle of the bar.</summary>
    private static PointerSpeedGauge BuildGauge(World world, Transform canvas)
    {
        var panel = UiKit.Image(world, "Speed Gauge", canvas, "ui/panel_dark", UiKit.BottomCenter, new Vector2(0, -24), new Vector2(600, 110), new Color(1, 1, 1, 0.92f));
        var gauge = panel.SceneObject.AddComponent<PointerSpeedGauge>();
        ShownText.On(UiKit.Label(world, "Caption", panel.Transform, string.Empty, 24, UiKit.TopLeft, new Vector2(24, 10), new Vector2(260, 34), TextAlignment.MiddleLeft, UiKit.Cream), TextKeys.ScalingGauge);
        ShownText.On(UiKit.Label(world, "How To", panel.Transform, string.Empty, 22, UiKit.TopRight, new Vector2(-24, 10), new Vector2(300, 34), TextAlignment.MiddleRight, UiKit.Cream), TextKeys.ScalingHowTo);

        // The bar leaves (600 - 552) / 2 = 24 on each side, in line with the captions' inset. Its
        // top lies at 110 - 22 - 34 = 54, which is 10 below the captions ending at 44.
        var bar = UiKit.Element(world, "Bar", panel.Transform, UiKit.BottomCenter, new Vector2(0, -22), new Vector2(552, 34));
        var slider = bar.SceneObject.AddComponent<Slider>();
        // The slider only displays a value here; the player must not be able to drag it.
        slider.Interactable = false;
        slider.BackgroundColor = new Color(0.1f, 0.14f, 0.22f, 1);
        gauge.bar = slider;
        // A child fixed at the bar's centre, so it marks the halfway value and stays put while the
        // slider moves. At 46 high on a bar of 34 it sticks out 6 above and below.
        UiKit.Image(world, "Limit Mark", bar.Transform, "world/white", UiKit.Center, Vector2.Zero, new Vector2(6, 46), UiKit.Cream);

        // The pivot is the warning's bottom edge, so -58 puts that edge 58 above the panel's top
        // and the warning grows upward, clear of the gauge.
        var warning = UiKit.Image(world, "Too Fast", panel.Transform, "ui/button_red", UiKit.TopCenter, new Vector2(0, -58), new Vector2(360, 52), null, UiKit.BottomCenter);
        ShownText.On(UiKit.Label(world, "Text", warning.Transform, string.Empty, 28, UiKit.Center, Vector2.Zero, new Vector2(350, 48), TextAlignment.MiddleCenter, UiKit.Cream), TextKeys.ScalingTooFast);
        // Hidden together with its label from the start; the gauge gets the object itself so that
        // it can switch both at once.
        warning.SceneObject.SetActive(false);
        gauge.tooFastWarning = warning.SceneObject;
        return gauge;
    }

    /// <summary>The scraping's sounds, the streak under the value, and the notice over the fish.</summary>
    private static void BuildScrapeFeedback(World world, Transform canvas, PointerSpeedGauge gauge)
    {
        // Not a child of the canvas: this object carries only the sound source and the component,
        // while the visible streak panel is built on the canvas below.
        var holder = world.CreateObject("Scrape Feedback");
        var source = holder.AddComponent<AudioSource>();
        var feedback = holder.AddComponent<ScrapeFeedback>();
        feedback.source = source;
        feedback.gauge = gauge;
        // The clip names count from 1 while the array counts from 0: slot 0 loads scale_tick_1 and
        // slot 4 loads scale_tick_5. A longer array needs further numbered clips. The invariant
        // culture keeps the number's format independent of the player's system settings.
        feedback.ticks = new AudioClip?[5];
        for (int i = 0; i < feedback.ticks.Length; i++)
        {
            feedback.ticks[i] = world.Resources.Load<AudioClip>("Audio/scale_tick_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        feedback.crack = world.Resources.Load<AudioClip>("Audio/scale_crack");
        feedback.tooFastTone = world.Resources.Load<AudioClip>("Audio/too_fast");
        feedback.perfectClip = world.Resources.Load<AudioClip>("Audio/perfect");
        var streakBack = UiKit.Image(world, "Streak Panel", canvas, "ui/panel", UiKit.TopRight, new Vector2(-20, 178), new Vector2(260, 48));
        feedback.streakBack = streakBack;
        feedback.streakText = UiKit.Label(world, "Streak", streakBack.Transform, string.Empty, 30, UiKit.Center, Vector2.Zero, new Vector2(240, 44), TextAlignment.MiddleCenter, Gold);
        // The notice plays through the same audio source as the scraping, so settings on that
        // source affect both.
        NoticeBanner.Build(world, canvas, UiKit.TopCenter, new Vector2(0, 190), source);
    }
}
