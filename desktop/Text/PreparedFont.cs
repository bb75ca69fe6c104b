using Raylib_cs;

namespace FishGame.Desktop.Text;

/// <summary>
/// The game font's glyphs rasterised and packed into one picture, on any thread and without a
/// window (the slow part of loading a font); <see cref="UploadAtlas"/> then makes the texture on
/// the main thread. Problems are kept, not logged, so the log is written from one thread only.
/// </summary>
public sealed unsafe class PreparedFont : IDisposable
{
    // Raylib's own padding around each packed glyph; drawing reads it back from the font.
    private const int GlyphPadding = 4;

    private readonly List<string> problems = [];
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private int glyphCount;

    private PreparedFont(string fontPath) => FontPath = fontPath;

    public string FontPath { get; }

    /// <summary>What the font file covers; none when its tables could not be read (the font is then not used).</summary>
    public FontCharacterMap? Characters { get; private set; }

    /// <summary>The characters asked for by the charset.</summary>
    public int CodepointCount { get; private set; }

    public IReadOnlyList<string> Problems => problems;

    /// <summary>True while the glyphs and their packed picture are held, waiting to be taken.</summary>
    public bool Rasterised => glyphs != null && atlas.Data != null;

    /// <summary>Reads the font and rasterises the charset's glyphs at <see cref="GameFont.LoadSize"/>; touches no graphics state.</summary>
    public static PreparedFont Rasterise(string fontPath, string charsetPath)
    {
        var prepared = new PreparedFont(fontPath);
        try
        {
            prepared.Characters = FontCharacterMap.Load(fontPath);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            prepared.problems.Add("Could not read the character map of " + fontPath + ": " + ex.Message);
            return prepared;
        }

        int[] codepoints = GameFont.ReadCharset(charsetPath, prepared.problems.Add);
        prepared.CodepointCount = codepoints.Length;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(fontPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            prepared.problems.Add("Could not read the font " + fontPath + ": " + ex.Message);
            return prepared;
        }

        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            prepared.glyphs = Raylib.LoadFontData(data, file.Length, GameFont.LoadSize, points, codepoints.Length, FontType.Default);
        }

        if (prepared.glyphs == null)
        {
            return prepared;
        }

        prepared.glyphCount = codepoints.Length;
        Rectangle* packed = null;
        prepared.atlas = Raylib.GenImageFontAtlas(prepared.glyphs, &packed, prepared.glyphCount, GameFont.LoadSize, GlyphPadding, 0);
        prepared.recs = packed;
        prepared.CropToRows();

        // Each glyph's own picture is in the atlas now; drawing reads only the atlas.
        for (int i = 0; i < prepared.glyphCount; i++)
        {
            Raylib.UnloadImage(prepared.glyphs[i].Image);
            prepared.glyphs[i].Image = default;
        }

        return prepared;
    }

    /// <summary>The glyphs and their places in the packed picture, without a texture yet; ownership passes to the caller.</summary>
    public Font TakeGlyphs()
    {
        var font = new Font
        {
            BaseSize = GameFont.LoadSize,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        glyphs = null;
        recs = null;
        glyphCount = 0;
        return font;
    }

    /// <summary>The texture of the packed picture, which is then freed; main thread, window open. An empty one (id 0) when there is no picture or it could not be made.</summary>
    public Texture2D UploadAtlas()
    {
        if (atlas.Data == null)
        {
            return default;
        }

        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        return texture;
    }

    /// <summary>
    /// Raylib packs the glyphs in rows from the top of a square picture and leaves the rest empty
    /// (the charset fills about half of it); the texture needs only the rows used, and the glyphs'
    /// places stay where they are.
    /// </summary>
    private void CropToRows()
    {
        if (atlas.Data == null || recs == null)
        {
            return;
        }

        float bottom = 0;
        for (int i = 0; i < glyphCount; i++)
        {
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + GlyphPadding);
        }

        int rows = Math.Min(atlas.Height, (int)MathF.Ceiling(bottom));
        if (rows > 0 && rows < atlas.Height)
        {
            Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, rows));
        }
    }

    /// <summary>Frees what was never taken.</summary>
    public void Dispose()
    {
        if (atlas.Data != null)
        {
            Raylib.UnloadImage(atlas);
            atlas = default;
        }

        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, glyphCount);
            glyphs = null;
        }

        if (recs != null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }
    }
}
