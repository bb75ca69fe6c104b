/*
 * Checks that a confined camera keeps its whole view, not just its centre, inside a box. Each test
 * sets the box with RigScene.Confine, aims at a target that may lie outside it, and reads the
 * resulting view after stepping.
 */
using System.Numerics;
using FishGame.Platform.CameraRig;
using Xunit;

namespace FishGame.Tests.CameraRig;

public class CameraConfinerTests
{
    /// <summary>
    /// Half the view's width at orthographic size 5 and a 16:9 aspect, about 8.89. In a 40 by 20
    /// box the centre may therefore reach x = ±11.11 and y = ±5.
    /// </summary>
    private const float HalfWidth = 5f * 16f / 9f;

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(100f, 0f, 20f - HalfWidth, 0f)]
    [InlineData(-100f, 30f, -20f + HalfWidth, 5f)]
    [InlineData(3f, -30f, 3f, -5f)]
    public void The_view_stays_inside_the_bounds(float x, float y, float expectedX, float expectedY)
    {
        using var s = new RigScene();
        s.Confine(Vector2.Zero, new Vector2(40, 20));
        s.Point(s.Target("boat", x, y), BlendStyle.Cut, 0);
        s.Step();

        Assert.Equal(expectedX, s.View.X, 4);
        Assert.Equal(expectedY, s.View.Y, 4);
        var view = s.Camera.ViewBounds;
        Assert.True(view.Min.X >= -20.0001f && view.Max.X <= 20.0001f);
    }

    [Fact]
    public void A_view_larger_than_the_bounds_is_centred_and_the_lens_size_counts()
    {
        using var s = new RigScene();
        s.Confine(new Vector2(2, 1), new Vector2(12, 40));
        var boat = s.Target("boat", 9, 14);
        s.Point(boat, BlendStyle.Cut, 0);
        s.Step();
        // The view is about 17.8 wide and the box only 12, so x settles on the box's centre.
        Assert.Equal(2f, s.View.X, 4);
        Assert.Equal(14f, s.View.Y, 4);

        s.Virtual.Lens.OrthographicSize = 10;
        s.Step();
        // The box's top edge is at y = 21. At size 5 the centre may rise to 16, so 14 was allowed;
        // at size 10 it may rise only to 11.
        Assert.Equal(11f, s.View.Y, 4);
    }

    [Fact]
    public void A_blend_towards_a_confined_target_ends_on_the_confined_place()
    {
        using var s = new RigScene();
        s.Confine(Vector2.Zero, new Vector2(40, 20));
        s.Point(s.Target("boat", 0, 0), BlendStyle.Cut, 0);
        s.Step();
        s.Point(s.Target("hook", 0, -50), BlendStyle.EaseInOut, 1);
        s.Step(60);
        Assert.Equal(-5f, s.View.Y, 4);
    }
}
