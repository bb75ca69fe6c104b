/*
 * Converts a controller to and from its line-based text form. ToText writes the header and then
 * each clip; Parse reads line by line, collecting fields in a ClipDraft that becomes a clip when
 * the next "clip:" line or the end of the text is reached. Checks that need the whole file, such
 * as whether the default state exists, wait until after the loop. Load only adds reading the file
 * and uses its path in fault messages.
 */
using System.Globalization;
using System.Text;
using FishGame.Platform.Rendering;

namespace FishGame.Platform.Animation;

/// <summary>
/// The data file form, one "key: value" a line, "#" starting a comment:
/// <code>
/// controller: Player
/// default: Idle
///
/// clip: Idle
///   length: 1          (seconds; optional, frames / frameRate when left out)
///   frameRate: 8       (optional, 12)
///   loop: true         (optional, true)
///   frames: world/player_idle_0, world/player_idle_1   (sprites by "atlas/region"; optional)
/// </code>
/// Faults throw <see cref="FormatException"/> naming the file, the line, the clip and the field.
/// </summary>
public sealed partial class AnimatorController
{
    /// <summary>
    /// Writes the length even where it was derived: four frames at 8 a second give "length: 0.5",
    /// so adding frames to the written file by hand does not lengthen the clip.
    /// </summary>
    public string ToText()
    {
        var text = new StringBuilder();
        text.Append("controller: ").Append(Name).Append('\n');
        if (DefaultState != null)
        {
            text.Append("default: ").Append(DefaultState).Append('\n');
        }

        foreach (var clip in Clips)
        {
            text.Append('\n').Append("clip: ").Append(clip.Name).Append('\n');
            // The invariant culture keeps the decimal point that Number expects, whatever the
            // machine's locale, and "R" writes enough digits to read the same float back.
            text.Append("  length: ").Append(clip.Length.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
            text.Append("  frameRate: ").Append(clip.FrameRate.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
            text.Append("  loop: ").Append(clip.Loop ? "true" : "false").Append('\n');
            // A clip without frames gets no "frames" line, which Parse reads back as an empty
            // list.
            if (clip.Frames.Count > 0)
            {
                text.Append("  frames: ");
                for (int i = 0; i < clip.Frames.Count; i++)
                {
                    text.Append(i == 0 ? string.Empty : ", ").Append(clip.Frames[i].FullName);
                }

                text.Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>Reads the data file form; frames are looked up in <paramref name="sprites"/>.</summary>
    public static AnimatorController Parse(string text, string fileName, SpriteLibrary? sprites = null)
    {
        string? name = null;
        string? defaultState = null;
        // Kept so that the check after the loop can still name the line of a wrong default.
        int defaultLine = 0;
        var clips = new List<AnimationClipData>();
        ClipDraft? draft = null;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            var line = lines[i];
            // A "#" cuts the line wherever it stands, even inside a value, so names in the file
            // cannot contain one. Trim also removes the "\r" that Windows line endings leave after
            // the split.
            int hash = line.IndexOf('#');
            line = (hash >= 0 ? line[..hash] : line).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            int colon = line.IndexOf(':');
            // Rejects both a missing colon (-1) and an empty key (0). Only the first colon
            // separates, so "clip: a:b" names the clip "a:b".
            if (colon <= 0)
            {
                throw Fault(fileName, lineNumber, draft, "\"" + line + "\" is not \"key: value\"");
            }

            var key = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            switch (key)
            {
                // Header fields are accepted anywhere, even between clips, and a repeated one
                // overwrites the earlier value. The open draft is passed only so that a fault can
                // name the clip it occurred in.
                case "controller":
                    name = Required(value, fileName, lineNumber, draft, key);
                    break;
                case "default":
                    defaultState = Required(value, fileName, lineNumber, draft, key);
                    defaultLine = lineNumber;
                    break;
                case "clip":
                    // A new clip line closes the previous draft; clips keep file order, which
                    // matters because the first is the fallback start state.
                    if (draft != null)
                    {
                        clips.Add(draft.Build());
                    }

                    draft = new ClipDraft(value);
                    break;
                default:
                    if (draft == null)
                    {
                        throw Fault(fileName, lineNumber, null, "field \"" + key + "\" comes before any \"clip:\" line");
                    }

                    draft.Set(key, value, fileName, lineNumber, sprites);
                    break;
            }
        }

        // The last clip has no following "clip:" line to close it.
        if (draft != null)
        {
            clips.Add(draft.Build());
        }

        if (name == null)
        {
            throw new FormatException(fileName + ": field \"controller\" is missing");
        }

        var controller = new AnimatorController(name) { DefaultState = defaultState };
        controller.Clips.AddRange(clips);
        // The default usually stands above the clips, so it can only be checked once they are all
        // read. DefaultClip would quietly fall back to the first clip; here a misspelt name fails
        // instead.
        if (defaultState != null && controller.Find(defaultState) == null)
        {
            throw Fault(fileName, defaultLine, null, "field \"default\": no clip is named \"" + defaultState + "\"");
        }

        return controller;
    }

    /// <summary>Reads a controller file; faults name the file.</summary>
    public static AnimatorController Load(string path, SpriteLibrary? sprites) => Parse(File.ReadAllText(path), path, sprites);

    /// <summary>
    /// The value arrives trimmed, so one made only of spaces counts as empty too.
    /// </summary>
    private static string Required(string value, string fileName, int line, ClipDraft? draft, string key) =>
        value.Length > 0 ? value : throw Fault(fileName, line, draft, "field \"" + key + "\" is empty");

    private static FormatException Fault(string fileName, int line, ClipDraft? draft, string message) =>
        new(fileName + " line " + line + ": " + (draft != null ? "clip \"" + draft.Name + "\" " : string.Empty) + message);

    /// <summary>
    /// Gathers one clip's fields, which may come in any order. AnimationClipData is read-only and
    /// derives its length from the frames and rate, so it is built only when all of them are known.
    /// </summary>
    private sealed class ClipDraft(string name)
    {
        private readonly List<Sprite> frames = [];
        /// <summary>
        /// Null means the file gave no length, which differs from an explicit 0.
        /// </summary>
        private float? length;
        private float frameRate = 12f;
        private bool loop = true;

        public string Name { get; } = name;

        public void Set(string key, string value, string fileName, int line, SpriteLibrary? sprites)
        {
            switch (key)
            {
                case "length":
                    length = Number(value, fileName, line, key, allowZero: true);
                    break;
                case "frameRate":
                    // Zero is refused here because the AnimationClipData constructor would
                    // silently replace it with 12.
                    frameRate = Number(value, fileName, line, key, allowZero: false);
                    break;
                case "loop":
                    loop = value switch
                    {
                        "true" => true,
                        "false" => false,
                        _ => throw Fault(fileName, line, this, "field \"loop\": \"" + value + "\" is not true or false"),
                    };
                    break;
                case "frames":
                    // A second "frames" line adds to the first, whereas repeating another field
                    // replaces its value.
                    AddFrames(value, fileName, line, sprites);
                    break;
                default:
                    throw Fault(fileName, line, this, "unknown field \"" + key + "\"");
            }
        }

        /// <summary>
        /// With no length given, the clip computes it: six frames at 12 a second last 0.5 seconds.
        /// The array copy keeps the clip independent of the draft's list.
        /// </summary>
        public AnimationClipData Build() => new(Name, frames.ToArray(), frameRate, loop, length);

        private float Number(string value, string fileName, int line, string key, bool allowZero)
        {
            // TryParse accepts "NaN" and "Infinity", and NaN passes the comparison with 0, so the
            // finite check is needed as well.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
                || !float.IsFinite(number) || number < 0 || (!allowZero && number == 0))
            {
                throw Fault(fileName, line, this, "field \"" + key + "\": \"" + value + "\" is not a " + (allowZero ? "non-negative" : "positive") + " number");
            }

            return number;
        }

        private void AddFrames(string value, string fileName, int line, SpriteLibrary? sprites)
        {
            foreach (var part in value.Split(','))
            {
                var spriteName = part.Trim();
                // Empty parts are skipped, so a trailing comma or an empty "frames:" value is
                // allowed.
                if (spriteName.Length == 0)
                {
                    continue;
                }

                // The library is needed only once a sprite is named, so files without frames parse
                // with none.
                if (sprites == null)
                {
                    throw Fault(fileName, line, this, "field \"frames\": no sprite library to find \"" + spriteName + "\"");
                }

                var sprite = sprites.Get(spriteName)
                    ?? throw Fault(fileName, line, this, "field \"frames\": no sprite \"" + spriteName + "\"");
                frames.Add(sprite);
            }
        }
    }
}
