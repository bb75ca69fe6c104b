/*
 * Drives buttons, labels and canvases in a headless world with queued pointer input and checks
 * states, tints, click counts and draw lists. Queued input takes effect only in a later Step, so a
 * check on its result has to follow one. NewButton builds a 100 by 100 button together with a list
 * that grows by one per click, and Tap presses and releases over two steps. Each test makes and
 * disposes its own TestWorld. The steps inside a test build on each other, so click counts carry
 * over from one part to the next.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.UI;

public class DispatchTests
{
    [Fact]
    public void A_click_is_down_and_up_on_the_same_interactable_button()
    {
        using var test = new TestWorld();
        var canvas = LayoutTests.NewCanvas(test.World);
        var (a, clicksA) = NewButton(test.World, canvas.Transform, "A", new Vector2(0, 0));
        var (b, clicksB) = NewButton(test.World, canvas.Transform, "B", new Vector2(200, 0));

        // A covers x 0 to 100 and B covers x 200 to 300, so x 50 hits A and x 250 hits B.
        Tap(test, new Vector2(50, 50));
        Assert.Single(clicksA);

        // Down on A, up on B: neither clicks.
        test.World.Input.QueuePointerMove(new Vector2(50, 50));
        test.World.Input.QueuePointerDown();
        test.Step();
        Assert.Equal(ButtonState.Pressed, a.State);
        test.World.Input.QueuePointerMove(new Vector2(250, 50));
        test.Step();
        // The pointer is over B now, yet A reads Hover and not Normal, because the press that
        // began on A has not ended.
        Assert.Equal(ButtonState.Hover, a.State);
        test.World.Input.QueuePointerUp();
        test.Step();
        // The single click is still the one from the first tap; the release over B added nothing
        // to either list.
        Assert.Single(clicksA);
        Assert.Empty(clicksB);

        // Not interactable: no click, and the look says so.
        b.Interactable = false;
        Tap(test, new Vector2(250, 50));
        Assert.Empty(clicksB);
        Assert.Equal(ButtonState.Disabled, b.State);
        Assert.Equal(b.DisabledColor, b.TargetGraphic!.Tint);

        // Down and up inside one frame still clicks.
        b.Interactable = true;
        // All three events reach the same step. A check of the pointer's state at the end of the
        // frame would see it up, as before, and miss the click, so the events have to be worked
        // through in order.
        test.World.Input.QueuePointerMove(new Vector2(250, 50));
        test.World.Input.QueuePointerDown();
        test.World.Input.QueuePointerUp();
        test.Step();
        Assert.Single(clicksB);
    }

    [Fact]
    public void Each_state_puts_its_own_tint_on_the_target_graphic()
    {
        using var test = new TestWorld();
        var canvas = LayoutTests.NewCanvas(test.World);
        var (button, _) = NewButton(test.World, canvas.Transform, "A", Vector2.Zero);
        // The four colours differ, so a tint taken from the wrong state cannot pass.
        button.NormalColor = new Color(1, 0, 0, 1);
        button.HoverColor = new Color(0, 1, 0, 1);
        button.PressedColor = new Color(0, 0, 1, 1);
        button.DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);

        // The pointer is first moved outside the button's square, so the Normal check does not
        // depend on where a new world puts it.
        test.World.Input.QueuePointerMove(new Vector2(500, 500));
        test.Step();
        Assert.Equal(button.NormalColor, button.TargetGraphic!.Tint);

        test.World.Input.QueuePointerMove(new Vector2(50, 50));
        test.Step();
        Assert.Equal(button.HoverColor, button.TargetGraphic.Tint);

        test.World.Input.QueuePointerDown();
        test.Step();
        Assert.Equal(button.PressedColor, button.TargetGraphic.Tint);

        // The pointer is still held down on the button here, so this also shows that Disabled wins
        // over Pressed.
        button.Interactable = false;
        test.Step();
        Assert.Equal(button.DisabledColor, button.TargetGraphic.Tint);
    }

    [Fact]
    public void Made_non_interactable_while_held_it_does_not_click()
    {
        using var test = new TestWorld();
        var canvas = LayoutTests.NewCanvas(test.World);
        var (a, clicks) = NewButton(test.World, canvas.Transform, "A", Vector2.Zero);
        test.World.Input.QueuePointerMove(new Vector2(50, 50));
        test.World.Input.QueuePointerDown();
        test.Step();
        // The press has been handled and the release has not. The pointer stays over the button,
        // so the click can be stopped only by looking at Interactable again when the release
        // comes.
        a.Interactable = false;
        test.World.Input.QueuePointerUp();
        test.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_topmost_target_wins_by_sorting_order_then_hierarchy()
    {
        using var test = new TestWorld();
        // High is made before Low, so creation order alone would put the wrong canvas on top. All
        // three buttons cover the same square, and Later follows Over under the same parent, so it
        // lies above it.
        var high = LayoutTests.NewCanvas(test.World, sortingOrder: 5, name: "High");
        var low = LayoutTests.NewCanvas(test.World, sortingOrder: 0, name: "Low");
        var (under, clicksUnder) = NewButton(test.World, low.Transform, "Under", Vector2.Zero);
        var (over, clicksOver) = NewButton(test.World, high.Transform, "Over", Vector2.Zero);
        var (later, clicksLater) = NewButton(test.World, high.Transform, "Later", Vector2.Zero);

        Tap(test, new Vector2(50, 50));
        Assert.Equal((0, 0, 1), (clicksUnder.Count, clicksOver.Count, clicksLater.Count));

        // A label with a raycast target over the button takes the hit for the button it sits in.
        var label = LayoutTests.NewRect(test.World, over.Transform, "Label").SceneObject.AddComponent<TextLabel>();
        label.RaycastTarget = true;
        // With Later inactive, the topmost thing at the point is the label inside Over. Over's
        // count going from 0 to 1 shows that the hit on the child became a click on the button
        // above it in the hierarchy.
        later.SceneObject.SetActive(false);
        Tap(test, new Vector2(50, 50));
        Assert.Equal((0, 1, 1), (clicksUnder.Count, clicksOver.Count, clicksLater.Count));

        // At -1 High sorts below Low's 0, so the same tap now reaches Under.
        high.SortingOrder = -1;
        Tap(test, new Vector2(50, 50));
        Assert.Equal((1, 1, 1), (clicksUnder.Count, clicksOver.Count, clicksLater.Count));

        // A disabled image is no target: the pointer passes to what lies below.
        high.SortingOrder = 5;
        over.Enabled = false;
        // Together with the inactive Later and the label's cleared flag, this leaves High without
        // a target at the point. High sorts on top again, so Under gets its second click only if
        // the pointer passes through.
        over.TargetGraphic!.Enabled = false;
        label.RaycastTarget = false;
        Tap(test, new Vector2(50, 50));
        Assert.Equal((2, 1, 1), (clicksUnder.Count, clicksOver.Count, clicksLater.Count));
    }

    [Fact]
    public void PointerOverUI_is_set_over_a_target_and_while_a_control_holds_the_pointer()
    {
        using var test = new TestWorld();
        var canvas = LayoutTests.NewCanvas(test.World);
        NewButton(test.World, canvas.Transform, "A", Vector2.Zero);
        var decoration = LayoutTests.NewRect(test.World, canvas.Transform, "Decoration");
        decoration.Anchor = Vector2.Zero;
        decoration.Pivot = Vector2.Zero;
        decoration.AnchoredPosition = new Vector2(500, 0);
        decoration.SceneObject.AddComponent<TextLabel>().Text = "not a target";

        // The point lies on the decoration, which spans x 500 to 600. Its label leaves
        // RaycastTarget at the default, and being over such a label does not count as being over
        // the UI.
        test.World.Input.QueuePointerMove(new Vector2(550, 50));
        test.Step();
        Assert.False(UISystem.IsPointerOverUI(test.World));

        test.World.Input.QueuePointerMove(new Vector2(50, 50));
        test.World.Input.QueuePointerDown();
        test.Step();
        Assert.True(UISystem.IsPointerOverUI(test.World));

        // Neither element is at this point; the answer stays true only because the press that
        // began on the button is still held. The release below ends that.
        test.World.Input.QueuePointerMove(new Vector2(800, 400));
        test.Step();
        Assert.True(UISystem.IsPointerOverUI(test.World));

        test.World.Input.QueuePointerUp();
        test.Step();
        Assert.False(UISystem.IsPointerOverUI(test.World));
    }

    [Fact]
    public void A_failing_click_listener_is_logged_and_the_frame_goes_on()
    {
        using var test = new TestWorld();
        var canvas = LayoutTests.NewCanvas(test.World);
        var (button, clicks) = NewButton(test.World, canvas.Transform, "Shop", Vector2.Zero);
        // The listener throws inside a step. If the exception escaped from Step, Tap would throw
        // and the test would fail before it reached the log check.
        button.OnClick.AddAuthored(() => throw new InvalidOperationException("boom"));
        Tap(test, new Vector2(50, 50));
        Assert.True(test.Capture.Contains(LogLevel.Error, "Shop (Button) failed in Click: InvalidOperationException: boom"));
    }

    [Fact]
    public void Draw_lists_follow_canvas_order_and_skip_inactive_elements()
    {
        using var test = new TestWorld();
        // Top is made first but sorts higher, so the expected list, lowest order first, cannot
        // come from creation order.
        var top = LayoutTests.NewCanvas(test.World, sortingOrder: 2, name: "Top");
        var bottom = LayoutTests.NewCanvas(test.World, sortingOrder: 1, name: "Bottom");
        var first = LayoutTests.NewRect(test.World, bottom.Transform, "First").SceneObject.AddComponent<TextLabel>();
        var hidden = LayoutTests.NewRect(test.World, bottom.Transform, "Hidden").SceneObject.AddComponent<TextLabel>();
        hidden.SceneObject.SetActive(false);
        var second = LayoutTests.NewRect(test.World, top.Transform, "Second").SceneObject.AddComponent<Slider>();
        var ui = test.World.Service<UISystem>();
        test.Step();
        Assert.Equal<UIGraphic>([first, second], ui.ScreenGraphics);
        // A UIRect left at its defaults is 100 by 100 around the screen's centre: 640 - 50 = 590
        // and 360 - 50 = 310.
        Assert.Equal(new Rect2D(590, 310, 100, 100), second.DrawRect);

        // Steady frames with the pointer moving over a button and held on it allocate nothing.
        var (button, _) = NewButton(test.World, bottom.Transform, "Button", Vector2.Zero);
        var hold = LayoutTests.NewRect(test.World, top.Transform, "Hold").SceneObject.AddComponent<FishGame.Platform.Input.SimpleButton>();
        hold.BoundKeys.Add(Key.Left);
        first.Text = "<color=#FF0000>money</color> 150";
        test.World.Input.QueueKeyDown(Key.Left);
        // These steps and the read of Lines let first-use work allocate before the count starts.
        test.Step(10);
        _ = first.Lines.Count;
        test.World.Input.QueuePointerDown();
        // The counter covers this thread only. The press queued just above is handled in the first
        // counted step, so it is part of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // x runs from 0 to 99 at y 50, which stays inside the button's square, so the button
            // remains held throughout.
            test.World.Input.QueuePointerMove(new Vector2(i % 100, 50));
            test.Step();
            first.Text = "<color=#FF0000>money</color> 150";
            _ = first.Lines.Count + first.Runs.Count;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These two checks show that the button and the key really were held while the zero was
        // measured.
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.True(hold.isPressed);
    }

    private static void Tap(TestWorld test, Vector2 at)
    {
        // The move is queued first so that the press lands at the given point. The pointer stays
        // there afterwards, so a button under it is left hovered.
        test.World.Input.QueuePointerMove(at);
        test.World.Input.QueuePointerDown();
        test.Step();
        test.World.Input.QueuePointerUp();
        test.Step();
    }

    private static (Button Button, List<int> Clicks) NewButton(World world, Transform parent, string name, Vector2 topLeft)
    {
        // With anchor and pivot at zero, AnchoredPosition is the top-left corner measured from the
        // parent's top-left corner.
        var rect = LayoutTests.NewRect(world, parent, name);
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = topLeft;
        rect.Size = new Vector2(100, 100);
        // The label is what the pointer hits, and its rectangle counts even though it has no text.
        rect.SceneObject.AddComponent<TextLabel>().RaycastTarget = true;
        var button = rect.SceneObject.AddComponent<Button>();
        var clicks = new List<int>();
        // Each entry is the frame of a click; the tests look only at how many there are.
        button.OnClick.Add(() => clicks.Add(world.Time.FrameCount));
        return (button, clicks);
    }
}
