using FishGame.Platform;

namespace FishGame.Shell;

/// <summary>Asks for an interstitial ad each time it is enabled.</summary>
public sealed class ShowAD : Component
{
    protected override void OnEnable() => AdEventUtils.ShowInterstitialAd(World);
}
