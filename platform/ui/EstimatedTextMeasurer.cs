namespace FishGame.Platform.UI;

/// <summary>Headless widths: 0.55 of the size for a Latin character, the full size for a wide (CJK) one.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static EstimatedTextMeasurer Instance { get; } = new();

    public static bool IsWide(char c) =>
        c is (>= '\u1100' and <= '\u115F') or (>= '\u2E80' and <= '\uA4CF') or (>= '\uAC00' and <= '\uD7A3')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFE30' and <= '\uFE4F') or (>= '\uFF00' and <= '\uFF60')
            or (>= '\uFFE0' and <= '\uFFE6');

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0;
        foreach (char c in text)
        {
            width += (IsWide(c) ? 1f : 0.55f) * fontSize;
        }

        return width;
    }
}
