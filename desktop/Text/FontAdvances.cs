using System.Text;
using FishGame.Platform;
using FishGame.Platform.UI;
using Raylib_cs;

namespace FishGame.Desktop.Text;

/// <summary>
/// The game font's advances read on the CPU, as the window's loader reads them, without a window:
/// a text measurer that lays out exactly as the drawn game does. For checks of the layout.
/// </summary>
public sealed class FontAdvances : ITextMeasurer
{
    private readonly Dictionary<int, float> advances = [];
    private readonly float fallback;

    private FontAdvances(Dictionary<int, float> advances)
    {
        this.advances = advances;
        fallback = advances.TryGetValue('?', out float q) ? q : GameFont.LoadSize / 2f;
    }

    /// <summary>Loads the advances of <paramref name="fontPath"/> for the characters of <paramref name="charsetPath"/> at the window's size.</summary>
    public static unsafe FontAdvances Load(string fontPath, string charsetPath)
    {
        var codepoints = GameFont.ReadCharset(charsetPath, new Log());
        byte[] file = File.ReadAllBytes(fontPath);
        var advances = new Dictionary<int, float>(codepoints.Length);
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, GameFont.LoadSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                throw new InvalidDataException("could not read the glyphs of " + fontPath);
            }

            for (int i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Image.Width;
            }

            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }

        return new FontAdvances(advances);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            width += (advances.TryGetValue(rune.Value, out float advance) ? advance : fallback) * fontSize / GameFont.LoadSize;
        }

        return width;
    }
}
