/*
 * Turns the agreement JSON into an AgreementDataSO, collecting the problems it finds instead of
 * stopping at the first. Read does the parsing and checking, and throws GameDataException if its
 * error list is not empty. Register installs a loader around Read that logs those errors, keeps
 * them in a LoadProblems service and returns null; it must run before Problem, which loads through
 * the resources and turns the kept errors into text. Load bypasses that loader, calls Read
 * directly and lets the exception reach the caller.
 */
using FishGame.DataFiles;
using FishGame.Platform;

namespace FishGame.Shell;

/// <summary>
/// Reads and checks content/AgreementDataSO.json, the agreement screen's one data asset, through
/// the world's resources. Every problem names the file and the field; the screen has no
/// fallback texts, so a broken file stops the game before its first frame.
/// </summary>
public static class AgreementDataLoader
{
    /// <summary>
    /// Error messages carry this short path, not the resolved one that is opened.
    /// </summary>
    public const string DisplayPath = "content/" + AgreementDataSO.ResourceName + ".json";

    /// <summary>Teaches <paramref name="world"/>'s resources to load the asset; problems are logged as errors.</summary>
    public static void Register(World world)
    {
        var log = world.Log;
        var sprites = world.Sprites;
        var found = new LoadProblems();
        // The loader below captures this same instance, which is how Problem later gets at the
        // errors behind a null result.
        world.SetService(found);
        world.Resources.RegisterLoader<AgreementDataSO>(
            path =>
            {
                try
                {
                    return Read(path, sprites);
                }
                catch (GameDataException problems)
                {
                    found.Errors.AddRange(problems.Errors);
                    foreach (var error in problems.Errors)
                    {
                        log.Error(error);
                    }

                    // The exception stops here; callers going through the resources see only null
                    // and have to ask Problem for the reason.
                    return null;
                }
            },
            ".json");
    }

    /// <summary>Loads the asset through the resources (kept for the screen); none when it is fine, else every problem, one a line.</summary>
    public static string? Problem(World world)
    {
        if (world.Resources.Load<AgreementDataSO>(AgreementDataSO.ResourceName) != null)
        {
            return null;
        }

        var problems = world.GetService<LoadProblems>();
        // If the loader recorded nothing, it never got as far as reading a file, so the null is
        // reported as a missing file.
        return problems is { Errors.Count: > 0 } ? string.Join("\n", problems.Errors) : DisplayPath + ": file not found";
    }

    /// <summary>The checked asset; throws <see cref="GameDataException"/> listing every problem, the missing file included.</summary>
    public static AgreementDataSO Load(World world)
    {
        var path = world.Resources.TryResolve(AgreementDataSO.ResourceName, out var problem, ".json");
        if (path == null)
        {
            // A path that can't be resolved is raised as the same exception type as bad content,
            // so callers of Load need one catch.
            throw new GameDataException([DisplayPath + ": " + problem]);
        }

        return Read(path, world.Sprites);
    }

    private static AgreementDataSO Read(string fullPath, FishGame.Platform.Rendering.SpriteLibrary sprites)
    {
        var errors = new List<string>();
        // Open and the entries it yields report into this one list, whose count alone decides at
        // the end whether the data is returned.
        var file = DataFile.Open(fullPath, DisplayPath, errors);
        var data = new AgreementDataSO();
        // Without a root no field is checked, so the outcome rests on what Open itself reported.
        if (file.Root is { } root)
        {
            data.privacyCompanyName = root.Text(nameof(AgreementDataSO.privacyCompanyName), string.Empty, required: true);
            data.contact = root.Text(nameof(AgreementDataSO.contact), string.Empty, required: true);
            var type = root.Text(nameof(AgreementDataSO.copyrightType), string.Empty, required: true);
            data.companyName = root.Text(nameof(AgreementDataSO.companyName), string.Empty);
            data.registrationNum = root.Text(nameof(AgreementDataSO.registrationNum), string.Empty);
            data.companySprite = Picture(root, nameof(AgreementDataSO.companySprite), sprites);
            data.title = Picture(root, nameof(AgreementDataSO.title), sprites);
            var body = root.TextList(nameof(AgreementDataSO.privacyBody));
            data.privacyBody = string.Join("\r\n", body);
            // Blank lines alone don't count as a body: a list of "" and " " joins to whitespace,
            // trims to nothing and is an error.
            if (body.Count == 0 || data.privacyBody.Trim().Length == 0)
            {
                root.Error(nameof(AgreementDataSO.privacyBody) + " must hold the privacy guide's lines");
            }

            if (root.Object(nameof(AgreementDataSO.english)) is { } english)
            {
                data.english = ReadEnglish(english);
            }
            else
            {
                root.Error(nameof(AgreementDataSO.english) + " must hold the English guide");
            }

            // The match is exact and case-sensitive against the enum member names, so "Text" is
            // rejected.
            if (type == nameof(ECopyrightType.text))
            {
                data.copyrightType = ECopyrightType.text;
                Required(root, nameof(AgreementDataSO.companyName), data.companyName, "text");
                Required(root, nameof(AgreementDataSO.registrationNum), data.registrationNum, "text");
            }
            else if (type == nameof(ECopyrightType.picture))
            {
                data.copyrightType = ECopyrightType.picture;
                // A field that is present but names an unknown sprite was already reported by
                // Picture; testing Has avoids a second error for the same field.
                if (data.companySprite == null && !root.Has(nameof(AgreementDataSO.companySprite)))
                {
                    root.Error(nameof(AgreementDataSO.companySprite) + " is missing (copyrightType is picture)");
                }
            }
            else if (type.Length > 0)
            {
                root.Error(nameof(AgreementDataSO.copyrightType) + " must be \"text\" or \"picture\", not \"" + type + "\"");
            }

            // Must follow the last field read: it is given no list of known names, so it can only
            // go by the fields asked for so far.
            root.RejectUnknownFields();
        }

        if (errors.Count > 0)
        {
            throw new GameDataException(errors);
        }

        return data;
    }

    private static AgreementEnglish ReadEnglish(DataEntry entry)
    {
        var english = new AgreementEnglish
        {
            header = Lines(entry, nameof(AgreementEnglish.header)),
            opening = entry.Text(nameof(AgreementEnglish.opening), string.Empty, required: true),
            privacyCompanyName = entry.Text(nameof(AgreementEnglish.privacyCompanyName), string.Empty, required: true),
            privacyBody = Lines(entry, nameof(AgreementEnglish.privacyBody)),
            contact = entry.Text(nameof(AgreementEnglish.contact), string.Empty, required: true),
            closing = Lines(entry, nameof(AgreementEnglish.closing)),
            companyName = entry.Text(nameof(AgreementEnglish.companyName), string.Empty),
            registrationNum = entry.Text(nameof(AgreementEnglish.registrationNum), string.Empty),
        };
        entry.RejectUnknownFields();
        return english;
    }

    /// <summary>
    /// Joins the list with CRLF line breaks. An empty or blank list is reported, yet the text is
    /// still returned so that the remaining fields get checked in the same pass.
    /// </summary>
    private static string Lines(DataEntry entry, string field)
    {
        var lines = entry.TextList(field);
        string text = string.Join("\r\n", lines);
        if (lines.Count == 0 || text.Trim().Length == 0)
        {
            entry.Error(field + " must hold lines of text");
        }

        return text;
    }

    /// <summary>What the last load through the resources found wrong.</summary>
    private sealed class LoadProblems
    {
        /// <summary>
        /// The type is private to the loader, so no outside code can request this service by its
        /// type.
        /// </summary>
        public List<string> Errors { get; } = [];
    }

    /// <summary>
    /// Whitespace counts as empty, so a value of two spaces is reported too.
    /// </summary>
    private static void Required(DataEntry root, string field, string value, string type)
    {
        if (value.Trim().Length == 0)
        {
            root.Error(field + " must not be empty (copyrightType is " + type + ")");
        }
    }

    /// <summary>
    /// A missing or empty field gives null without an error, leaving the caller to decide whether
    /// the picture is needed; a name the library doesn't know gives null and an error.
    /// </summary>
    private static FishGame.Platform.Rendering.Sprite? Picture(DataEntry root, string field, FishGame.Platform.Rendering.SpriteLibrary sprites)
    {
        var name = root.Text(field, string.Empty);
        if (name.Length == 0)
        {
            return null;
        }

        var sprite = sprites.Get(name);
        if (sprite == null)
        {
            root.Error(field + " names the sprite '" + name + "', which no atlas holds");
        }

        return sprite;
    }
}
