/*
 * Checks how UIRect turns anchors, pivot, position and size into rectangles, and how TextLabel
 * breaks text into lines. Values are read right after the properties are set, with no Step
 * between, so layout has to be up to date whenever it is read. NewCanvas and NewRect also build
 * the elements of the other UI tests, which rely on the default placing they leave.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Size is added to the span between the anchors. Anchors 0 to 1 with size -40 by -20 give 1280
    /// - 40 = 1240 and 720 - 20 = 700, and the centred pivot splits the loss into offsets 20 and
    /// 10. Where the anchors coincide, size is the whole size: in the third row the right edge is
    /// 1280 - 10 = 1270, so x is 1220.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, size -> rect on the 1280x720 screen
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 540, 310, 200, 100)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 50, 40, 10, 20, 50, 40)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 50, 40, 1220, 670, 50, 40)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 0, 0, 1280, 720)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -20, 20, 10, 1240, 700)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 80, 0, 640, 1280, 80)]
    public void Anchors_pivot_and_size_place_an_element_on_the_screen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float width, float height)
    {
        using var test = new TestWorld();
        var canvas = NewCanvas(test.World);
        var rect = NewRect(test.World, canvas.Transform);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.Size = new Vector2(sizeX, sizeY);
        Assert.Equal(new Rect2D(x, y, width, height), rect.Rect);
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parents_rectangle_through_plain_objects()
    {
        using var test = new TestWorld();
        var canvas = NewCanvas(test.World);
        var panel = NewRect(test.World, canvas.Transform);
        panel.Anchor = Vector2.Zero;
        panel.Pivot = Vector2.Zero;
        panel.AnchoredPosition = new Vector2(100, 50);
        panel.Size = new Vector2(400, 200);
        // Group has no UIRect, so the child must look past it to the panel. Its anchors span x 300
        // to 500 and the size takes 10 off, leaving 190; the zero pivot keeps the top-left corner
        // at 300, 50.
        var group = test.World.CreateObject("Group", panel.Transform);
        var child = NewRect(test.World, group.Transform);
        child.AnchorMin = new Vector2(0.5f, 0);
        child.AnchorMax = new Vector2(1, 1);
        child.Pivot = Vector2.Zero;
        child.Size = new Vector2(-10, -10);

        Assert.Equal(new Rect2D(300, 50, 190, 190), child.Rect);

        panel.AnchoredPosition = new Vector2(0, 0);
        Assert.Equal(new Rect2D(200, 0, 190, 190), child.Rect);
    }

    [Fact]
    public void A_world_space_canvas_follows_its_object_in_world_units()
    {
        using var test = new TestWorld();
        var obj = test.World.CreateObject("Hunger");
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.UnitsPerPixel = 0.01f;
        var root = obj.AddComponent<UIRect>();
        root.Size = new Vector2(200, 40);
        var bar = NewRect(test.World, obj.Transform);
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Size = Vector2.Zero;

        // The 200 by 40 canvas is 2 by 0.4 units, centred on the object, so it spans x 2 to 4 and
        // y 1.8 to 2.2. Pixel y grows downwards and world y upwards: the bar's pixel rows 20 to 40
        // are the lower half, 1.8 to 2.
        obj.Transform.Position = new Vector3(3, 2, 0);
        Assert.Equal(new Rect2D(0, 20, 200, 20), bar.Rect);
        var world = bar.WorldRect;
        Assert.Equal(2f, world.X, 4);
        Assert.Equal(1.8f, world.Y, 4);
        Assert.Equal(2f, world.Width, 4);
        Assert.Equal(0.2f, world.Height, 4);

        obj.Transform.Position = new Vector3(5, 2, 0);
        Assert.Equal(4f, bar.WorldRect.X, 4);
    }

    [Fact]
    public void Wrapped_lines_break_at_spaces_and_between_wide_characters()
    {
        using var test = new TestWorld();
        var canvas = NewCanvas(test.World);
        var rect = NewRect(test.World, canvas.Transform);
        rect.Size = new Vector2(100, 200);
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 20;

        // 11 px a Latin character at size 20: nine fit in 100 px.
        label.Text = "aaaa bbbb cccc";
        // "aaaa bbbb" is nine characters, 99 px; the space at the break belongs to neither line.
        Assert.Equal(["aaaa bbbb", "cccc"], Lines(label));

        // There are no spaces here, so the break has to fall between characters; five of these fit
        // in the 100 px.
        label.Text = "钓鱼钓鱼钓鱼钓";
        Assert.Equal(["钓鱼钓鱼钓", "鱼钓"], Lines(label));

        // The carriage return and line feed count as one break and leave no trace in the text of
        // either line.
        label.Text = "line one\r\nx";
        Assert.Equal(["line one", "x"], Lines(label));

        label.Wrap = false;
        label.Text = "aaaa bbbb cccc";
        Assert.Equal(["aaaa bbbb cccc"], Lines(label));
    }

    internal static Canvas NewCanvas(World world, int sortingOrder = 0, string name = "Canvas")
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    internal static UIRect NewRect(World world, Transform parent, string name = "Element") =>
        world.CreateObject(name, parent).AddComponent<UIRect>();

    private static List<string> Lines(TextLabel label)
    {
        var lines = new List<string>();
        foreach (var line in label.Lines)
        {
            // A line is a start and a length within PlainText, so the slice must be taken from
            // that string.
            lines.Add(label.PlainText.Substring(line.Start, line.Length));
        }

        return lines;
    }
}
