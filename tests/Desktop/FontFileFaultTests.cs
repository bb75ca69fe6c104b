using FishGame.Desktop.Text;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>A font file that is cut short or is not a font is rejected by our reader, so the native loader never sees it.</summary>
public sealed class FontFileFaultTests
{
    private static byte[] RealFont => File.ReadAllBytes(Path.Combine(ContentPaths.Root, "fonts", "GameFont.otf"));

    [Theory]
    [InlineData(0, "font file too short")]
    [InlineData(30_000, "font file is cut short: its 'CFF ' table ends at byte")]
    [InlineData(45_000, "font file is cut short: its 'CFF ' table ends at byte")]
    [InlineData(60_000, "font file is cut short: its 'CFF ' table ends at byte")]
    [InlineData(88_000, "font file is cut short: its 'cmap' table ends at byte")]
    [InlineData(-1, "font file is cut short")] // one byte short: only the last table is cut
    public void A_cut_font_is_rejected_naming_the_cut_table(int length, string expected)
    {
        var font = RealFont;
        var cut = font.AsSpan(0, length >= 0 ? length : font.Length - 1).ToArray();

        var failure = Assert.Throws<InvalidDataException>(() => FontCharacterMap.Parse(cut));

        Assert.StartsWith(expected, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Garbage_is_not_taken_for_a_font()
    {
        var garbage = new byte[20_000];
        new Random(7).NextBytes(garbage);
        garbage[0] = 0x6B;

        var failure = Assert.Throws<InvalidDataException>(() => FontCharacterMap.Parse(garbage));

        Assert.StartsWith("not an OpenType or TrueType font", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_whole_font_passes()
    {
        Assert.True(FontCharacterMap.Parse(RealFont).Count > 300);
    }
}
