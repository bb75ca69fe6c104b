namespace FishGame.Platform.UI;

/// <summary>
/// A stretch of a rich text's plain text in one style. A missing colour or size means the
/// label's own (<see cref="TextLabel.Color"/>, <see cref="TextLabel.FontSize"/>).
/// </summary>
public readonly record struct TextRun(int Start, int Length, Color? Color, float? Size)
{
    public int End => Start + Length;
}
