using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>
/// A label that shows the keyboard's or the controller's wording of the texts file, after the
/// device the player used last and in the shown language. Texts are formatted only when either changes.
/// </summary>
public sealed class DeviceText : Component
{
    public TextLabel? label;

    private string keysKey = string.Empty;
    private object?[] keysArguments = [];
    private string padKey = string.Empty;
    private object?[] padArguments = [];
    private TextLibrary texts = null!; // set by On
    private InputDevice? shown;
    private int shownTexts = -1;

    /// <summary>Shows <paramref name="keysKey"/> (formatted with the key names <paramref name="keysArguments"/>) after keys, <paramref name="padKey"/> after the controller.</summary>
    public static DeviceText On(TextLabel label, string keysKey, object?[] keysArguments, string padKey, params object?[] padArguments)
    {
        var text = label.SceneObject.AddComponent<DeviceText>();
        text.label = label;
        text.texts = GameDataLoader.Texts(label.World);
        text.keysKey = keysKey;
        text.keysArguments = keysArguments;
        text.padKey = padKey;
        text.padArguments = padArguments;
        text.Show();
        return text;
    }

    /// <summary>Shows the texts again even if the device did not change (they were replaced).</summary>
    public void Refresh() => shown = null;

    protected override void OnStart() => Show();

    protected override void OnUpdate() => Show();

    private void Show()
    {
        var device = World.Input.LastDevice;
        if (label == null || texts == null || (device == shown && texts.Version == shownTexts))
        {
            return;
        }

        shown = device;
        shownTexts = texts.Version;
        bool pad = device == InputDevice.Pad;
        var key = pad ? padKey : keysKey;
        var arguments = pad ? padArguments : keysArguments;
        label.Text = arguments.Length == 0 ? texts.Get(key) : texts.Format(key, arguments);
    }
}
