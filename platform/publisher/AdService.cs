namespace FishGame.Platform.Publisher;

/// <summary>
/// The desktop stand-in for the publisher's ad service: shows no ad, logs and records each
/// request with its arguments and returns at once. A rewarded video grants its reward at once
/// while <see cref="GrantRewards"/> is set.
/// </summary>
public sealed class AdService(Log log, string storeChannelCode = "desktop") : RequestLog(log, "AdService")
{
    /// <summary>The store channel code set by the game (0 until set: no channel).</summary>
    public int CurrentStoreChannel { get; private set; }

    public bool Initialised { get; private set; }

    public bool GrantRewards { get; set; } = true;

    public void ShowInterstitialAd(List<string>? args) => Record(nameof(ShowInterstitialAd), args);

    public void ShowRewardedVideoAd(List<string>? args, Action? onReward = null)
    {
        Record(nameof(ShowRewardedVideoAd), args);
        if (GrantRewards && onReward != null)
        {
            try
            {
                onReward();
            }
            catch (Exception ex)
            {
                Log.Error("AdService reward callback failed: " + ex.GetType().Name + ": " + ex.Message);
            }
        }
    }

    public void ShowTreasureBoxAd(List<string>? args) => Record(nameof(ShowTreasureBoxAd), args);

    public void OpenPrivacyPolicy(List<string>? args = null) => Record(nameof(OpenPrivacyPolicy), args);

    public void OpenCustomerService(List<string>? args = null) => Record(nameof(OpenCustomerService), args);

    public void ShowMoreGames(List<string>? args = null) => Record(nameof(ShowMoreGames), args);

    public void CleanPackageData(List<string>? args = null) => Record(nameof(CleanPackageData), args);

    public void SetCurrentStoreChannel(int code)
    {
        CurrentStoreChannel = code;
        Record(nameof(SetCurrentStoreChannel), [code.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
    }

    /// <summary>The build's store channel as the SDK names it; "desktop" unless configured.</summary>
    public string GetStoreChannelCode() => storeChannelCode;

    public void Initialise()
    {
        Initialised = true;
        Record(nameof(Initialise));
    }
}
