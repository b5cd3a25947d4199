using System.Diagnostics.CodeAnalysis;
using Springtail.Engine;

namespace VANTOR.Toolkit.Ads;

/// <summary>
/// Asks the scene's ad provider for videos and banners. Every failed video request reaches its
/// caller as one <see cref="AdResult.Failed"/> callback with a log line; banner failures are only
/// logged. The game's screens go through the publisher bridge instead; these operations are for
/// controls wired in the scene. Main thread only.
/// </summary>
public sealed class AdsController : Behaviour
{
    /// <summary>Provider used for every request. Designer setting.</summary>
    public IAdsProvider? provider;

    /// <summary>Shows an interstitial video; the outcome arrives through <paramref name="callback"/>.</summary>
    public void ShowVideoAd(AdCallback callback)
    {
        Log.Info("ShowVideoAd");
        if (!CheckProvider(callback)) return;
        if (provider.InterstitialReady())
        {
            provider.ShowInterstitialAd(callback);
            return;
        }
        Log.Info("Interstitial ad provider not ready");
        callback(AdResult.Failed);
    }

    /// <summary>Shows a rewarded video; the outcome arrives through <paramref name="callback"/>.</summary>
    public void ShowRewardedAd(AdCallback callback)
    {
        Log.Info("ShowRewardedAd");
        if (!CheckProvider(callback)) return;
        if (provider.RewardedReady())
        {
            provider.ShowRewardedAd(callback);
            return;
        }
        Log.Info("Rewarded ad provider not ready");
        callback(AdResult.Failed);
    }

    public bool RewardedVideoReady() => provider.Alive() && provider.RewardedReady();

    public bool BannerReady() => provider.Alive() && provider.BannerReady();

    public void ShowBanner()
    {
        Log.Info("ShowBanner");
        if (!CheckProvider()) return;
        if (provider.BannerReady()) provider.ShowBanner();
        else Log.Info("Banner ad provider not ready");
    }

    /// <summary>Hides the banner, whether or not one is shown.</summary>
    public void HideBanner()
    {
        Log.Info("HideBanner");
        if (CheckProvider()) provider.HideBanner();
    }

    /// <summary>Whether a provider is set; without one logs an error and calls back <see cref="AdResult.Failed"/>.</summary>
    [MemberNotNullWhen(true, nameof(provider))]
    internal bool CheckProvider(AdCallback? callback = null)
    {
        if (provider.Alive()) return true;
        Log.Error("No video provider defined");
        callback?.Invoke(AdResult.Failed);
        return false;
    }
}
