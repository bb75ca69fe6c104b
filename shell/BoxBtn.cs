using FishGame.Platform.Publisher;

namespace FishGame.Shell;

/// <summary>Asks for a treasure-box ad (one empty-string argument) when its button is clicked.</summary>
public sealed class BoxBtn : AdButton
{
    protected override void Request() => World.Service<PublisherServices>().Ads.ShowTreasureBoxAd([string.Empty]);
}
