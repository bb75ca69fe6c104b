/*
 * Checks the camera's conversion between virtual screen pixels and world units, and the lookup of
 * the main camera by tag. The first test pins the centre, two corners and the view bounds to
 * worked-out values, then sends pixels to the world and back. The second follows the lookup while
 * tagged objects are made, destroyed and switched off.
 */
using System.Numerics;
using FishGame.Platform.Rendering;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(3f, -2f, 5f)]
    [InlineData(-12.5f, 40f, 8.5f)]
    public void Screen_and_world_convert_both_ways_at_the_virtual_resolution(float x, float y, float size)
    {
        using var t = new TestWorld();
        var camera = t.World.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(x, y, -10);
        camera.OrthographicSize = size;

        // (640, 360) is the middle of the 1280 x 720 screen, so it maps to the camera's own x and
        // y; z comes out as 0 although the camera stands at -10.
        Assert.Equal(new Vector3(x, y, 0), camera.ScreenToWorld(new Vector2(640, 360)));
        var topLeft = camera.ScreenToWorld(Vector2.Zero);
        // OrthographicSize is half the view's height, and half the width is 16/9 of that. With
        // size 5 and the camera at x 0, the left edge lies at about -8.89. Screen y grows
        // downwards and world y upwards, so the top edge is y + size.
        Assert.Equal(x - (size * 16f / 9f), topLeft.X, 4);
        Assert.Equal(y + size, topLeft.Y, 4);
        var bottomRight = camera.ScreenToWorld(new Vector2(VirtualScreen.Width, VirtualScreen.Height));
        Assert.Equal(x + (size * 16f / 9f), bottomRight.X, 4);
        Assert.Equal(y - size, bottomRight.Y, 4);

        foreach (var pixel in new[] { new Vector2(0, 0), new Vector2(1280, 720), new Vector2(100.5f, 650), new Vector2(1000, 3) })
        {
            var back = camera.WorldToScreen(camera.ScreenToWorld(pixel));
            // Compared to two decimals of a pixel, because both conversions round in single
            // precision.
            Assert.Equal(pixel.X, back.X, 2);
            Assert.Equal(pixel.Y, back.Y, 2);
        }

        var view = camera.ViewBounds;
        Assert.Equal(new Vector2(x, y), view.Center);
        Assert.Equal(2 * size, view.Size.Y, 4);
        Assert.Equal(2 * size * 16f / 9f, view.Size.X, 4);
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_and_is_found_again_when_it_is_gone()
    {
        using var t = new TestWorld();
        t.World.CreateObject("untagged").AddComponent<Camera>();
        // An untagged camera is not taken as a substitute, even when it is the only one.
        Assert.Null(Camera.Main(t.World));

        var first = t.World.CreateObject("first");
        first.Tag = "MainCamera";
        var firstCamera = first.AddComponent<Camera>();
        Assert.Same(firstCamera, Camera.Main(t.World));

        t.World.Destroy(first);
        // The step lets the world run on after Destroy, so the next lookup must find the new
        // camera and not hold on to the first.
        t.Step();
        var second = t.World.CreateObject("second");
        second.Tag = "MainCamera";
        var secondCamera = second.AddComponent<Camera>();
        Assert.Same(secondCamera, Camera.Main(t.World));

        // The object keeps its tag and its camera, but being inactive is enough to leave it out.
        second.SetActive(false);
        Assert.Null(Camera.Main(t.World));
    }
}
