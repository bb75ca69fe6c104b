namespace FishGame.Platform.Publisher;

/// <summary>Expires toasts after each frame.</summary>
internal sealed class PublisherSystem(PublisherServices services) : WorldSystem
{
    public override void AfterLateUpdate() => services.Toasts.Update();
}
