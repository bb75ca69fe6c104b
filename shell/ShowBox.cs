using FishGame.Platform;
using FishGame.Platform.Publisher;

namespace FishGame.Shell;

/// <summary>Asks for a treasure-box ad (one empty-string argument) each time it is enabled.</summary>
public sealed class ShowBox : Component
{
    protected override void OnEnable() => World.Service<PublisherServices>().Ads.ShowTreasureBoxAd([string.Empty]);
}
