using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>A label that shows the keyboard's or the controller's wording, after the device the player used last.</summary>
public sealed class DeviceText : Component
{
    public TextLabel? label;

    public string keysText = string.Empty;

    public string padText = string.Empty;

    private InputDevice? shown;

    public static DeviceText On(TextLabel label, string keysText, string padText)
    {
        var text = label.SceneObject.AddComponent<DeviceText>();
        text.label = label;
        text.keysText = keysText;
        text.padText = padText;
        return text;
    }

    /// <summary>Shows the texts again even if the device did not change (they were replaced).</summary>
    public void Refresh() => shown = null;

    protected override void OnStart() => Show();

    protected override void OnUpdate() => Show();

    private void Show()
    {
        var device = World.Input.LastDevice;
        if (device == shown || label == null)
        {
            return;
        }

        shown = device;
        label.Text = device == InputDevice.Pad ? padText : keysText;
    }
}
