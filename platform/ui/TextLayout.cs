/*
 * Wraps text greedily, one character at a time, adding up widths until the next character no
 * longer fits. Lay remembers the latest place where the line may break, after a space or beside a
 * wide character, and cuts there, or in front of the current character when there is none. Measure
 * and MaxSize then recompute width and height for the text carried to the next line, because the
 * running totals covered both parts.
 */
namespace FishGame.Platform.UI;

/// <summary>Breaks a rich text's plain text into lines; runs at layout time only, never per frame.</summary>
internal static class TextLayout
{
    public static void Lay(RichText text, float baseSize, float maxWidth, ITextMeasurer measurer, List<TextLine> into)
    {
        into.Clear();
        var plain = text.PlainText;
        var runs = text.Runs;
        int run = 0;
        int lineStart = 0;
        float lineWidth = 0;
        float lineHeight = 0;
        // breakEnd is where the line would stop (exclusive) and breakResume where the next would
        // start; they differ by one at a space, which then belongs to neither line. -1 means no
        // break is known yet.
        int breakEnd = -1;
        int breakResume = -1;

        for (int i = 0; i < plain.Length; i++)
        {
            char c = plain[i];
            // The index only grows, so runs must be in text order; the last run also serves
            // whatever follows it.
            while (run < runs.Count - 1 && i >= runs[run].End)
            {
                run++;
            }

            float size = runs.Count > 0 ? runs[run].Size ?? baseSize : baseSize;
            if (c == '\n')
            {
                // Leaves the '\r' of a "\r\n" pair out of the line: for "ab\r\n" the length is 2.
                int end = i > lineStart && plain[i - 1] == '\r' ? i - 1 : i;
                into.Add(new TextLine(lineStart, end - lineStart, lineWidth, Math.Max(lineHeight, size)));
                lineStart = i + 1;
                lineWidth = 0;
                lineHeight = 0;
                breakEnd = -1;
                continue;
            }

            if (c == '\r')
            {
                continue;
            }

            float width = measurer.MeasureWidth(plain.AsSpan(i, 1), size);
            if (c == ' ')
            {
                // Spaces hang past the edge rather than start a line.
                breakEnd = i;
                breakResume = i + 1;
                lineWidth += width;
                lineHeight = Math.Max(lineHeight, size);
                continue;
            }

            if (i > lineStart && (EstimatedTextMeasurer.IsWide(c) || EstimatedTextMeasurer.IsWide(plain[i - 1])))
            {
                breakEnd = i;
                breakResume = i;
            }

            // Requiring i > lineStart keeps at least one character on each wrapped line, so a
            // maxWidth narrower than a character still makes progress.
            if (lineWidth + width > maxWidth && i > lineStart)
            {
                if (breakEnd > lineStart)
                {
                    // With widths of 10 and a maxWidth of 40, "ab cd" overflows at 'd': the line
                    // is "ab", remeasured as 20, and 'c' carries over as 10 before 'd' is added.
                    into.Add(new TextLine(lineStart, breakEnd - lineStart, Measure(plain, runs, lineStart, breakEnd, baseSize, measurer), lineHeight));
                    lineStart = breakResume;
                }
                else
                {
                    into.Add(new TextLine(lineStart, i - lineStart, lineWidth, lineHeight));
                    lineStart = i;
                }

                lineWidth = Measure(plain, runs, lineStart, i, baseSize, measurer);
                lineHeight = MaxSize(runs, lineStart, i, baseSize);
                breakEnd = -1;
            }

            lineWidth += width;
            lineHeight = Math.Max(lineHeight, size);
        }

        // Empty text still yields one line of baseSize height, and text ending in '\n' yields a
        // last line of length 0.
        if (lineStart < plain.Length || into.Count > 0 || plain.Length == 0)
        {
            into.Add(new TextLine(lineStart, plain.Length - lineStart, lineWidth, lineHeight > 0 ? lineHeight : baseSize));
        }
    }

    /// <summary>
    /// Measures each run's overlap with the range at that run's own size; an empty range gives 0.
    /// </summary>
    private static float Measure(string plain, IReadOnlyList<TextRun> runs, int start, int end, float baseSize, ITextMeasurer measurer)
    {
        float width = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            int from = Math.Max(start, runs[r].Start);
            int to = Math.Min(end, runs[r].End);
            if (to > from)
            {
                width += measurer.MeasureWidth(plain.AsSpan(from, to - from), runs[r].Size ?? baseSize);
            }
        }

        return width;
    }

    private static float MaxSize(IReadOnlyList<TextRun> runs, int start, int end, float baseSize)
    {
        float size = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            if (runs[r].Start < end && runs[r].End > start)
            {
                size = Math.Max(size, runs[r].Size ?? baseSize);
            }
        }

        return size;
    }
}
