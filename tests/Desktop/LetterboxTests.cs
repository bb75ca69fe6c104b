using System.Numerics;
using FishGame.Desktop.Input;
using FishGame.Desktop.Rendering;
using Xunit;
using GameKey = FishGame.Platform.Key;

namespace FishGame.Tests.Desktop;

/// <summary>How the fixed virtual screen sits in a window of any size, and how the mouse maps back.</summary>
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 218, 1000, 562.5)] // bars above and below
    [InlineData(2000, 720, 360, 0, 1280, 720)] // bars left and right
    public void TheVirtualScreenKeepsItsAspectInsideTheWindow(int width, int height, float x, float y, float w, float h)
    {
        var box = new Letterbox(1280, 720);
        box.Fit(width, height);

        Assert.Equal(new Vector4(x, y, w, h), new Vector4(box.Target.X, box.Target.Y, box.Target.Width, box.Target.Height));
    }

    [Theory]
    [InlineData(2000, 720, 1000, 360, 640, 360)] // bars left and right, scale 1
    [InlineData(2000, 720, 100, -20, 0, 0)]
    [InlineData(2000, 720, 1990, 900, 1280, 720)]
    [InlineData(1000, 1000, 250, 358.625f, 320, 180)] // bars above and below, scale 0.78125
    [InlineData(1000, 1000, 500, 100, 640, 0)]
    [InlineData(1000, 1000, 1000, 780.5f, 1280, 720)]
    [InlineData(2560, 1440, 640, 360, 320, 180)] // no bars, scale 2
    [InlineData(3000, 1440, 2140, 1080, 960, 540)] // bars left and right, scale 2
    public void TheMouseMapsIntoVirtualPixelsAndIsHeldInsideThem(int width, int height, float windowX, float windowY, float x, float y)
    {
        var box = new Letterbox(1280, 720);
        box.Fit(width, height);

        Assert.Equal(new Vector2(x, y), box.WindowToVirtual(new Vector2(windowX, windowY)));
    }

    [Fact]
    public void EveryGameKeyHasAWindowKey()
    {
        foreach (var key in Enum.GetValues<GameKey>())
        {
            if (key != GameKey.None)
            {
                Assert.True(KeyMap.ToRaylib(key) != Raylib_cs.KeyboardKey.Null, key + " has no Raylib key");
            }
        }
    }
}
