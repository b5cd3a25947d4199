using Springtail.Engine;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit.Ads;

/// <summary>
/// A simulated video ad on an overlay screen: shown by <see cref="Show"/>, it fills its progress bar
/// over <see cref="duration"/> seconds of real time (so it runs while the game is paused) and shows
/// the finish button at the end. Its object is inactive while no ad is shown. Main thread only.
/// </summary>
public sealed class UIFakeVideoAd : Behaviour
{
    /// <summary>Length of the simulated video in seconds. Designer setting.</summary>
    public float duration = 5f;

    /// <summary>Whether <see cref="Skip"/> is honoured. Designer setting.</summary>
    public bool canSkip;

    /// <summary>Progress bar, filled from 0 to 1 over the video. Designer setting.</summary>
    public Image? gaugeImage;

    /// <summary>Button shown once the video has run its length. Designer setting.</summary>
    public SceneObject? finishButton;

    private AdCallback? callback;
    private double startTime;

    /// <summary>Opens the screen for a new ad whose outcome goes to <paramref name="callback"/>.</summary>
    public void Show(AdCallback callback)
    {
        SceneObject.SetActive(true);
        this.callback = callback;
        startTime = World.Time.UnscaledTimeExact;
        Refresh(0f);
    }

    /// <summary>Bound to the finish button: closes the screen and reports <see cref="AdResult.Finished"/>.</summary>
    public void Finish() => Close(AdResult.Finished);

    /// <summary>Bound to the skip button: when skipping is allowed, closes the screen and reports <see cref="AdResult.Skipped"/>.</summary>
    public void Skip()
    {
        if (canSkip) Close(AdResult.Skipped);
    }

    /// <summary>Every frame while shown: progress on real time.</summary>
    protected override void Update()
    {
        float progress = duration > 0f ? (float)((Time.UnscaledTimeExact - startTime) / duration) : 1f;
        Refresh(progress);
    }

    private void Refresh(float progress)
    {
        if (gaugeImage.Alive()) gaugeImage.FillAmount = progress;
        if (finishButton.Alive()) finishButton.SetActive(progress >= 1f);
    }

    // Closed before the callback, so a callback that shows the next ad on this screen keeps it open.
    private void Close(AdResult result)
    {
        SceneObject.SetActive(false);
        callback?.Invoke(result);
    }
}
