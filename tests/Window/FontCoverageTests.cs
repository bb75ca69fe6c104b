/*
 * Compares the characters in the game's texts with the character map of GameFont.otf. One test
 * reads the JSON and text files under the content root whole, and another pulls string literals
 * out of the C# source and keeps those with Chinese characters. Both pass their text to Collect,
 * which adds one line per uncovered character to a shared StringBuilder, so a failure lists the
 * gaps together instead of stopping at the first. A third test checks that the map itself can tell
 * covered from missing.
 */
using System.Text;
using System.Text.RegularExpressions;
using FishGame.Desktop.Text;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The shipped font subset must hold every character the game can show, or it draws as a box.</summary>
public sealed partial class FontCoverageTests
{
    /// <summary>
    /// Folder names relative to the repository root, searched with their subfolders; Chinese text
    /// in a folder not named here goes unchecked.
    /// </summary>
    private static readonly string[] CodeFolders = ["game", "shell", "common", "animation"];

    /// <summary>
    /// Loads the font file again on each read, so a test reads it once into a local before looping.
    /// </summary>
    private static FontCharacterMap Font => FontCharacterMap.Load(Path.Combine(ContentPaths.Root, "fonts", "GameFont.otf"));

    [Fact]
    public void TheCharacterMapTellsCoveredFromMissing()
    {
        var font = Font;

        Assert.True(font.Contains('A') && font.Contains('钓') && font.Contains('鱼'));
        Assert.False(font.Contains('龘'), "a rare character the subset does not need");
        Assert.False(font.Contains(0x1F600), "an emoji");
    }

    [Fact]
    public void EveryNonAsciiCharacterOfTheContentTextsIsInTheFont()
    {
        var font = Font;
        var missing = new StringBuilder();
        foreach (var pattern in new[] { "*.json", "*.txt" })
        {
            foreach (var file in Directory.EnumerateFiles(ContentPaths.Root, pattern, SearchOption.AllDirectories))
            {
                // The font's licence ships beside it and is never drawn.
                if (Path.GetFileName(file).StartsWith("LICENSE", StringComparison.Ordinal))
                {
                    continue;
                }

                Collect(font, File.ReadAllText(file), file, missing);
            }
        }

        Assert.True(missing.Length == 0, "characters missing from GameFont.otf:\n" + missing);
    }

    [Fact]
    public void EveryCharacterOfChineseStringLiteralsInTheCodeIsInTheFont()
    {
        var font = Font;
        var missing = new StringBuilder();
        // Counts the Chinese literals found, because a scan that matched nothing would leave the
        // missing list empty and pass without checking anything.
        int literals = 0;
        foreach (var folder in CodeFolders)
        {
            var root = Path.Combine(ContentPaths.RepositoryRoot, folder);
            if (!Directory.Exists(root))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains("/bin/", StringComparison.Ordinal) || file.Contains("/obj/", StringComparison.Ordinal))
                {
                    continue;
                }

                foreach (Match literal in StringLiteral().Matches(File.ReadAllText(file)))
                {
                    // One such character is enough to have the whole literal checked, including
                    // its other non-ASCII characters.
                    if (ContainsCjk(literal.Value))
                    {
                        literals++;
                        Collect(font, literal.Value, file, missing);
                    }
                }
            }
        }

        Assert.True(literals > 0, "no Chinese string literal found; the scan is broken");
        Assert.True(missing.Length == 0, "characters missing from GameFont.otf:\n" + missing);
    }

    private static void Collect(FontCharacterMap font, string text, string file, StringBuilder missing)
    {
        // Walks runes, not chars, so a character stored as a surrogate pair is looked up once by
        // its full code point.
        foreach (var rune in text.EnumerateRunes())
        {
            // Line breaks and the byte-order mark are never drawn.
            if (rune.Value < 0x80 || rune.Value == 0xFEFF || font.Contains(rune.Value))
            {
                continue;
            }

            missing.Append(Path.GetRelativePath(ContentPaths.RepositoryRoot, file)).Append(": U+")
                .Append(rune.Value.ToString("X4")).Append(' ').Append(rune.ToString()).Append('\n');
        }
    }

    private static bool ContainsCjk(string text)
    {
        foreach (char c in text)
        {
            // Tests single UTF-16 units: 鱼 (U+9C7C) is in the first range, while é (U+00E9) and
            // the surrogate halves of an emoji are in none.
            if (c is (>= '\u3000' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF'))
            {
                return true;
            }
        }

        return false;
    }

    // Regular and interpolated literals; escapes are skipped over so \" does not end one.
    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex StringLiteral();
}
