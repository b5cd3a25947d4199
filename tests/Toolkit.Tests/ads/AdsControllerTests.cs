using Springtail.Engine.Diagnostics;
using VANTOR.Toolkit.Ads;

namespace Springtail.Toolkit.Tests.Ads;

public class AdsControllerTests : IDisposable
{
    private readonly ToolkitWorld test = new();
    private readonly AdsController controller;
    private readonly List<AdResult> results = new();

    public AdsControllerTests()
    {
        controller = test.World.CreateObject("Ads").AddComponent<AdsController>();
    }

    /// <summary>
    /// The whole log is compared, so the request line must come before the error and nothing else
    /// may be logged.
    /// </summary>
    [Theory]
    [InlineData(true, "ShowRewardedAd")]
    [InlineData(false, "ShowVideoAd")]
    public void Without_a_provider_a_video_request_logs_and_fails_once(bool rewarded, string request)
    {
        Request(rewarded);

        Assert.Equal([AdResult.Failed], results);
        Assert.Equal(
            [(LogLevel.Info, request), (LogLevel.Error, "No video provider defined")],
            test.LogLines.Entries.Select(e => (e.Level, e.Message)));
    }

    [Theory]
    [InlineData(true, "Rewarded ad provider not ready")]
    [InlineData(false, "Interstitial ad provider not ready")]
    public void A_fake_provider_without_the_screen_for_the_request_fails_it(bool rewarded, string notReady)
    {
        // No screen is assigned to the fake provider, so it exists but is not ready; that is
        // logged as information and not as an error.
        controller.provider = controller.SceneObject.AddComponent<FakeAdsProvider>();

        Request(rewarded);

        Assert.Equal([AdResult.Failed], results);
        Assert.True(test.LogLines.Contains(LogLevel.Info, notReady));
        Assert.Equal(0, test.LogLines.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_external_service_provider_is_never_ready_so_every_video_fails(bool rewarded)
    {
        var monet = controller.SceneObject.AddComponent<MonetV3AdsProvider>();
        controller.provider = monet;

        Assert.False(controller.RewardedVideoReady());
        Assert.False(controller.BannerReady());
        Request(rewarded);
        // Calling the provider directly, past the controller's readiness check, still has to
        // answer: one failure through the controller and two from here make three.
        monet.ShowRewardedAd(results.Add);
        monet.ShowInterstitialAd(results.Add);

        Assert.Equal([AdResult.Failed, AdResult.Failed, AdResult.Failed], results);
        Assert.Equal(("rewardedVideo", "video", "banner", "", ""),
            (monet.rewardedPlacementId, monet.simplePlacementId, monet.bannerPlacementId, monet.androidGameId, monet.iosGameId));
    }

    [Fact]
    public void A_ready_provider_gets_the_request_and_its_callback()
    {
        var provider = controller.SceneObject.AddComponent<RecordingProvider>();
        controller.provider = provider;

        controller.ShowRewardedAd(results.Add);
        controller.ShowVideoAd(results.Add);

        Assert.Equal(["rewarded", "interstitial"], provider.Calls);
        // The two requests end in different results, so a mixed-up call or callback would show in
        // the order.
        Assert.Equal([AdResult.Finished, AdResult.Skipped], results);
    }

    [Fact]
    public void Readiness_without_a_provider_is_false_and_silent()
    {
        Assert.False(controller.RewardedVideoReady());
        Assert.False(controller.BannerReady());
        // Readiness may be asked without a provider at no cost to the log, unlike a request, which
        // logs an error.
        Assert.Empty(test.LogLines.Entries);
    }

    [Fact]
    public void Banners_are_shown_only_when_ready_and_hidden_whenever_there_is_a_provider()
    {
        controller.ShowBanner();
        controller.HideBanner();
        // One error for showing and one for hiding, since neither has a provider to go to.
        Assert.Equal(2, test.LogLines.Count(LogLevel.Error));

        var provider = controller.SceneObject.AddComponent<RecordingProvider>();
        controller.provider = provider;
        // bannerReady is still false, so this call only logs that the banner is not ready and
        // leaves no entry in Calls; the second one, after the flag is set, is recorded.
        controller.ShowBanner();
        provider.bannerReady = true;
        controller.ShowBanner();
        controller.HideBanner();

        // Banner calls take no callback, so the result list stays empty.
        Assert.Equal(["show banner", "hide banner"], provider.Calls);
        Assert.True(test.LogLines.Contains(LogLevel.Info, "Banner ad provider not ready"));
        Assert.Empty(results);
    }

    public void Dispose() => test.Dispose();

    private void Request(bool rewarded)
    {
        if (rewarded) controller.ShowRewardedAd(results.Add);
        else controller.ShowVideoAd(results.Add);
    }

    /// <summary>A provider that is always ready for videos and records what it was asked.</summary>
    public sealed class RecordingProvider : IAdsProvider
    {
        /// <summary>
        /// False until a test sets it, so the banner refusal can be seen before the banner is
        /// allowed.
        /// </summary>
        public bool bannerReady;

        public List<string> Calls { get; } = new();

        public override bool InterstitialReady() => true;

        public override void ShowInterstitialAd(AdCallback callback)
        {
            Calls.Add("interstitial");
            // The callback runs before the method returns, so tests can read the results without
            // stepping the world.
            callback(AdResult.Skipped);
        }

        public override bool RewardedReady() => true;

        public override void ShowRewardedAd(AdCallback callback)
        {
            Calls.Add("rewarded");
            callback(AdResult.Finished);
        }

        public override bool BannerReady() => bannerReady;

        public override void ShowBanner() => Calls.Add("show banner");

        public override void HideBanner() => Calls.Add("hide banner");
    }
}
