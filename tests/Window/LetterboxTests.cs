/*
 * Checks the desktop window's geometry and its key table without opening a window. Each geometry
 * test builds a 1280x720 Letterbox and calls Fit with a window size before it reads Target or maps
 * a point, since both depend on the fitted size. The key test walks the whole GameKey enum.
 */
using System.Numerics;
using FishGame.Desktop.Input;
using FishGame.Desktop.Rendering;
using Xunit;
using GameKey = FishGame.Platform.Key;

namespace FishGame.Tests.Window;

/// <summary>How the fixed virtual screen sits in a window of any size, and how the mouse maps back.</summary>
public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios sets the scale: 1000x1000 gives 1000/1280 = 0.78125, so the
    /// height is 562.5, and the 218.75 bar is expected as 218.
    /// </summary>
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

    [Fact]
    public void TheMouseMapsIntoVirtualPixelsAndIsHeldInsideThem()
    {
        var box = new Letterbox(1280, 720);
        box.Fit(2000, 720);

        Assert.Equal(new Vector2(640, 360), box.WindowToVirtual(new Vector2(1000, 360)));
        // 100 - 360 = -260 lies in the left bar and is held at 0; the far corner is held at 1280,
        // 720 inclusive.
        Assert.Equal(new Vector2(0, 0), box.WindowToVirtual(new Vector2(100, -20)));
        Assert.Equal(new Vector2(1280, 720), box.WindowToVirtual(new Vector2(1990, 900)));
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
