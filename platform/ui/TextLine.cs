namespace FishGame.Platform.UI;

/// <summary>One laid-out line of a label's plain text; <see cref="Height"/> is its largest font size.</summary>
public readonly record struct TextLine(int Start, int Length, float Width, float Height);
