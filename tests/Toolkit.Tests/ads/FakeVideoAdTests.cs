using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Ads;

namespace Springtail.Toolkit.Tests.Ads;

public class FakeVideoAdTests : IDisposable
{
    private readonly ToolkitWorld test = new();
    private readonly AdsController controller;
    private readonly UIFakeVideoAd screen;
    private readonly SceneObject finishButton;
    private readonly Image gauge;
    private readonly List<AdResult> results = new();

    public FakeVideoAdTests()
    {
        SceneObject screenObject = test.World.CreateObject("FakeRewardedAd");
        finishButton = screenObject.CreateChild("Finish");
        SceneObject gaugeObject = screenObject.CreateChild("Gauge");
        gaugeObject.AddComponent<RectTransform>();
        gauge = gaugeObject.AddComponent<Image>();
        gauge.fillMethod = ImageFillMethod.Horizontal;
        screen = screenObject.AddComponent<UIFakeVideoAd>();
        screen.duration = 5f;
        screen.finishButton = finishButton;
        screen.gaugeImage = gauge;
        // Switched off after wiring, so a later active state shows that the request opened it.
        screenObject.SetActive(false);

        controller = test.World.CreateObject("Ads").AddComponent<AdsController>();
        var provider = controller.SceneObject.AddComponent<FakeAdsProvider>();
        provider.fakeRewardedVideoAdObj = screen;
        controller.provider = provider;
    }

    [Fact]
    public void The_finish_button_appears_after_the_duration_in_real_time_while_the_game_is_paused()
    {
        // Lets the game run for a while first, so the ad has to measure from its own start and not
        // from zero.
        test.Step(30);
        test.World.Time.TimeScale = 0f;
        float gameTime = test.World.Time.Time;
        Assert.True(controller.RewardedVideoReady());

        controller.ShowRewardedAd(results.Add);
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.False(finishButton.ActiveSelf);
        Assert.Equal(0f, gauge.FillAmount);

        // 150 of 300 frames fill half the gauge. After 149 more the ad is one frame short and the
        // button is still hidden; the 300th frame shows it.
        test.Step(150);
        Assert.Equal(0.5f, gauge.FillAmount, 3);
        test.Step(149);
        Assert.False(finishButton.ActiveSelf);
        test.Step(1);
        Assert.True(finishButton.ActiveSelf);
        Assert.Equal(1f, gauge.FillAmount);
        // Game time has not moved since the pause, so the whole ad ran on real time.
        Assert.Equal(gameTime, test.World.Time.Time);

        Assert.Empty(results);
        screen.Finish();
        Assert.Equal([AdResult.Finished], results);
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_screen_that_cannot_be_skipped_ignores_skip()
    {
        controller.ShowRewardedAd(results.Add);
        test.Step();

        // canSkip has not been set, so the call must neither report a result nor close the screen.
        screen.Skip();

        Assert.Empty(results);
        Assert.True(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_skippable_screen_reports_skipped_and_closes()
    {
        screen.canSkip = true;
        controller.ShowRewardedAd(results.Add);
        test.Step();

        screen.Skip();

        Assert.Equal([AdResult.Skipped], results);
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_next_ad_starts_its_own_clock_and_replaces_the_callback()
    {
        var first = new List<AdResult>();
        controller.ShowRewardedAd(first.Add);
        // Runs the first ad to its full 5 seconds, so a clock that carried over would show the
        // button at once in the second ad.
        test.Step(300);
        screen.Finish();

        controller.ShowRewardedAd(results.Add);
        Assert.Equal(0f, gauge.FillAmount);
        test.Step();
        Assert.False(finishButton.ActiveSelf);
        screen.Finish();

        // Separate lists show that the second Finish reached the new callback alone; the first
        // list still holds one result.
        Assert.Equal([AdResult.Finished], first);
        Assert.Equal([AdResult.Finished], results);
    }

    public void Dispose() => test.Dispose();
}
