namespace FishGame.Platform.UI;

/// <summary>Widths of text in virtual pixels; the backend measures with its font, headless runs estimate.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
}
