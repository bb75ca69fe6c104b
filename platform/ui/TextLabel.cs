namespace FishGame.Platform.UI;

/// <summary>
/// A text on a canvas. With <see cref="RichText"/> on (the default) colour and size tags are
/// applied; the parse is kept until <see cref="Text"/> changes. <see cref="Lines"/> lays the
/// plain text out in the element's width (wrapping at spaces and between wide characters when
/// <see cref="Wrap"/> is on), cached until the text, size or width changes.
/// </summary>
public sealed class TextLabel : UIGraphic
{
    private readonly RichText parsed = new();
    private readonly List<TextLine> lines = [];
    private string text = string.Empty;
    private bool richText = true;
    private bool parseDirty = true;
    private bool layoutDirty = true;
    private float layoutWidth = float.NaN;
    private float layoutSize = float.NaN;
    private bool layoutWrap;
    private ITextMeasurer? layoutMeasurer;

    public TextLabel()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(text, value, StringComparison.Ordinal))
            {
                return;
            }

            text = value;
            parseDirty = true;
        }
    }

    public float FontSize { get; set; } = 24;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    public bool Wrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of each line's height.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText != value)
            {
                richText = value;
                parseDirty = true;
            }
        }
    }

    /// <summary>The text to draw, tags removed.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return parsed.PlainText;
        }
    }

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return parsed.Runs;
        }
    }

    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return lines;
        }
    }

    /// <summary>Height of all lines with <see cref="LineSpacing"/>.</summary>
    public float TextHeight
    {
        get
        {
            EnsureLayout();
            float height = 0;
            for (int i = 0; i < lines.Count; i++)
            {
                height += lines[i].Height * LineSpacing;
            }

            return height;
        }
    }

    public Color ColorOf(in TextRun run) => run.Color ?? Color;

    public float SizeOf(in TextRun run) => run.Size ?? FontSize;

    private void EnsureParsed()
    {
        if (!parseDirty)
        {
            return;
        }

        parsed.Set(text, richText);
        parseDirty = false;
        layoutDirty = true;
    }

    /// <summary>Parses and lays out the text now if it changed, so a later read allocates nothing.</summary>
    internal void PrepareLayout() => EnsureLayout();

    private void EnsureLayout()
    {
        EnsureParsed();
        var measurer = World.GetService<ITextMeasurer>() ?? EstimatedTextMeasurer.Instance;
        float width = RectTransform is { } rect ? rect.Rect.Width : float.PositiveInfinity;
        if (!layoutDirty && width == layoutWidth && FontSize == layoutSize && Wrap == layoutWrap && ReferenceEquals(measurer, layoutMeasurer))
        {
            return;
        }

        layoutDirty = false;
        layoutWidth = width;
        layoutSize = FontSize;
        layoutWrap = Wrap;
        layoutMeasurer = measurer;
        TextLayout.Lay(parsed, FontSize, Wrap ? width : float.PositiveInfinity, measurer, lines);
    }
}
