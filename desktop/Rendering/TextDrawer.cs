using System.Numerics;
using System.Text;
using FishGame.Desktop.Text;
using FishGame.Platform.UI;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Draws a text label's laid-out lines into a rectangle: alignment, colour and size runs, line
/// spacing. Positions come from the label's own layout, measured with the same font.
/// </summary>
public sealed class TextDrawer(GameFont font, ShownCharacters shown)
{
    // Share of the em box above the baseline; aligns runs of different sizes on one baseline.
    private const float Ascent = 0.88f;

    /// <summary>Draws <paramref name="label"/> into <paramref name="rect"/> (screen pixels); <paramref name="scale"/> maps label pixels to screen pixels.</summary>
    public void Draw(TextLabel label, Rect2D rect, float scale, float alpha, Rect2D? clip = null)
    {
        var lines = label.Lines;
        var runs = label.Runs;
        string plain = label.PlainText;
        if (plain.Length == 0 || runs.Count == 0)
        {
            return;
        }

        shown.Note(plain);
        float spacing = label.LineSpacing;
        float total = label.TextHeight * scale;
        float y = label.Alignment switch
        {
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => rect.Y + ((rect.Height - total) * 0.5f),
            TextAlignment.BottomLeft or TextAlignment.BottomCenter or TextAlignment.BottomRight => rect.YMax - total,
            _ => rect.Y,
        };

        int run = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float lineHeight = line.Height * scale;
            float width = line.Width * scale;
            float x = label.Alignment switch
            {
                TextAlignment.TopCenter or TextAlignment.MiddleCenter or TextAlignment.BottomCenter => rect.X + ((rect.Width - width) * 0.5f),
                TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => rect.XMax - width,
                _ => rect.X,
            };
            float baseline = y + (lineHeight * (spacing - 1f) * 0.5f) + (lineHeight * Ascent);
            if (clip is { } cut && (y + (lineHeight * spacing) < cut.Y || y > cut.YMax))
            {
                // A line outside the mask is skipped whole: a long scrolled text costs only what shows.
                y += lineHeight * spacing;
                continue;
            }

            int end = line.Start + line.Length;
            int i = line.Start;
            while (i < end)
            {
                while (run < runs.Count - 1 && i >= runs[run].End)
                {
                    run++;
                }

                while (run > 0 && i < runs[run].Start)
                {
                    run--;
                }

                var style = runs[run];
                float size = label.SizeOf(style) * scale;
                Rune.DecodeFromUtf16(plain.AsSpan(i, end - i), out var rune, out int used);
                i += Math.Max(used, 1);
                if (rune.Value == '\r' || rune.Value == '\n')
                {
                    continue;
                }

                font.DrawGlyph(rune.Value, new Vector2(x, baseline - (size * Ascent)), size, Colors.ToRaylib(Tinted(label.ColorOf(style), label.Tint), alpha));
                x += font.Advance(rune.Value, size);
            }

            y += lineHeight * spacing;
        }
    }

    private static FishGame.Platform.Color Tinted(FishGame.Platform.Color c, FishGame.Platform.Color tint) =>
        new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
}
