/*
 * Compares the characters in the content texts and in the code's string literals with the
 * character map of the shipped font. Both scans pass their text to Collect, which gathers a line
 * for each missing character, so one failure lists them all instead of stopping at the first. A
 * scan that found nothing would pass as well, so the code scan also proves that it met Chinese
 * literals and visited certain folders.
 */
using System.Text;
using System.Text.RegularExpressions;
using FishGame.Desktop.Text;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>The shipped font subset must hold every character the game can show, or it draws as a box.</summary>
public sealed partial class FontCoverageTests
{
    // Folders of code that never reaches the window: the test suite, the art and font tools, the benchmark.
    private static readonly string[] FoldersNotShown = ["tests", "tools", "bench"];

    /// <summary>
    /// Loads the file anew on each access, so the tests keep the result in a local.
    /// </summary>
    private static FontCharacterMap Font => FontCharacterMap.Load(Path.Combine(ContentPaths.Root, "fonts", "GameFont.otf"));

    [Fact]
    public void TheCharacterMapTellsCoveredFromMissing()
    {
        var font = Font;

        // Shows that the map can answer both yes and no; without that, a map that accepted
        // everything would make the scans below pass.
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

                // The whole file is checked as plain text, keys and punctuation included, not just
                // the values shown.
                Collect(font, File.ReadAllText(file), file, missing);
            }
        }

        Assert.True(missing.Length == 0, "characters missing from GameFont.otf:\n" + missing);
    }

    [Fact]
    public void EveryNonAsciiCharacterOfTheStringLiteralsInTheCodeIsInTheFont()
    {
        var font = Font;
        var missing = new StringBuilder();
        int literals = 0;
        var scanned = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in ShownCodeFiles())
        {
            // Recorded relative to the repository and with forward slashes, so the folder names
            // below match on Windows too.
            scanned.Add(Path.GetRelativePath(ContentPaths.RepositoryRoot, Path.GetDirectoryName(file)!).Replace('\\', '/'));
            foreach (Match literal in StringLiteral().Matches(File.ReadAllText(file)))
            {
                // Counts literals only for the check that the scan works; every literal is
                // collected, Chinese or not.
                if (ContainsCjk(literal.Value))
                {
                    literals++;
                }

                Collect(font, literal.Value, file, missing);
            }
        }

        Assert.True(literals > 0, "no Chinese string literal found; the scan is broken");
        // These folders must each hold at least one scanned file directly. Renaming or moving one
        // means changing this list.
        foreach (var folder in new[] { "platform/ui", "desktop/Text", "game/hub", "game/scaling", "game/customers", "animation", "common" })
        {
            Assert.True(scanned.Contains(folder), folder + " was not scanned");
        }

        Assert.True(missing.Length == 0, "characters missing from GameFont.otf:\n" + missing);
    }

    /// <summary>Every C# file of the program: all top-level folders but those of tools and tests, build output left out.</summary>
    private static IEnumerable<string> ShownCodeFiles()
    {
        // Starts from what is on disk, so a new top-level folder is scanned unless it is listed as
        // not shown or its name starts with a dot.
        foreach (var folder in Directory.EnumerateDirectories(ContentPaths.RepositoryRoot))
        {
            var name = Path.GetFileName(folder);
            if (name.StartsWith('.') || Array.IndexOf(FoldersNotShown, name) >= 0)
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                // Relative to the top-level folder, so build output right below it starts with
                // bin/ or obj/, while that of a nested project has the name between slashes. Both
                // forms need a test.
                var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
                if (!relative.StartsWith("bin/", StringComparison.Ordinal) && !relative.StartsWith("obj/", StringComparison.Ordinal)
                    && !relative.Contains("/bin/", StringComparison.Ordinal) && !relative.Contains("/obj/", StringComparison.Ordinal))
                {
                    yield return file;
                }
            }
        }
    }

    private static void Collect(FontCharacterMap font, string text, string file, StringBuilder missing)
    {
        // Goes by rune, not char, because a character above U+FFFF takes two chars and neither
        // half could be looked up in the font.
        foreach (var rune in text.EnumerateRunes())
        {
            // Line breaks and the byte-order mark are never drawn.
            if (rune.Value < 0x80 || rune.Value == 0xFEFF || font.Contains(rune.Value))
            {
                continue;
            }

            // One line per occurrence, so a character can repeat; 鱼 would read as the file's path,
            // then U+9C7C and the character.
            missing.Append(Path.GetRelativePath(ContentPaths.RepositoryRoot, file)).Append(": U+")
                .Append(rune.Value.ToString("X4")).Append(' ').Append(rune.ToString()).Append('\n');
        }
    }

    private static bool ContainsCjk(string text)
    {
        foreach (char c in text)
        {
            // Takes in Chinese punctuation and full-width forms as well as the characters: '，' is
            // U+FF0C and counts, 'é' is U+00E9 and does not.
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
