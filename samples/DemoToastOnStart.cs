using FishGame.Platform;
using FishGame.Platform.Publisher;

namespace FishGame.Samples;

/// <summary>Asks the toast service for a message when the scene starts.</summary>
public sealed class DemoToastOnStart : Component
{
    public string message = string.Empty;
    public float seconds = 2.5f;

    protected override void OnStart() => World.Service<PublisherServices>().Toasts.Show(message, seconds, new Color(0.1f, 0.35f, 0.55f, 0.85f));
}
