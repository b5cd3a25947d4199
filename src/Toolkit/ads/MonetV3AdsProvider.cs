namespace VANTOR.Toolkit.Ads;

/// <summary>
/// Placeholder for an external advertising service that is not integrated: it holds its placement
/// and game identifiers as plain data and is never ready, so every video request fails at once.
/// </summary>
public sealed class MonetV3AdsProvider : IAdsProvider
{
    public string rewardedPlacementId = "rewardedVideo";

    public string simplePlacementId = "video";

    public string bannerPlacementId = "banner";

    public string androidGameId = "";

    public string iosGameId = "";

    public bool debugMode;

    public override bool InterstitialReady() => false;

    public override void ShowInterstitialAd(AdCallback callback) => callback(AdResult.Failed);

    public override bool RewardedReady() => false;

    public override void ShowRewardedAd(AdCallback callback) => callback(AdResult.Failed);
}
