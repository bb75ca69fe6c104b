namespace FishGame.Desktop.Rendering;

/// <summary>
/// What the opaque rectangles drawn so far cover of the virtual screen, to tell whether the
/// screen needs clearing: when opaque layers at the bottom of the draw order cover all of it,
/// the clear is filled over anyway, and on a software rasterizer a clear costs a pass of fill.
/// The screen is cut into columns; each keeps the merged spans of rows that rectangles spanning
/// the whole column cover. Exact in rows, cautious in columns, and it never claims a pixel that
/// no opaque rectangle wrote. Knows no graphics library.
/// </summary>
public sealed class OpaqueCover(float screenWidth, float screenHeight)
{
    public const int Columns = 32;

    // Spans a column keeps; a rectangle that would need more is not counted (a clear then happens).
    private const int SpansPerColumn = 8;

    private readonly float columnWidth = screenWidth / Columns;
    private readonly float[] spanTop = new float[Columns * SpansPerColumn];
    private readonly float[] spanBottom = new float[Columns * SpansPerColumn];
    private readonly int[] spans = new int[Columns];

    /// <summary>Forgets everything: nothing is covered.</summary>
    public void Reset() => Array.Clear(spans);

    /// <summary>Counts an opaque axis-aligned rectangle (virtual pixels, y down) as drawn.</summary>
    public void Add(float left, float top, float right, float bottom)
    {
        if (right <= left || bottom <= top)
        {
            return;
        }

        // Only the columns the rectangle spans from edge to edge.
        int first = Math.Max((int)MathF.Ceiling(left / columnWidth), 0);
        int last = Math.Min((int)MathF.Floor(right / columnWidth), Columns) - 1;
        for (int column = first; column <= last; column++)
        {
            AddSpan(column, top, bottom);
        }
    }

    /// <summary>True when every pixel of the rectangle lies in what is covered.</summary>
    public bool Contains(float left, float top, float right, float bottom)
    {
        left = Math.Max(left, 0);
        right = Math.Min(right, screenWidth);
        top = Math.Max(top, 0);
        bottom = Math.Min(bottom, screenHeight);
        if (right <= left || bottom <= top)
        {
            return true;
        }

        int first = Math.Clamp((int)MathF.Floor(left / columnWidth), 0, Columns - 1);
        int last = Math.Clamp((int)MathF.Ceiling(right / columnWidth) - 1, first, Columns - 1);
        for (int column = first; column <= last; column++)
        {
            if (!ColumnHolds(column, top, bottom))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when the whole screen is covered.</summary>
    public bool Full => Contains(0, 0, screenWidth, screenHeight);

    private bool ColumnHolds(int column, float top, float bottom)
    {
        int at = column * SpansPerColumn;
        for (int i = 0; i < spans[column]; i++)
        {
            if (spanTop[at + i] <= top && spanBottom[at + i] >= bottom)
            {
                return true;
            }
        }

        return false;
    }

    // Merges the span with those it overlaps or touches; spans that only touch share an edge, and
    // rectangles sharing an edge leave no pixel between them.
    private void AddSpan(int column, float top, float bottom)
    {
        int at = column * SpansPerColumn;
        int n = spans[column];
        int write = 0;
        for (int i = 0; i < n; i++)
        {
            float t = spanTop[at + i];
            float b = spanBottom[at + i];
            if (b >= top && t <= bottom)
            {
                top = Math.Min(top, t);
                bottom = Math.Max(bottom, b);
                continue;
            }

            spanTop[at + write] = t;
            spanBottom[at + write] = b;
            write++;
        }

        if (write == SpansPerColumn)
        {
            // No room: the merged spans stay dropped, so less is claimed covered, never more.
            spans[column] = write;
            return;
        }

        spanTop[at + write] = top;
        spanBottom[at + write] = bottom;
        spans[column] = write + 1;
    }
}
