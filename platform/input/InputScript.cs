using System.Globalization;
using System.Numerics;

namespace FishGame.Platform.Input;

/// <summary>
/// Replayed input for automated runs. One event a line, "#" starts a comment, blank lines are
/// ignored; frames count from 0 (the first frame) and never decrease:
/// <code>
/// 30 pointer 640 360     # move the pointer, virtual pixels, y down
/// 31 pointer-down
/// 35 pointer-up
/// 40 key-down Space      # key names as in FishGame.Platform.Key
/// 42 key-up Space
/// 50 scroll -3           # mouse wheel notches, negative scrolls down
/// </code>
/// </summary>
public sealed class InputScript
{
    private readonly List<InputScriptEvent> events;

    private InputScript(List<InputScriptEvent> events)
    {
        this.events = events;
    }

    public IReadOnlyList<InputScriptEvent> Events => events;

    /// <summary>The frame of the last event; -1 for an empty script.</summary>
    public int LastFrame => events.Count == 0 ? -1 : events[^1].Frame;

    /// <summary>Reads and parses a script file; throws <see cref="InputScriptException"/> naming the line.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public static InputScript Parse(string text, string source = "input script")
    {
        var events = new List<InputScriptEvent>();
        var lines = text.Split('\n');
        int lastFrame = 0;
        for (int index = 0; index < lines.Length; index++)
        {
            string raw = lines[index].TrimEnd('\r');
            int number = index + 1;
            int comment = raw.IndexOf('#');
            string content = (comment >= 0 ? raw[..comment] : raw).Trim();
            if (content.Length == 0)
            {
                continue;
            }

            var e = ParseLine(content, source, number, raw);
            if (e.Frame < lastFrame)
            {
                throw new InputScriptException(source, number, raw, "frame " + e.Frame + " comes after frame " + lastFrame);
            }

            lastFrame = e.Frame;
            events.Add(e);
        }

        return new InputScript(events);
    }

    private static InputScriptEvent ParseLine(string content, string source, int number, string raw)
    {
        var parts = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
        {
            throw new InputScriptException(source, number, raw, "expected a frame number (0 or more), found '" + InputScriptException.Shown(parts[0]) + "'");
        }

        if (parts.Length < 2)
        {
            throw new InputScriptException(source, number, raw, "missing event after the frame number");
        }

        string kind = parts[1];
        switch (kind)
        {
            case "pointer":
                ExpectArguments(parts, 2, "pointer <x> <y>", source, number, raw);
                float x = ParseCoordinate(parts[2], 1280, "x", source, number, raw);
                float y = ParseCoordinate(parts[3], 720, "y", source, number, raw);
                return new InputScriptEvent(frame, InputScriptEventKind.Pointer, new Vector2(x, y), Line: number);
            case "pointer-down":
                ExpectArguments(parts, 0, "pointer-down", source, number, raw);
                return new InputScriptEvent(frame, InputScriptEventKind.PointerDown, Line: number);
            case "pointer-up":
                ExpectArguments(parts, 0, "pointer-up", source, number, raw);
                return new InputScriptEvent(frame, InputScriptEventKind.PointerUp, Line: number);
            case "key-down":
            case "key-up":
                ExpectArguments(parts, 1, kind + " <Key>", source, number, raw);
                var key = ParseKey(parts[2], source, number, raw);
                return new InputScriptEvent(frame, kind == "key-down" ? InputScriptEventKind.KeyDown : InputScriptEventKind.KeyUp, Key: key, Line: number);
            case "scroll":
                ExpectArguments(parts, 1, "scroll <notches>", source, number, raw);
                if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches) || !float.IsFinite(notches) || Math.Abs(notches) > 100)
                {
                    throw new InputScriptException(source, number, raw, "scroll '" + parts[2] + "' is not a number of notches from -100 to 100");
                }

                return new InputScriptEvent(frame, InputScriptEventKind.Scroll, new Vector2(0, notches), Line: number);
            default:
                throw new InputScriptException(source, number, raw,
                    "unknown event '" + InputScriptException.Shown(kind) + "' (expected pointer, pointer-down, pointer-up, key-down, key-up or scroll)");
        }
    }

    private static void ExpectArguments(string[] parts, int count, string form, string source, int number, string raw)
    {
        if (parts.Length != count + 2)
        {
            throw new InputScriptException(source, number, raw, "expected '<frame> " + form + "'");
        }
    }

    private static float ParseCoordinate(string text, float limit, string axis, string source, int number, string raw)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            throw new InputScriptException(source, number, raw, "pointer " + axis + " '" + InputScriptException.Shown(text) + "' is not a number");
        }

        if (value < 0 || value > limit)
        {
            throw new InputScriptException(source, number, raw, "pointer " + axis + " " + InputScriptException.Shown(text) + " lies outside 0.." + limit);
        }

        return value;
    }

    private static Key ParseKey(string text, string source, int number, string raw)
    {
        // Enum parsing would also take numbers and other casings; names must match exactly.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && key.ToString() == text)
            {
                return key;
            }
        }

        throw new InputScriptException(source, number, raw, "unknown key '" + InputScriptException.Shown(text) + "'");
    }
}
