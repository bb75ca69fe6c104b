/*
 * Finds the glyph-check line in a run's captured output, fails with the whole result if it is
 * absent, and returns the match so callers can read its named groups.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>Reads the line the program prints with --glyph-check.</summary>
public static partial class GlyphCheck
{
    public static Match Match(DesktopProgram.Result result)
    {
        var match = Line().Match(result.Output);
        Assert.True(match.Success, "no glyph-check line\n" + result);
        return match;
    }

    [GeneratedRegex(@"glyph-check: glyphs=(?<glyphs>\d+) fallback=(?<fallback>\w+) shown=\d+ cjk=(?<cjk>\d+) missing=(?<missing>\d+)")]
    private static partial Regex Line();
}
