using Springtail.Engine;

namespace VANTOR.Toolkit.Ads;

/// <summary>A source of interstitial videos, rewarded videos and banners for <see cref="AdsController"/>. Main thread only.</summary>
public abstract class IAdsProvider : Behaviour
{
    public abstract bool InterstitialReady();

    /// <summary>Shows an interstitial; its outcome arrives through <paramref name="callback"/>.</summary>
    public abstract void ShowInterstitialAd(AdCallback callback);

    public abstract bool RewardedReady();

    /// <summary>Shows a rewarded video; its outcome arrives through <paramref name="callback"/>.</summary>
    public abstract void ShowRewardedAd(AdCallback callback);

    /// <summary>No banner by default.</summary>
    public virtual bool BannerReady() => false;

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }
}
