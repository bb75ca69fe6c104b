/*
 * Walks the active toasts from the end of the list to the start, stacking each box above the last
 * one through a running bottom edge. Each toast's plain text is measured to size its centred box,
 * the background is filled, and DrawRuns then places the glyphs one by one. Positions are worked
 * out afresh on each call, so no layout is kept between frames.
 */
using System.Numerics;
using System.Text;
using FishGame.Desktop.Text;
using FishGame.Platform;
using FishGame.Platform.Publisher;
using FishGame.Platform.UI;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>The toast service's messages, stacked above the bottom edge, newest lowest, fading out at the end.</summary>
public sealed class ToastDrawer(GameFont font, ShownCharacters shown)
{
    public const float FontSize = 28;
    private const float Padding = 16;
    private const float FadeSeconds = 0.3f;
    private const float BottomMargin = 96;

    public void Draw(World world, float screenWidth, float screenHeight)
    {
        var service = world.GetService<PublisherServices>()?.Toasts;
        if (service == null)
        {
            return;
        }

        var toasts = service.Active;
        float bottom = screenHeight - BottomMargin;
        for (int t = toasts.Count - 1; t >= 0; t--)
        {
            var toast = toasts[t];
            float remaining = service.RemainingOf(toast);
            if (remaining <= 0)
            {
                // An expired toast leaves the bottom edge where it is, so it takes up no gap in
                // the stack.
                continue;
            }

            // Full strength until 0.3 s remain, then linear: 0.15 s left gives 0.5.
            float alpha = Math.Clamp(remaining / FadeSeconds, 0, 1);
            var rich = toast.Text;
            shown.Note(rich.PlainText);
            float width = font.MeasureWidth(rich.PlainText, FontSize);
            float height = font.LineHeight(FontSize);
            var box = new Rectangle((screenWidth - width) * 0.5f - Padding, bottom - height - (2 * Padding), width + (2 * Padding), height + (2 * Padding));
            var background = toast.Background ?? new FishGame.Platform.Color(0, 0, 0, 0.7f);
            DrawCalls.DrawRectangleRounded(box, 0.35f, 8, Colors.ToRaylib(background, alpha));
            DrawRuns(rich, new Vector2(box.X + Padding, box.Y + Padding + ((height - FontSize) * 0.5f)), alpha);
            bottom = box.Y - 8;
        }
    }

    private void DrawRuns(RichText rich, Vector2 at, float alpha)
    {
        string plain = rich.PlainText;
        var runs = rich.Runs;
        float x = at.X;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = run.Size ?? FontSize;
            var tint = Colors.ToRaylib(run.Color ?? FishGame.Platform.Color.White, alpha);
            int i = run.Start;
            while (i < run.End)
            {
                Rune.DecodeFromUtf16(plain.AsSpan(i, run.End - i), out var rune, out int used);
                // A surrogate pair uses 2 chars for one glyph; the minimum of 1 keeps the loop
                // moving.
                i += Math.Max(used, 1);
                // Smaller runs start lower so the em boxes share a bottom edge: size 20 starts 8
                // pixels below size 28.
                font.DrawGlyph(rune.Value, new Vector2(x, at.Y + FontSize - size), size, tint);
                x += font.Advance(rune.Value, size);
            }
        }
    }
}
