using System.Text;

namespace FishGame.Desktop.Text;

/// <summary>With the glyph check on, every character drawn, to report the ones the font lacks.</summary>
public sealed class ShownCharacters
{
    private readonly HashSet<int> seen = [];
    private string? last;

    public bool Enabled { get; init; }

    public void Note(string text)
    {
        if (!Enabled || ReferenceEquals(text, last))
        {
            return;
        }

        last = text;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value > ' ')
            {
                seen.Add(rune.Value);
            }
        }
    }

    /// <summary>One line: glyph count, whether the built-in font stands in, characters shown, Chinese among them, and those missing.</summary>
    public string Report(GameFont font)
    {
        var missing = new StringBuilder();
        int missingCount = 0;
        int cjk = 0;
        foreach (int codepoint in seen)
        {
            if (codepoint is >= 0x4E00 and <= 0x9FFF)
            {
                cjk++;
            }

            if (!font.HasGlyph(codepoint))
            {
                missingCount++;
                missing.Append(char.ConvertFromUtf32(codepoint));
            }
        }

        return "glyph-check: glyphs=" + font.GlyphCount + " fallback=" + (font.IsFallback ? "yes" : "no") +
            " shown=" + seen.Count + " cjk=" + cjk + " missing=" + missingCount +
            (missingCount > 0 ? " [" + missing + "]" : string.Empty);
    }
}
