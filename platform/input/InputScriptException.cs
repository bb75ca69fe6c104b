using System.Globalization;
using System.Text;

namespace FishGame.Platform.Input;

/// <summary>
/// A malformed input script line: names the source, the line number and its text. The text is
/// shown once, cut to <see cref="ShownLength"/> characters, with control characters escaped, so a
/// huge or binary line cannot flood the terminal.
/// </summary>
public sealed class InputScriptException(string source, int lineNumber, string lineText, string problem)
    : FormatException(Compose(source, lineNumber, lineText, problem))
{
    /// <summary>Longest piece of a line a message shows.</summary>
    public const int ShownLength = 80;

    public string ScriptSource { get; } = source;

    public int LineNumber { get; } = lineNumber;

    public string LineText { get; } = lineText;

    public string Problem { get; } = problem;

    /// <summary>Text from a script as a message may show it: control characters escaped, cut to <see cref="ShownLength"/>.</summary>
    public static string Shown(string text)
    {
        var shown = new StringBuilder();
        int i = 0;
        for (; i < text.Length && shown.Length < ShownLength; i++)
        {
            char c = text[i];
            if (char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD')
            {
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                shown.Append(c);
            }
        }

        if (i < text.Length)
        {
            shown.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        }

        return shown.ToString();
    }

    private static string Compose(string source, int lineNumber, string lineText, string problem)
    {
        string message = Shown(source) + " line " + lineNumber + ": " + problem;

        // A problem that already quotes the whole line need not show it again.
        string line = Shown(lineText.Trim());
        return problem.Contains("'" + line + "'", StringComparison.Ordinal) ? message : message + ": \"" + line + "\"";
    }
}
