using FishGame.Platform;
using FishGame.Platform.Publisher;
using FishGame.Platform.UI;

namespace FishGame.Samples;

/// <summary>A button that asks for a toast when clicked, counting the clicks.</summary>
public sealed class DemoToastButton : Component
{
    public const string ToastText = "Button clicked — 你好";

    private Action onClick = null!; // made at creation
    private Button button = null!; // found at creation

    public int Clicks { get; private set; }

    protected override void OnCreate()
    {
        button = GetComponent<Button>()!;
        onClick = Clicked;
    }

    protected override void OnEnable() => button.OnClick.Add(onClick);

    protected override void OnDisable() => button.OnClick.Remove(onClick);

    private void Clicked()
    {
        Clicks++;
        World.Service<PublisherServices>().Toasts.Show(ToastText, 2f, new Color(0.2f, 0.5f, 0.25f, 0.9f));
    }
}
