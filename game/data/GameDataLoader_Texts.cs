using FishGame.DataFiles;
using FishGame.Platform;
using FishGame.Platform.Texts;
using FishGame.Shell;

namespace FishGame.Game.Data;

public static partial class GameDataLoader
{
    public const string TextsFile = "data/texts.json";

    /// <summary>
    /// Loads content/data/texts.json, checks that every key the game and the shell show is there
    /// in every language, and registers the result as the world's <see cref="TextLibrary"/>.
    /// Throws <see cref="GameDataException"/> naming the file and each missing key.
    /// </summary>
    public static TextLibrary LoadTexts(World world)
    {
        var errors = new List<string>();
        var texts = ReadTexts(DataFile.Open(world.Resources.Resolve(TextsFile), "content/" + TextsFile, errors), RequiredTextKeys(null));
        if (errors.Count > 0 || texts == null)
        {
            throw new GameDataException(errors);
        }

        KeepLanguage(world, texts);
        world.SetService(texts);
        world.GetService<FishGame.Common.GameSettings>()?.ApplyLanguage();
        return texts;
    }

    // A reload keeps the language already picked, when the new texts have it.
    private static void KeepLanguage(World world, TextLibrary texts)
    {
        var picked = TextLibrary.Of(world)?.Language;
        if (picked != null && texts.Languages.Contains(picked))
        {
            texts.SetLanguage(picked);
        }
    }

    /// <summary>The loaded texts, loading them first when no texts are loaded yet.</summary>
    public static TextLibrary Texts(World world) => TextLibrary.Of(world) ?? LoadTexts(world);

    /// <summary>The keys the code shows, and the plural names of each of <paramref name="fish"/>.</summary>
    private static List<string> RequiredTextKeys(List<FishKind>? fish)
    {
        var keys = new List<string>(TextKeys.All);
        keys.AddRange(ShellTexts.All);
        keys.AddRange(GoalTextKeys.All);
        if (fish != null)
        {
            foreach (var kind in fish)
            {
                keys.Add(TextKeys.FishOne(kind.Fish.fishName));
                keys.Add(TextKeys.FishOther(kind.Fish.fishName));
            }
        }

        return keys;
    }

    private static TextLibrary? ReadTexts(DataFile file, List<string> required)
    {
        var root = file.Root;
        if (root == null)
        {
            return null;
        }

        var languages = root.TextList("languages");
        if (languages.Count == 0)
        {
            root.Error("languages must name at least one language");
        }

        var entries = new Dictionary<string, (string[] Texts, string Default)>(StringComparer.Ordinal);
        foreach (var (key, entry) in root.Members("texts"))
        {
            var texts = new string[languages.Count];
            for (int i = 0; i < languages.Count; i++)
            {
                texts[i] = entry.Text(languages[i], string.Empty, required: true);
            }

            var shown = entry.Text("default", texts.Length > 0 ? texts[0] : string.Empty);
            entry.RejectUnknownFields();
            if (!entries.TryAdd(key, (texts, shown)))
            {
                entry.Error("is given twice");
            }
        }

        foreach (var key in required)
        {
            if (!entries.ContainsKey(key))
            {
                root.Error("texts: '" + key + "' is missing");
            }
        }

        root.RejectUnknownFields();
        return languages.Count == 0 ? null : new TextLibrary(languages, entries);
    }
}
