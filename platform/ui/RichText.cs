/*
 * Splits tagged text into plain text and runs of one colour and size. Set scans the source from
 * left to right, copying characters into a builder and offering each bracketed piece to
 * TryApplyTag, which pushes or pops the colour and size stacks. EndRun has to come before each
 * stack change, because it stamps the pending text with the tops of both stacks. Set reuses the
 * same buffers, so a Runs list obtained earlier shows the newest parse.
 */
using System.Text;

namespace FishGame.Platform.UI;

/// <summary>
/// A text with its colour and size tags taken out: the plain text to draw and its runs.
/// Understood tags: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;/color&gt;, &lt;size=N&gt;
/// (N a whole number of pixels, 1 to 1000), &lt;/size&gt;; they nest. Anything else that looks
/// like a tag, and a closing tag with nothing open, stays in the text as written. Tags left open
/// run to the end.
/// </summary>
public sealed class RichText
{
    private const int MaxSize = 1000;

    private readonly List<TextRun> runs = [];
    /// <summary>
    /// The innermost open colour is last. Sizes have their own stack, so colour and size tags may
    /// close in crossed order.
    /// </summary>
    private readonly List<Color> colorStack = [];
    private readonly List<float> sizeStack = [];
    private readonly StringBuilder plain = new();

    public string Source { get; private set; } = string.Empty;

    public string PlainText { get; private set; } = string.Empty;

    /// <summary>Runs in order, covering the plain text without gaps; none for an empty text.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    public static RichText From(string text, bool parseTags = true)
    {
        var rich = new RichText();
        rich.Set(text, parseTags);
        return rich;
    }

    /// <summary>Parses <paramref name="text"/>; or keeps it as one plain run when tags are off.</summary>
    public void Set(string text, bool parseTags)
    {
        Source = text;
        runs.Clear();
        // Without an opening bracket no tag can match, so the builder is skipped and the source
        // string itself becomes the plain text.
        if (!parseTags || text.IndexOf('<') < 0)
        {
            PlainText = text;
            if (text.Length > 0)
            {
                runs.Add(new TextRun(0, text.Length, null, null));
            }

            return;
        }

        plain.Clear();
        colorStack.Clear();
        sizeStack.Clear();
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // A missing closing bracket gives -1 and fails the test. After a rejection only
                // the opening bracket is copied and the scan moves on one character, so a real tag
                // that starts inside the rejected piece is still found.
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), ref runStart))
                {
                    i = close + 1;
                    continue;
                }
            }

            plain.Append(text[i]);
            i++;
        }

        // Flushes the text after the last tag, still styled by whatever tags remain open.
        EndRun(ref runStart);
        PlainText = plain.ToString();
    }

    private bool TryApplyTag(ReadOnlySpan<char> tag, ref int runStart)
    {
        if (tag.SequenceEqual("/color"))
        {
            if (colorStack.Count == 0)
            {
                return false;
            }

            EndRun(ref runStart);
            colorStack.RemoveAt(colorStack.Count - 1);
            return true;
        }

        if (tag.SequenceEqual("/size"))
        {
            if (sizeStack.Count == 0)
            {
                return false;
            }

            EndRun(ref runStart);
            sizeStack.RemoveAt(sizeStack.Count - 1);
            return true;
        }

        if (tag.StartsWith("color=#"))
        {
            // The value is checked before any state changes, so a rejected tag splits no run.
            if (!TryParseHexColor(tag[7..], out var color))
            {
                return false;
            }

            EndRun(ref runStart);
            colorStack.Add(color);
            return true;
        }

        if (tag.StartsWith("size="))
        {
            if (!TryParseSize(tag[5..], out int size))
            {
                return false;
            }

            EndRun(ref runStart);
            sizeStack.Add(size);
            return true;
        }

        return false;
    }

    private void EndRun(ref int runStart)
    {
        int length = plain.Length - runStart;
        // Nothing is pending at the start or between adjacent tags, so no empty run is added.
        if (length <= 0)
        {
            return;
        }

        Color? color = colorStack.Count > 0 ? colorStack[^1] : null;
        float? size = sizeStack.Count > 0 ? sizeStack[^1] : null;
        // Equal neighbours merge, for example when a colour pair encloses no text, so adjacent
        // runs always differ in style.
        if (runs.Count > 0 && runs[^1].Color == color && runs[^1].Size == size)
        {
            var last = runs[^1];
            runs[^1] = last with { Length = last.Length + length };
        }
        else
        {
            runs.Add(new TextRun(runStart, length, color, size));
        }

        runStart = plain.Length;
    }

    private static bool TryParseSize(ReadOnlySpan<char> digits, out int size)
    {
        size = 0;
        // Four digits cap the number at 9999, so the sum cannot overflow; leading zeros pass, and
        // 0012 gives 12.
        if (digits.Length is 0 or > 4)
        {
            return false;
        }

        foreach (char c in digits)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }

            size = (size * 10) + (c - '0');
        }

        return size is >= 1 and <= MaxSize;
    }

    private static bool TryParseHexColor(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length is not (6 or 8))
        {
            return false;
        }

        uint value = 0;
        foreach (char c in hex)
        {
            int digit = c switch
            {
                >= '0' and <= '9' => c - '0',
                >= 'a' and <= 'f' => c - 'a' + 10,
                >= 'A' and <= 'F' => c - 'A' + 10,
                _ => -1,
            };
            if (digit < 0)
            {
                return false;
            }

            // Each digit adds four bits, so eight digits exactly fill the uint.
            value = (value << 4) | (uint)digit;
        }

        if (hex.Length == 6)
        {
            // Six digits get full alpha: 336699 becomes 336699FF, matching the eight-digit layout
            // unpacked below.
            value = (value << 8) | 0xFF;
        }

        color = new Color(
            ((value >> 24) & 0xFF) / 255f,
            ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f,
            (value & 0xFF) / 255f);
        return true;
    }
}
