namespace FishGame.Platform.Input;

/// <summary>A malformed input script line: names the source, the line number and its text.</summary>
public sealed class InputScriptException(string source, int lineNumber, string lineText, string problem)
    : FormatException(source + " line " + lineNumber + ": " + problem + ": \"" + lineText + "\"")
{
    public string ScriptSource { get; } = source;

    public int LineNumber { get; } = lineNumber;

    public string LineText { get; } = lineText;

    public string Problem { get; } = problem;
}
