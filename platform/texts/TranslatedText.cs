using FishGame.Platform.UI;

namespace FishGame.Platform.Texts;

/// <summary>
/// Keeps a label showing one entry of the world's <see cref="TextLibrary"/>: the text is set when
/// attached and again only when the shown language changes (one number compared a frame, and
/// when the label is enabled again).
/// </summary>
public sealed class TranslatedText : Component
{
    private TextLibrary library = null!; // set by Attach before the first update
    private TextLabel label = null!;
    private object?[] arguments = [];
    private int shownVersion;

    public string Key { get; private set; } = string.Empty;

    /// <summary>Shows <paramref name="key"/> on <paramref name="label"/>, formatted with <paramref name="arguments"/> when given.</summary>
    public static TranslatedText Attach(TextLabel label, TextLibrary library, string key, params object?[] arguments)
    {
        var shown = label.SceneObject.AddComponent<TranslatedText>();
        shown.library = library;
        shown.label = label;
        shown.Key = key;
        shown.arguments = arguments;
        shown.Show();
        return shown;
    }

    // A label hidden while the language changed catches up when it shows again.
    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        if (library != null && library.Version != shownVersion)
        {
            Show();
        }
    }

    private void Show()
    {
        shownVersion = library.Version;
        label.Text = arguments.Length == 0 ? library.Get(Key) : library.Format(Key, arguments);
    }
}
