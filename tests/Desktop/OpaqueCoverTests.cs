using FishGame.Desktop.Rendering;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>Whether the opaque layers drawn so far leave any pixel of the screen for a clear to fill.</summary>
public sealed class OpaqueCoverTests
{
    private readonly OpaqueCover cover = new(1280, 720);

    [Fact]
    public void Two_bands_that_share_an_edge_cover_the_screen_and_a_gap_of_a_pixel_does_not()
    {
        // The hub in the deep: the sea's gradient above, the deep's below, both wider than the screen.
        cover.Add(-900, -300, 2100, 655.25f);
        Assert.False(cover.Full);
        cover.Add(-900, 655.25f, 2100, 1400);
        Assert.True(cover.Full);

        cover.Reset();
        cover.Add(-900, -300, 2100, 655.25f);
        cover.Add(-900, 656.25f, 2100, 1400);
        Assert.False(cover.Full);
    }

    [Theory]
    [InlineData(100, 100, 300, 200, true)]
    [InlineData(100, 300, 300, 500, false)] // reaches below the sky into what nothing covers yet
    [InlineData(-50, -50, 10, 10, true)] // off the screen where it is not covered
    [InlineData(1279, 0, 1300, 5, true)]
    public void A_translucent_sprite_is_over_covered_pixels_only_inside_what_is_covered(float left, float top, float right, float bottom, bool inside)
    {
        cover.Add(-100, -100, 1400, 400.5f);

        Assert.Equal(inside, cover.Contains(left, top, right, bottom));
    }

    [Fact]
    public void A_rectangle_narrower_than_a_column_counts_for_no_column()
    {
        // Columns are 40 pixels wide; the piece at 81-119 lies inside column 2 (80-120) without filling it.
        cover.Add(-10, -10, 1290, 300);
        cover.Add(81, 290, 119, 800);
        cover.Add(-10, 290, 80, 800);
        cover.Add(120, 290, 1290, 800);

        Assert.False(cover.Full);
        Assert.False(cover.Contains(85, 400, 110, 420));
        cover.Add(80, 290, 120, 800);
        Assert.True(cover.Full);
    }

    [Fact]
    public void Many_small_pieces_in_one_column_never_claim_more_than_was_drawn()
    {
        // Twenty strips with gaps between them: more spans than a column keeps.
        for (int i = 0; i < 20; i++)
        {
            cover.Add(0, i * 36, 1280, (i * 36) + 30);
        }

        for (int i = 0; i < 20; i++)
        {
            Assert.False(cover.Contains(10, (i * 36) + 31, 20, (i * 36) + 35));
        }

        Assert.False(cover.Full);
    }
}
