using System.Text;

namespace FishGame.Desktop;

public sealed partial class GameHost
{
    private readonly HashSet<int> shownCharacters = [];

    /// <summary>With --glyph-check: one line with the font's glyph count and the shown characters it lacks.</summary>
    private void GlyphReport()
    {
        if (!options.GlyphCheck || font == null)
        {
            return;
        }

        var missing = new StringBuilder();
        int missingCount = 0;
        foreach (int codepoint in shownCharacters)
        {
            if (!font.HasGlyph(codepoint))
            {
                missingCount++;
                missing.Append(char.ConvertFromUtf32(codepoint));
            }
        }

        Console.WriteLine("glyph-check: glyphs=" + font.GlyphCount + " fallback=" + (font.IsFallback ? "yes" : "no") +
            " shown=" + shownCharacters.Count + " missing=" + missingCount + (missingCount > 0 ? " [" + missing + "]" : string.Empty));
    }

    /// <summary>Notes every character of <paramref name="text"/> for the glyph report; cheap when the check is off.</summary>
    internal void NoteShown(string text)
    {
        if (!options.GlyphCheck)
        {
            return;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value > ' ')
            {
                shownCharacters.Add(rune.Value);
            }
        }
    }
}
