/*
 * Turns a plain-text timeline of input into a list of typed events ordered by frame. Load reads a
 * file and hands it to Parse, which strips comments, sends each remaining line to ParseLine and
 * checks that frames do not go backwards. ParseLine picks the event by the line's second word and
 * leaves most arguments to small parse helpers. Parsing is all or nothing: the first bad line
 * throws an InputScriptException carrying the source, line number and raw text. Numbers are read
 * with the invariant culture, so a script does not depend on the machine's language settings.
 */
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
/// 60 pad-down A          # controller buttons as in FishGame.Platform.PadButton
/// 61 pad-up A
/// 62 pad-axis leftx 0.8  # leftx, lefty, rightx, righty (-1..1, y down), lefttrigger, righttrigger (0..1)
/// 70 pad-disconnect      # the controller is pulled out (pad-connect plugs it in)
/// </code>
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// In script order, with frames that never decrease; LastFrame relies on this by reading just
    /// the final entry.
    /// </summary>
    private readonly List<InputScriptEvent> events;

    /// <summary>
    /// Private, so that instances come from Parse, which enforces the frame order.
    /// </summary>
    private InputScript(List<InputScriptEvent> events)
    {
        this.events = events;
    }

    public IReadOnlyList<InputScriptEvent> Events => events;

    /// <summary>The frame of the last event; -1 for an empty script.</summary>
    public int LastFrame => events.Count == 0 ? -1 : events[^1].Frame;

    /// <summary>Reads and parses a script file; throws <see cref="InputScriptException"/> naming the line.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>
    /// The source name serves to label errors. A text with nothing but blank lines and comments
    /// gives an empty script, not an error.
    /// </summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var events = new List<InputScriptEvent>();
        var lines = text.Split('\n');
        // Zero lets the first event have any frame, since ParseLine accepts no negative one.
        int lastFrame = 0;
        for (int index = 0; index < lines.Length; index++)
        {
            // Splitting on the line feed leaves a carriage return at the end of lines with Windows
            // endings.
            string raw = lines[index].TrimEnd('\r');
            int number = index + 1;
            int comment = raw.IndexOf('#');
            // A "#" cuts the line wherever it stands, so "31 pointer-down # press" becomes "31
            // pointer-down"; raw is kept whole for error messages.
            string content = (comment >= 0 ? raw[..comment] : raw).Trim();
            if (content.Length == 0)
            {
                continue;
            }

            var e = ParseLine(content, source, number, raw);
            // Equal frames are allowed: several events can share frame 30 and keep their written
            // order. A 29 after a 30 throws.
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
        // A null separator splits on whitespace of any kind, so tabs and runs of spaces work. The
        // content is not blank here, so parts[0] exists.
        var parts = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // NumberStyles.None takes digits alone: "-1", "+5" and "1.5" fail, and so does a number
        // too large for an int.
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
                // Must come before parts[2] and parts[3] are read, which a short line would not
                // have.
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
                // NaN compares false with 100, so without IsFinite it would get past the range
                // test. The notches travel in Y: "-3" becomes (0, -3).
                if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches) || !float.IsFinite(notches) || Math.Abs(notches) > 100)
                {
                    throw new InputScriptException(source, number, raw, "scroll '" + parts[2] + "' is not a number of notches from -100 to 100");
                }

                return new InputScriptEvent(frame, InputScriptEventKind.Scroll, new Vector2(0, notches), Line: number);
            case "pad-down":
            case "pad-up":
                ExpectArguments(parts, 1, kind + " <PadButton>", source, number, raw);
                var button = ParsePadButton(parts[2], source, number, raw);
                return new InputScriptEvent(frame, kind == "pad-down" ? InputScriptEventKind.PadDown : InputScriptEventKind.PadUp, Line: number, Button: button);
            case "pad-axis":
                return ParsePadAxis(parts, frame, source, number, raw);
            case "pad-connect":
                ExpectArguments(parts, 0, "pad-connect", source, number, raw);
                return new InputScriptEvent(frame, InputScriptEventKind.PadConnect, Line: number);
            case "pad-disconnect":
                ExpectArguments(parts, 0, "pad-disconnect", source, number, raw);
                return new InputScriptEvent(frame, InputScriptEventKind.PadDisconnect, Line: number);
            default:
                throw new InputScriptException(source, number, raw,
                    "unknown event '" + InputScriptException.Shown(kind)
                    + "' (expected pointer, pointer-down, pointer-up, key-down, key-up, scroll, pad-down, pad-up, pad-axis, pad-connect or pad-disconnect)");
        }
    }

    private static void ExpectArguments(string[] parts, int count, string form, string source, int number, string raw)
    {
        // The frame and the event name make up the extra two: "30 pointer 640 360" has four parts
        // for two arguments. Surplus words fail as well as missing ones.
        if (parts.Length != count + 2)
        {
            throw new InputScriptException(source, number, raw, "expected '<frame> " + form + "'");
        }
    }

    private static float ParseCoordinate(string text, float limit, string axis, string source, int number, string raw)
    {
        // Infinity would fail the range test below but NaN would pass it, so both are turned away
        // here.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            throw new InputScriptException(source, number, raw, "pointer " + axis + " '" + InputScriptException.Shown(text) + "' is not a number");
        }

        // Both ends are included: with a limit of 1280, 1280 passes and 1280.5 throws.
        if (value < 0 || value > limit)
        {
            throw new InputScriptException(source, number, raw, "pointer " + axis + " " + InputScriptException.Shown(text) + " lies outside 0.." + limit);
        }

        return value;
    }

    private static InputScriptEvent ParsePadAxis(string[] parts, int frame, string source, int number, string raw)
    {
        ExpectArguments(parts, 2, "pad-axis <axis> <value>", source, number, raw);
        PadAxis axis = parts[2] switch
        {
            "leftx" => PadAxis.LeftX,
            "lefty" => PadAxis.LeftY,
            "rightx" => PadAxis.RightX,
            "righty" => PadAxis.RightY,
            "lefttrigger" => PadAxis.LeftTrigger,
            "righttrigger" => PadAxis.RightTrigger,
            _ => throw new InputScriptException(source, number, raw,
                "unknown axis '" + InputScriptException.Shown(parts[2]) + "' (expected leftx, lefty, rightx, righty, lefttrigger or righttrigger)"),
        };
        // Relies on PadAxis giving the two triggers higher values than the four stick axes. "-0.5"
        // is then valid for leftx and throws for lefttrigger.
        float low = axis >= PadAxis.LeftTrigger ? 0f : -1f;
        if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value) || value < low || value > 1f)
        {
            throw new InputScriptException(source, number, raw,
                "axis value '" + InputScriptException.Shown(parts[3]) + "' is not a number from " + low.ToString(CultureInfo.InvariantCulture) + " to 1");
        }

        // The value goes in X of the event's vector and Y stays 0; Axis tells which control it
        // belongs to.
        return new InputScriptEvent(frame, InputScriptEventKind.PadAxis, new Vector2(value, 0), Line: number, Axis: axis);
    }

    private static PadButton ParsePadButton(string text, string source, int number, string raw)
    {
        // Compares exact names instead of parsing the enum, so numbers and other casings, such as
        // "a" for A, fail; None is a member but is not accepted.
        foreach (var button in Enum.GetValues<PadButton>())
        {
            if (button != PadButton.None && button.ToString() == text)
            {
                return button;
            }
        }

        throw new InputScriptException(source, number, raw, "unknown controller button '" + InputScriptException.Shown(text) + "'");
    }

    private static Key ParseKey(string text, string source, int number, string raw)
    {
        // Enum parsing would also take numbers and other casings; names must match exactly.
        foreach (var key in Enum.GetValues<Key>())
        {
            // None is refused even though it is an enum member; "space" fails where "Space"
            // passes.
            if (key != Key.None && key.ToString() == text)
            {
                return key;
            }
        }

        throw new InputScriptException(source, number, raw, "unknown key '" + InputScriptException.Shown(text) + "'");
    }
}
