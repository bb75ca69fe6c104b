/*
 * Turns the bytes of a font file into a set of code points that have a non-zero glyph, which
 * callers then query. Load reads the file and Parse walks it: the table directory leads to the
 * cmap table, whose Unicode subtables are read by the format 4 or format 12 reader into one shared
 * set. Reads go through two big-endian helpers whose slices are bounds-checked, so a bad offset
 * surfaces as an exception that Parse turns into InvalidDataException.
 */
using System.Buffers.Binary;
using FishGame.Platform;

namespace FishGame.Desktop.Text;

/// <summary>
/// The characters an OpenType or TrueType font maps to a glyph, read from its cmap table
/// (Unicode subtables of formats 4 and 12). Raylib cannot tell a real glyph from the empty one
/// it makes for a missing character, so coverage is read from the font file itself.
/// </summary>
public sealed class FontCharacterMap
{
    private readonly HashSet<int> covered;

    private FontCharacterMap(HashSet<int> covered)
    {
        this.covered = covered;
    }

    public int Count => covered.Count;

    public bool Contains(int codepoint) => covered.Contains(codepoint);

    public static FontCharacterMap Load(string path) => Parse(ContentFile.ReadBytes(path));

    /// <exception cref="InvalidDataException">The data is not a whole font with a Unicode cmap.</exception>
    public static FontCharacterMap Parse(ReadOnlySpan<byte> font)
    {
        try
        {
            return ParseTables(font);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A table that points past the end: the font loader would read there too.
            throw new InvalidDataException("font file is cut short or not a font (a table points past its " + font.Length + " bytes)");
        }
    }

    private static FontCharacterMap ParseTables(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            throw new InvalidDataException("font file too short");
        }

        uint version = U32(font, 0);
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
        {
            throw new InvalidDataException("not an OpenType or TrueType font (it starts with " + Convert.ToHexString(font[..4]) + ")");
        }

        int tableCount = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + (i * 16);
            // Summed as long because offset and length are unsigned 32-bit values whose int sum
            // could wrap and pass the check. Each table is checked, not just cmap, so a file cut
            // short elsewhere is rejected too.
            long end = (long)U32(font, record + 8) + U32(font, record + 12);
            if (end > font.Length)
            {
                throw new InvalidDataException("font file is cut short: its '" + System.Text.Encoding.ASCII.GetString(font.Slice(record, 4)) +
                    "' table ends at byte " + end + " of " + font.Length);
            }

            // The first cmap record wins. The cast cannot overflow, since the check above has kept
            // the offset within the span's length.
            if (cmap < 0 && font.Slice(record, 4).SequenceEqual("cmap"u8))
            {
                cmap = (int)U32(font, record + 8);
            }
        }

        if (cmap < 0)
        {
            throw new InvalidDataException("font has no cmap table");
        }

        var covered = new HashSet<int>();
        bool any = false;
        int subtableCount = U16(font, cmap + 2);
        for (int i = 0; i < subtableCount; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            // Platform 0 counts as Unicode whatever its encoding; platform 3 only with encoding 1
            // or 10. Other subtables use different character codes, which would put wrong code
            // points in the set.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            // Subtable offsets count from the start of the cmap table, not of the file.
            int subtable = cmap + (int)U32(font, record + 4);
            switch (U16(font, subtable))
            {
                case 4:
                    // Several subtables may be read; their characters are merged, and one found
                    // twice is stored once.
                    ReadFormat4(font, subtable, covered);
                    any = true;
                    break;
                case 12:
                    ReadFormat12(font, subtable, covered);
                    any = true;
                    break;
            }
        }

        if (!any)
        {
            throw new InvalidDataException("font has no Unicode cmap subtable of format 4 or 12");
        }

        return new FontCharacterMap(covered);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int at, HashSet<int> covered)
    {
        // The field holds twice the segment count. Four parallel arrays follow, with two padding
        // bytes after the first: for 3 segments and at = 0, ends is 14, starts 22, deltas 28 and
        // rangeOffsets 34.
        int segments = U16(font, at + 6) / 2;
        int ends = at + 14;
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int rangeOffsets = deltas + (segments * 2);
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + (s * 2));
            int start = U16(font, starts + (s * 2));
            int delta = (short)U16(font, deltas + (s * 2));
            int rangeOffsetAt = rangeOffsets + (s * 2);
            int rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF is skipped because the format's closing segment uses it as an end marker, not
            // as a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum is taken modulo 65536: character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the position of its own entry: entry at 34, offset 4
                    // and the segment's third character give 34 + 4 + 4 = 42.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + ((c - start) * 2));
                    // A stored zero means no glyph, so delta must not be added to it, or the
                    // character would look covered.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    covered.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int at, HashSet<int> covered)
    {
        long groups = U32(font, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = at + 16 + (int)(g * 12);
            long start = U32(font, group);
            long end = U32(font, group + 4);
            long glyph = U32(font, group + 8);
            for (long c = start; c <= end && c <= 0x10FFFF; c++)
            {
                // Glyph numbers rise with the characters, so a group starting at glyph 0 lacks
                // only its first character: from 0x20, 0x20 is left out and 0x21 gets glyph 1.
                if (glyph + (c - start) != 0)
                {
                    covered.Add((int)c);
                }
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
