/*
 * Builds the end-of-run screen and hands its labels, fish picture and veil to one RunSummary,
 * whose methods the two buttons call. Line places the five figures on a common grid. The texts
 * that depend on the run start empty, and the screen starts hidden.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes.Hub;

internal static class HubSummaryBuilder
{
    /// <summary>The run summary over the HUD and under the pause panel: a dark veil that takes the pointer, the figures and two buttons.</summary>
    internal static RunSummary Build(World world, Transform canvas)
    {
        var root = UiKit.Fill(world, "Run Summary", canvas);
        // On the root rather than the veil, so the component's own object stays active while the
        // veil is off.
        var summary = root.SceneObject.AddComponent<RunSummary>();

        var veil = UiKit.Image(world, "Summary Veil", root.Transform, "world/white", UiKit.Center, Vector2.Zero, new Vector2(1280, 720), new Color(0.02f, 0.05f, 0.12f, 0.6f));
        veil.RaycastTarget = true;
        summary.panel = veil.SceneObject;
        var scope = veil.SceneObject.AddComponent<FocusScope>();

        var panel = UiKit.Image(world, "Summary Panel", veil.Transform, "ui/panel", UiKit.Center, Vector2.Zero, new Vector2(720, 600));
        var at = panel.Transform;
        ShownText.On(UiKit.Label(world, "Title", at, string.Empty, 52, UiKit.TopCenter, new Vector2(0, 26), new Vector2(640, 64)), GoalTextKeys.SummaryTitle);
        summary.servedText = UiKit.Label(world, "Served", at, string.Empty, 28, UiKit.TopCenter, new Vector2(0, 94), new Vector2(640, 40));

        var figures = UiKit.Image(world, "Figures", at, "ui/panel_dark", UiKit.TopCenter, new Vector2(0, 146), new Vector2(620, 300), new Color(1, 1, 1, 0.92f));
        summary.timeText = Line(world, figures.Transform, "Time", 0);
        summary.caughtText = Line(world, figures.Transform, "Caught", 1);
        summary.perfectText = Line(world, figures.Transform, "Perfect", 2);
        summary.earnedText = Line(world, figures.Transform, "Earned", 3);
        summary.bestText = Line(world, figures.Transform, "Best", 4);
        // Shares the bottom edge of the "Best" line: 220 + 72 = 292 and 244 + 48 = 292. It starts
        // at 620 - 24 - 120 = 476, just right of the text, which ends at 472.
        summary.bestImage = UiKit.Image(world, "Best Fish", figures.Transform, "world/white", UiKit.TopRight, new Vector2(-24, 220), new Vector2(120, 72));
        // Keeps a fish of another shape from being stretched to 120 by 72.
        summary.bestImage.PreserveAspect = true;

        var playOn = UiKit.Button(world, "Play On Button", at, "ui/button_green", UiKit.BottomCenter, new Vector2(-150, -30), new Vector2(260, 80), ShownText.Get(world, GoalTextKeys.SummaryPlayOn), 34, summary.PlayOn);
        ShownText.On(playOn, GoalTextKeys.SummaryPlayOn);
        var toTitle = UiKit.Button(world, "Title Button", at, "ui/button", UiKit.BottomCenter, new Vector2(150, -30), new Vector2(260, 80), ShownText.Get(world, GoalTextKeys.SummaryToTitle), 34, summary.ToTitle);
        ShownText.On(toTitle, GoalTextKeys.SummaryToTitle);
        scope.First = playOn;
        // Only the veil is switched off; it holds everything visible, so activating it alone
        // brings the whole screen back.
        veil.SceneObject.SetActive(false);
        return summary;
    }

    /// <summary>
    /// Rows are 56 apart and 48 high, so row 4 runs from 244 to 292 in the 300 high figures panel;
    /// a sixth line would not fit.
    /// </summary>
    private static TextLabel Line(World world, Transform parent, string name, int row) =>
        UiKit.Label(world, name, parent, string.Empty, 30, UiKit.TopLeft, new Vector2(32, 20 + (row * 56)), new Vector2(440, 48), TextAlignment.MiddleLeft, UiKit.Cream);
}
