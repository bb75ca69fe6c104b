using System.Numerics;
using FishGame.Desktop.Rendering;
using Xunit;

namespace FishGame.Tests.Rendering;

/// <summary>Nothing off the 1280x720 virtual screen reaches the batch; long strips are cut to it with their texture.</summary>
public sealed class ScreenClipTests
{
    [Theory]
    [InlineData(-300, -100, 100, 100, false)]   // left of the screen
    [InlineData(1280, 1400, 100, 200, false)]   // right, touching the edge only
    [InlineData(100, 300, 800, 900, false)]     // below
    [InlineData(100, 300, -50, 10, true)]       // straddles the top
    [InlineData(-20, 20, 100, 200, true)]       // straddles the left
    public void A_quad_wholly_off_screen_is_dropped(float left, float right, float top, float bottom, bool kept)
    {
        var (tl, bl, br, tr) = Corners(left, right, top, bottom);
        var uv = new Vector4(0, 0, 1, 1);
        Assert.Equal(kept, ScreenClip.Clip(ref tl, ref bl, ref br, ref tr, ref uv, axisAligned: true, 1280, 720, out _));
    }

    [Fact]
    public void A_strip_three_screens_wide_is_cut_to_the_screen_with_its_texture()
    {
        // x from -1280 to 2560 and y from -360 to 1080: the middle third across and half down are on screen.
        var (tl, bl, br, tr) = Corners(-1280, 2560, -360, 1080);
        var uv = new Vector4(0.2f, 0.1f, 0.8f, 0.9f);
        Assert.True(ScreenClip.Clip(ref tl, ref bl, ref br, ref tr, ref uv, axisAligned: true, 1280, 720, out float area));

        Assert.Equal(new Vector2(0, 0), tl);
        Assert.Equal(new Vector2(1280, 720), br);
        Assert.Equal(0.4f, uv.X, 4);
        Assert.Equal(0.6f, uv.Z, 4);
        Assert.Equal(0.3f, uv.Y, 4);
        Assert.Equal(0.7f, uv.W, 4);
        Assert.Equal(1280f * 720f, area, 0);
    }

    [Fact]
    public void A_mirrored_strip_is_cut_on_the_right_side_of_its_texture()
    {
        // Mirrored: the picture's left edge is on the screen's right.
        var tl = new Vector2(2000, 0);
        var bl = new Vector2(2000, 100);
        var br = new Vector2(0, 100);
        var tr = new Vector2(0, 0);
        var uv = new Vector4(0, 0, 1, 1);
        Assert.True(ScreenClip.Clip(ref tl, ref bl, ref br, ref tr, ref uv, axisAligned: true, 1280, 720, out _));

        Assert.Equal(1280, tl.X, 3);
        Assert.Equal(0, tr.X, 3);
        Assert.Equal(0.36f, uv.X, 4);
        Assert.Equal(1f, uv.Z, 4);
    }

    [Fact]
    public void A_turned_quad_across_the_edge_is_kept_whole()
    {
        var tl = new Vector2(-50, 10);
        var bl = new Vector2(-10, 90);
        var br = new Vector2(60, 50);
        var tr = new Vector2(20, -30);
        var uv = new Vector4(0, 0, 1, 1);
        Assert.True(ScreenClip.Clip(ref tl, ref bl, ref br, ref tr, ref uv, axisAligned: false, 1280, 720, out _));
        Assert.Equal(new Vector2(-50, 10), tl);
        Assert.Equal(new Vector4(0, 0, 1, 1), uv);
    }

    private static (Vector2, Vector2, Vector2, Vector2) Corners(float left, float right, float top, float bottom) =>
        (new Vector2(left, top), new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(right, top));
}
