/*
 * Feeds damaged copies of the shipped font to FontCharacterMap.Parse and checks that it throws
 * with a message naming the fault. The copies are cut at fixed lengths or inside a chosen table,
 * or are random bytes. The whole font must pass, which shows that the refusals come from the
 * damage.
 */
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
    [InlineData(-1, "font file is cut short")] // one byte short: only the last table is cut
    public void A_cut_font_is_rejected_naming_the_cut_table(int length, string expected)
    {
        // A length of -1 stands for one byte less than the whole font, whatever its size.
        var font = RealFont;
        var cut = font.AsSpan(0, length >= 0 ? length : font.Length - 1).ToArray();

        var failure = Assert.Throws<InvalidDataException>(() => FontCharacterMap.Parse(cut));

        Assert.StartsWith(expected, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_font_cut_inside_its_character_map_names_that_table()
    {
        var font = RealFont;

        // Found from the table directory, so the case holds whatever characters the subset carries.
        int cmap = TableOffset(font, "cmap");
        // The cut falls 100 bytes into the table, so its start is present and its end is missing.
        var failure = Assert.Throws<InvalidDataException>(() => FontCharacterMap.Parse(font.AsSpan(0, cmap + 100).ToArray()));

        Assert.StartsWith("font file is cut short: its 'cmap' table ends at byte", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Garbage_is_not_taken_for_a_font()
    {
        var garbage = new byte[20_000];
        // The fixed seed gives the same bytes on each run. The first byte is then set so that they
        // cannot begin with a font signature such as OTTO or 00 01 00 00.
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

    private static int TableOffset(byte[] font, string tag)
    {
        // Font numbers are big-endian. The table count is at byte 4, and 16-byte records follow
        // from byte 12, each with its tag first and the table's offset 8 bytes in: the third
        // record starts at 44 and its offset at 52.
        int tables = (font[4] << 8) | font[5];
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (font[record + 8] << 24) | (font[record + 9] << 16) | (font[record + 10] << 8) | font[record + 11];
            }
        }

        throw new InvalidOperationException("no '" + tag + "' table");
    }
}
