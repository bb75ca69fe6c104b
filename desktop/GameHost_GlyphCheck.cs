namespace FishGame.Desktop;

public sealed partial class GameHost
{
    /// <summary>With --glyph-check: one line with the font's glyph count and the shown characters it lacks.</summary>
    private void GlyphReport()
    {
        if (options.GlyphCheck && font != null)
        {
            Console.WriteLine(shown.Report(font));
        }
    }
}
