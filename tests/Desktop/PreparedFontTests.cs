/*
 * Rasterises the shipped font from its file and charset with no window open, and checks what the
 * result reports. One test runs it on a pool thread and counts the characters; the other feeds it
 * a broken font or a missing charset and expects a recorded problem, not an exception.
 */
using FishGame.Desktop.Text;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>The font is rasterised while the window opens, on another thread, with no graphics state.</summary>
public sealed class PreparedFontTests
{
    private static string FontFolder => Path.Combine(ContentPaths.Root, "fonts");

    [Fact]
    public async Task The_shipped_font_rasterises_every_charset_character_off_the_main_thread_without_a_window()
    {
        using var prepared = await Task.Run(() => PreparedFont.Rasterise(Path.Combine(FontFolder, "GameFont.otf"), Path.Combine(FontFolder, "charset.txt")));

        Assert.Empty(prepared.Problems);
        Assert.NotNull(prepared.Characters);
        Assert.True(prepared.Rasterised);
        // Codes 32 to 126 are expected whatever the charset lists. A set is used so that
        // characters found in both are counted once.
        var expected = new HashSet<int>(Enumerable.Range(32, 95));
        foreach (var rune in File.ReadAllText(Path.Combine(FontFolder, "charset.txt")).EnumerateRunes())
        {
            // Line breaks and other control codes in the charset file are not characters to draw.
            if (rune.Value >= 32)
            {
                expected.Add(rune.Value);
            }
        }

        Assert.Equal(expected.Count, prepared.CodepointCount);
    }

    [Theory]
    [InlineData("garbage", "charset.txt", "Could not read the character map of ")]
    [InlineData("real", "missing.txt", "Could not read the charset ")]
    public void A_fault_is_kept_for_the_log_naming_its_file(string font, string charset, string problem)
    {
        var folder = Directory.CreateTempSubdirectory("prepared-font");
        try
        {
            var fontPath = Path.Combine(folder.FullName, "GameFont.otf");
            if (font == "real")
            {
                File.Copy(Path.Combine(FontFolder, "GameFont.otf"), fontPath);
            }
            else
            {
                // 4096 zero bytes make a file that can be read but holds no font tables.
                File.WriteAllBytes(fontPath, new byte[4096]);
            }

            File.Copy(Path.Combine(FontFolder, "charset.txt"), Path.Combine(folder.FullName, "charset.txt"));
            using var prepared = PreparedFont.Rasterise(fontPath, Path.Combine(folder.FullName, charset));

            Assert.Contains(prepared.Problems, p => p.StartsWith(problem, StringComparison.Ordinal) && p.Contains(folder.FullName, StringComparison.Ordinal));
            // Only the broken font prevents rasterising; with the charset missing the font is
            // still rasterised, so a recorded problem doesn't mean there is no font.
            Assert.Equal(font == "real", prepared.Rasterised);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
