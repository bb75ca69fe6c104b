using System.Globalization;

namespace FishGame.Platform.Texts;

/// <summary>
/// Every text the player sees, one entry per key with a text per language, as loaded from the
/// content's texts file. <see cref="Language"/> picks the language; until one is picked each
/// entry shows its default text (the text the game shipped with). Lookups return the stored
/// strings, so they allocate nothing; <see cref="Format(string, object?)"/> builds a new string
/// and belongs where a text changes, not in every frame.
/// </summary>
public sealed class TextLibrary
{
    private readonly string[] languages;
    private readonly Dictionary<string, Entry> entries;
    private int current = -1;

    /// <param name="languages">The languages every entry has, for example "en" and "zh".</param>
    /// <param name="entries">Per key the texts in <paramref name="languages"/>' order, and the default text.</param>
    public TextLibrary(IReadOnlyList<string> languages, IReadOnlyDictionary<string, (string[] Texts, string Default)> entries)
    {
        this.languages = [.. languages];
        this.entries = new Dictionary<string, Entry>(entries.Count, StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            if (value.Texts.Length != this.languages.Length)
            {
                throw new ArgumentException("text '" + key + "' has " + value.Texts.Length + " languages, not " + this.languages.Length, nameof(entries));
            }

            this.entries[key] = new Entry(value.Texts, value.Default);
        }
    }

    public IReadOnlyList<string> Languages => languages;

    /// <summary>The picked language; none until one is picked, and then each entry shows its default text.</summary>
    public string? Language => current < 0 ? null : languages[current];

    /// <summary>Goes up by one each time the shown language changes, so a shown text knows when to look again.</summary>
    public int Version { get; private set; }

    public static TextLibrary? Of(World world) => world.GetService<TextLibrary>();

    /// <summary>Picks the language (one of <see cref="Languages"/>), or none to show the default texts again.</summary>
    public void SetLanguage(string? language)
    {
        int index = language == null ? -1 : Array.IndexOf(languages, language);
        if (language != null && index < 0)
        {
            throw new ArgumentException("no texts in language '" + language + "'", nameof(language));
        }

        if (index != current)
        {
            current = index;
            Version++;
        }
    }

    public bool Has(string key) => entries.ContainsKey(key);

    /// <summary>The key's text in the shown language.</summary>
    public string Get(string key)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            throw new KeyNotFoundException("no text '" + key + "' in the texts file");
        }

        return current < 0 ? entry.Default : entry.Texts[current];
    }

    /// <summary>The key's text in <paramref name="language"/>.</summary>
    public string Get(string key, string language)
    {
        int index = Array.IndexOf(languages, language);
        if (index < 0)
        {
            throw new ArgumentException("no texts in language '" + language + "'", nameof(language));
        }

        return entries.TryGetValue(key, out var entry) ? entry.Texts[index] : throw new KeyNotFoundException("no text '" + key + "' in the texts file");
    }

    /// <summary>The text of <paramref name="one"/> for a count of 1, otherwise of <paramref name="other"/>.</summary>
    public string Plural(string one, string other, int count) => Get(count == 1 ? one : other);

    public string Format(string key, object? arg0) => string.Format(CultureInfo.InvariantCulture, Get(key), arg0);

    public string Format(string key, object? arg0, object? arg1) => string.Format(CultureInfo.InvariantCulture, Get(key), arg0, arg1);

    public string Format(string key, params object?[] args) => string.Format(CultureInfo.InvariantCulture, Get(key), args);

    private sealed record Entry(string[] Texts, string Default);
}
