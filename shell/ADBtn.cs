namespace FishGame.Shell;

/// <summary>Asks for an interstitial ad when its button is clicked.</summary>
public sealed class ADBtn : AdButton
{
    protected override void Request() => AdEventUtils.ShowInterstitialAd(World);
}
