using Springtail.Engine;

namespace VANTOR.Toolkit.Ads;

/// <summary>Shows a simulated ad screen in the game instead of a real video; there is no banner.</summary>
public sealed class FakeAdsProvider : IAdsProvider
{
    /// <summary>Screen shown for interstitials. Designer setting.</summary>
    public UIFakeVideoAd? fakeVideoAdObj;

    /// <summary>Screen shown for rewarded videos. Designer setting.</summary>
    public UIFakeVideoAd? fakeRewardedVideoAdObj;

    public override bool InterstitialReady() => fakeVideoAdObj.Alive();

    public override void ShowInterstitialAd(AdCallback callback) => fakeVideoAdObj!.Show(callback);

    public override bool RewardedReady() => fakeRewardedVideoAdObj.Alive();

    public override void ShowRewardedAd(AdCallback callback) => fakeRewardedVideoAdObj!.Show(callback);
}
