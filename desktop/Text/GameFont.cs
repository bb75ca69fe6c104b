using System.Numerics;
using System.Text;
using FishGame.Desktop.Rendering;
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

    private Dictionary<int, int> glyphIndex = null!; // set by Index
    private int fallbackIndex;
    private Font font;
    private PreparedFont? pendingTexture;
    private bool disposed;

    private GameFont(Font font, bool ownsFont, FontCharacterMap? characters)
    {
        Characters = characters;
        Index(font, ownsFont);
    }

    /// <summary>True when the file could not be loaded and Raylib's built-in font stands in.</summary>
    public bool IsFallback => !OwnsFont;

    public int GlyphCount => font.GlyphCount;

    /// <summary>What the font file itself covers; none when it could not be read.</summary>
    public FontCharacterMap? Characters { get; }

    private bool OwnsFont { get; set; }

    /// <summary>Loads <paramref name="fontPath"/> with the characters of <paramref name="charsetPath"/>; logs and falls back on failure. The window must be open.</summary>
    public static GameFont Load(string fontPath, string charsetPath, Log log)
    {
        using var prepared = PreparedFont.Rasterise(fontPath, charsetPath);
        var font = FromPrepared(prepared, log) ?? BuiltIn(prepared);
        font.UploadTexture(log);
        return font;
    }

    /// <summary>
    /// The font of glyphs rasterised beforehand, measuring text at once; any thread, no window
    /// needed. Its texture is made by <see cref="UploadTexture"/>, which must follow while
    /// <paramref name="prepared"/> is alive. None when the built-in font must stand in (the
    /// problems are logged): take <see cref="BuiltIn"/> once the window is open.
    /// </summary>
    public static GameFont? FromPrepared(PreparedFont prepared, Log log)
    {
        foreach (var problem in prepared.Problems)
        {
            log.Error(problem);
        }

        if (prepared.Characters == null)
        {
            // The native loader trusts the file's tables; one the reader rejected can crash it.
            log.Error("Font " + prepared.FontPath + " is not used; text falls back to the built-in font and Chinese will not show");
            return null;
        }

        if (!prepared.Rasterised)
        {
            log.Error("Font " + prepared.FontPath + " did not load (0 glyphs for " + prepared.CodepointCount +
                " characters); text falls back to the built-in font and Chinese will not show");
            return null;
        }

        return new GameFont(prepared.TakeGlyphs(), ownsFont: true, prepared.Characters) { pendingTexture = prepared };
    }

    /// <summary>Raylib's built-in font standing in for one that could not be used; the window must be open.</summary>
    public static GameFont BuiltIn(PreparedFont prepared) => new(Raylib.GetFontDefault(), ownsFont: false, prepared.Characters);

    /// <summary>Makes the glyphs' texture; main thread, window open. Falls back to the built-in font (logged) when it cannot be made.</summary>
    public void UploadTexture(Log log)
    {
        if (pendingTexture == null)
        {
            return;
        }

        var prepared = pendingTexture;
        pendingTexture = null;
        font.Texture = prepared.UploadAtlas();
        if (font.Texture.Id == 0)
        {
            log.Error("Font " + prepared.FontPath + " did not load (its texture could not be made); text falls back to the built-in font and Chinese will not show");
            Raylib.UnloadFont(font);
            Index(Raylib.GetFontDefault(), ownsFont: false);
            return;
        }

        DrawCalls.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        log.Info("Font " + Path.GetFileName(prepared.FontPath) + " loaded with " + font.GlyphCount + " glyphs at " + LoadSize + " px");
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
        DrawCalls.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0, tint);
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

    private void Index(Font loaded, bool ownsFont)
    {
        font = loaded;
        OwnsFont = ownsFont;
        glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }

        fallbackIndex = glyphIndex.TryGetValue('?', out int question) ? question : 0;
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
