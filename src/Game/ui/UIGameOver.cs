using Springtail.Engine;
using VANTOR;
using VANTOR.Toolkit.UI;

/// <summary>
/// After a lost race: an interstitial, then either the retry container (back to the main menu,
/// which prepares the race again) or, when a revive is possible and a rewarded video is
/// available, the revive offer with its countdown bar on real time.
/// </summary>
public sealed class UIGameOver : UIMenu
{
    /// <summary>Holds the retry button.</summary>
    public SceneObject? retryCont;

    /// <summary>Holds the revive offer: revive and decline buttons, countdown bar.</summary>
    public SceneObject? respawnCont;

    public UIIncrementableGauge? respawnGauge;

    /// <summary>The code of the track just raced, to share it.</summary>
    public TextWrapper? trackCode;

    /// <summary>Unscaled time at which the offer started.</summary>
    public float showTime;

    /// <summary>Seconds the offer lasts, read from the game definition at each show.</summary>
    public float duration;

    public override void Show()
    {
        base.Show();
        if (appController != null)
        {
            duration = appController.coreGame.def.maxReviveDuration;
            TrackCodeLabel.Show(trackCode, appController.coreGame);
        }
        if (retryCont != null) retryCont.SetActive(false);
        if (respawnCont != null) respawnCont.SetActive(false);
        if (MetaGusto.Instance is { } bridge) bridge.ShowInterstitial(ShowRespawn);
        else ShowRespawn();
    }

    /// <summary>The revive button: a rewarded video, then the race goes on when it was watched.</summary>
    public void Revive()
    {
        if (MetaGusto.Instance is not { } bridge) return;
        bridge.ShowRewardedVideo(OnReviveVideo);
    }

    /// <summary>Declines the revive.</summary>
    public void NoThanks() => ShowRetry();

    /// <summary>The retry button: back to the main menu, which prepares the race again.</summary>
    public void Quit() => appController?.Quit();

    protected override void Update()
    {
        if (respawnCont == null || !respawnCont.ActiveSelf) return;
        float remaining = 1f - (Time.UnscaledTime - showTime) / duration;
        if (remaining <= 0f) ShowRetry();
        else if (respawnGauge != null) respawnGauge.SetTargetValue(remaining, 0);
    }

    private void ShowRespawn()
    {
        showTime = Time.UnscaledTime;
        bool offer = appController != null && appController.coreGame.CanRevive()
            && MetaGusto.Instance is { } bridge && bridge.IsRewardedVideoAvailable();
        if (retryCont != null) retryCont.SetActive(!offer);
        if (respawnCont != null) respawnCont.SetActive(offer);
        if (respawnGauge != null) respawnGauge.QuickResetToLevel(0, 1f, false);
    }

    private void ShowRetry()
    {
        if (respawnCont != null) respawnCont.SetActive(false);
        if (retryCont != null) retryCont.SetActive(true);
    }

    private void OnReviveVideo(bool watched)
    {
        if (watched && appController != null) appController.coreGame.Revive();
    }
}
