/*
 * Checks which sprite and colour an Image shows while a Button swaps its sprites, and where a
 * sprite lands inside a rectangle. The first test goes through pointer input and steps, while the
 * second calls FitRect directly and needs no canvas.
 */
using System.Numerics;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.UI;

public class ImageTests
{
    private static readonly Atlas Atlas = new("ui", "ui.png", 100, 0);

    [Fact]
    public void A_sprite_swapping_button_shows_its_state_sprite_and_falls_back_to_the_images_own()
    {
        using var test = new TestWorld();
        var canvas = LayoutTests.NewCanvas(test.World);
        var rect = LayoutTests.NewRect(test.World, canvas.Transform, "Shop");
        var image = rect.SceneObject.AddComponent<Image>();
        var normal = NewSprite("normal");
        var pressed = NewSprite("pressed");
        image.Sprite = normal;
        var button = rect.SceneObject.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.PressedSprite = pressed;

        // The rectangle keeps its default place around the centre of the 1280x720 screen, so this
        // point is on it.
        test.World.Input.QueuePointerMove(new Vector2(640, 360));
        test.World.Input.QueuePointerDown();
        test.Step();
        Assert.Same(pressed, image.DisplaySprite);
        // Swapping sprites leaves the image's own colour in place; no state tint is mixed in.
        Assert.Equal(image.Color, image.DisplayColor);

        // No hover sprite authored: the image's own shows.
        test.World.Input.QueuePointerUp();
        test.Step();
        Assert.Equal(ButtonState.Hover, button.State);
        Assert.Same(normal, image.DisplaySprite);
    }

    /// <summary>
    /// With aspect kept, the smaller of the two scales wins and the spare room is split evenly. For
    /// 100x200 in 400x100 the scales are 4 and 0.5, giving 50x100 at x (400 - 50) / 2 = 175.
    /// </summary>
    [Theory]
    [InlineData(false, 200, 100, 0, 0, 400, 100)]
    [InlineData(true, 200, 100, 100, 0, 200, 100)]
    [InlineData(true, 100, 200, 175, 0, 50, 100)]
    [InlineData(true, 400, 50, 0, 25, 400, 50)]
    public void Preserve_aspect_fits_the_sprite_centred(bool preserve, float spriteW, float spriteH, float x, float y, float w, float h)
    {
        using var test = new TestWorld();
        var image = test.World.CreateObject("Picture").AddComponent<Image>();
        image.PreserveAspect = preserve;
        Assert.Equal(new Rect2D(x, y, w, h), image.FitRect(new Rect2D(0, 0, 400, 100), spriteW, spriteH));
    }

    private static Sprite NewSprite(string name) => new(Atlas, name, 0, 0, 32, 32, new Vector2(0.5f, 0.5f));
}
