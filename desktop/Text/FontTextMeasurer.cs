using FishGame.Platform.UI;

namespace FishGame.Desktop.Text;

/// <summary>The UI's text widths from the loaded font: the same advances MeasureTextEx sums, without its string copy.</summary>
public sealed class FontTextMeasurer(GameFont font) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => font.MeasureWidth(text, fontSize);
}
