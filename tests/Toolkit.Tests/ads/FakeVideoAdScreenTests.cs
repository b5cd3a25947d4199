using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Ads;

namespace Springtail.Toolkit.Tests.Ads;

public sealed class FakeVideoAdScreenTests : IDisposable
{
    private readonly ToolkitWorld test = new();
    private readonly SceneObject canvas;
    private readonly List<AdResult> results = new();

    public FakeVideoAdScreenTests()
    {
        test.World.Screen.SetSize(540, 960);
        canvas = test.World.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        test.Add<EventSystem>("EventSystem");
    }

    [Fact]
    public void The_built_screen_runs_on_real_time_and_its_finish_button_reports_finished_when_tapped()
    {
        UIFakeVideoAd ad = Build(canSkip: false);
        // With game time stopped, the gauge can only move if the screen runs on real time.
        test.World.Time.TimeScale = 0f;
        ad.Show(results.Add);
        SceneObject finish = ad.SceneObject.Find("FinishButton")!;

        // 148 frames plus the 2 of the tap make 150, which is 2.5 s at 60 frames a second and half
        // of the 5 s ad. The tap itself must not end the ad.
        test.Step(148);
        Tap(ad.SceneObject);
        Assert.Empty(results);
        Assert.Equal(0.5f, ad.gaugeImage!.FillAmount, 3);
        Assert.False(finish.ActiveInHierarchy);
        Assert.Null(ad.SceneObject.Find("SkipButton"));

        test.Step(150);
        Assert.True(finish.ActiveInHierarchy);
        Tap(finish);

        Assert.Equal([AdResult.Finished], results);
        Assert.False(ad.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_skippable_screen_has_a_skip_button_that_reports_skipped()
    {
        UIFakeVideoAd ad = Build(canSkip: true);
        ad.Show(results.Add);
        test.Step();

        Tap(ad.SceneObject.Find("SkipButton")!);

        Assert.Equal([AdResult.Skipped], results);
        Assert.False(ad.SceneObject.ActiveSelf);
    }

    public void Dispose() => test.Dispose();

    private UIFakeVideoAd Build(bool canSkip)
    {
        SceneObject template = FakeVideoAdScreen.CreateTemplate("FakeAd", 5f, canSkip);
        SceneObject screen = test.World.Instantiate(template, canvas.Transform);
        // The instance starts inactive, so a test has to call Show before stepping or tapping.
        Assert.False(screen.ActiveSelf);
        return screen.GetComponent<UIFakeVideoAd>()!;
    }

    /// <summary>A press and release at the centre of the element, one frame each.</summary>
    private void Tap(SceneObject element)
    {
        // The cast needs an element with a RectTransform, whose screen rectangle gives the point
        // to press.
        Vector2 point = ((RectTransform)element.Transform).GetScreenRect().Center;
        test.World.Input.PushPointerDown(0, point);
        test.Step();
        test.World.Input.PushPointerUp(0, point);
        test.Step();
    }
}
