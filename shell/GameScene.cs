using FishGame.Platform;
using FishGame.Platform.Publisher;

namespace FishGame.Shell;

/// <summary>When a game scene starts, hides the compliance service's loading panel and switches its log canvas off.</summary>
public sealed class GameScene : Component
{
    protected override void OnStart()
    {
        var compliance = World.Service<PublisherServices>().Compliance;
        compliance.ShowLoadingPanel(false);
        compliance.ShowLogCanvas(false);
    }
}
