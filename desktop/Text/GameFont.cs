using System.Numerics;
using System.Text;
using FishGame.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FishGame.Desktop.Text;

/// <summary>
/// The game's font, rasterised once at <see cref="LoadSize"/> for the characters of the charset,
/// and drawn glyph by glyph so that layout, colour runs and wrapping allocate nothing.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>The largest size the game draws text at; smaller sizes are scaled down.</summary>
    public const int LoadSize = 64;

    private readonly Dictionary<int, int> glyphIndex;
    private readonly int fallbackIndex;
    private Font font;
    private bool disposed;

    private GameFont(Font font, bool ownsFont, FontCharacterMap? characters)
    {
        this.font = font;
        OwnsFont = ownsFont;
        Characters = characters;
        glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }

        fallbackIndex = glyphIndex.TryGetValue('?', out int question) ? question : 0;
    }

    /// <summary>True when the file could not be loaded and Raylib's built-in font stands in.</summary>
    public bool IsFallback => !OwnsFont;

    public int GlyphCount => font.GlyphCount;

    /// <summary>What the font file itself covers; none when it could not be read.</summary>
    public FontCharacterMap? Characters { get; }

    private bool OwnsFont { get; }

    /// <summary>Loads <paramref name="fontPath"/> with the characters of <paramref name="charsetPath"/>; logs and falls back on failure.</summary>
    public static GameFont Load(string fontPath, string charsetPath, Log log)
    {
        using var prepared = PreparedFont.Rasterise(fontPath, charsetPath);
        return Complete(prepared, log);
    }

    /// <summary>
    /// The font from glyphs rasterised beforehand (off the main thread, while the window opened):
    /// only the texture is made here, so the window must be open. Logs and falls back on failure.
    /// </summary>
    public static GameFont Complete(PreparedFont prepared, Log log)
    {
        foreach (var problem in prepared.Problems)
        {
            log.Error(problem);
        }

        var builtIn = Raylib.GetFontDefault();
        if (prepared.Characters == null)
        {
            // The native loader trusts the file's tables; one the reader rejected can crash it.
            log.Error("Font " + prepared.FontPath + " is not used; text falls back to the built-in font and Chinese will not show");
            return new GameFont(builtIn, ownsFont: false, null);
        }

        var loaded = prepared.TakeFont();
        bool fellBack = loaded.Texture.Id == 0 || loaded.GlyphCount < prepared.CodepointCount;
        if (fellBack)
        {
            log.Error("Font " + prepared.FontPath + " did not load (" + loaded.GlyphCount + " glyphs for " + prepared.CodepointCount +
                " characters); text falls back to the built-in font and Chinese will not show");
            if (loaded.GlyphCount > 0 || loaded.Texture.Id != 0)
            {
                Raylib.UnloadFont(loaded);
            }

            return new GameFont(builtIn, ownsFont: false, prepared.Characters);
        }

        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        log.Info("Font " + Path.GetFileName(prepared.FontPath) + " loaded with " + loaded.GlyphCount + " glyphs at " + LoadSize + " px");
        return new GameFont(loaded, ownsFont: true, prepared.Characters);
    }

    /// <summary>True when the loaded font has a real glyph for <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(int codepoint) =>
        glyphIndex.ContainsKey(codepoint) && (Characters == null || Characters.Contains(codepoint) || IsFallback);

    public float LineHeight(float size) => size * 1.25f;

    /// <summary>How far the pen moves for <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size)
    {
        int index = IndexOf(codepoint);
        var glyph = font.Glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        return advance * size / font.BaseSize;
    }

    /// <summary>Width of one line of <paramref name="text"/>, the same sum of advances drawing uses.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float width = 0;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out int used);
            text = text[used..];
            width += Advance(rune.Value, size);
        }

        return width;
    }

    /// <summary>Draws one glyph with its top-left pen position at <paramref name="position"/>.</summary>
    public void DrawGlyph(int codepoint, Vector2 position, float size, RColor tint)
    {
        if (codepoint == ' ' || codepoint == '\t')
        {
            return;
        }

        int index = IndexOf(codepoint);
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
        var target = new Rectangle(
            position.X + ((glyph.OffsetX - pad) * scale),
            position.Y + ((glyph.OffsetY - pad) * scale),
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0, tint);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (OwnsFont)
        {
            Raylib.UnloadFont(font);
        }
    }

    private int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out int index) ? index : fallbackIndex;

    internal static int[] ReadCharset(string path, Log log) => ReadCharset(path, log.Error);

    internal static int[] ReadCharset(string path, Action<string> error)
    {
        var codepoints = new SortedSet<int>();
        for (int c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        try
        {
            var text = ContentFile.ReadText(path);
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= 32)
                {
                    codepoints.Add(rune.Value);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error("Could not read the charset " + path + ": " + ex.Message);
        }

        var result = new int[codepoints.Count];
        codepoints.CopyTo(result);
        return result;
    }
}
