using Springtail.Engine;
using VANTOR;
using VANTOR.Toolkit.Localization;
using VANTOR.Toolkit.UI;

/// <summary>
/// After a lost race: the score and how far along the track the player got, under a title that
/// says which (a near miss, halfway, a bad start); an interstitial, then either the retry
/// container (back to the main menu, which prepares the race again) or, when a revive is possible
/// and a rewarded video is available, the revive offer with its countdown bar on real time.
/// </summary>
public sealed class UIGameOver : UIMenu
{
    /// <summary>From this share of the track on, the loss was a near miss.</summary>
    public const float NearMiss = 0.8f;

    /// <summary>From this share on, the player was halfway there; below it, a bad start.</summary>
    public const float Halfway = 0.4f;

    /// <summary>The title; its locale key follows the progress.</summary>
    public LocalizedText? title;

    public UIIncrementableCounter? scoreCounter;

    /// <summary>The player's share of the track in percent, counting up.</summary>
    public UIIncrementableCounter? progressCounter;

    /// <summary>The same share as a bar.</summary>
    public UIIncrementableGauge? progressGauge;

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
            ShowResult(appController.coreGame);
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

    /// <summary>The locale key of the title for <paramref name="progress"/> (0 at the start, 1 at the end).</summary>
    public static string TitleKey(float progress) =>
        progress >= NearMiss ? "gameover_title_near" : progress >= Halfway ? "gameover_title_half" : "gameover_title_early";

    private void ShowResult(CoreController core)
    {
        float progress = core.CurrentPlayer is { IsAlive: true } player ? UICoreGame.Progress(core.PosZEnd, player.Transform.Position.Z) : 0f;
        if (title != null) title.ChangeKey(TitleKey(progress));
        if (scoreCounter != null)
        {
            scoreCounter.Init(0);
            scoreCounter.SetTargetValue(core.scoreController.Score);
        }
        if (progressCounter != null)
        {
            progressCounter.Init(0);
            progressCounter.SetTargetValue((long)MathF.Round(progress * 100f));
        }
        if (progressGauge != null)
        {
            progressGauge.QuickResetToLevel(0, 0f, false);
            progressGauge.SetTargetValue(progress, 0);
        }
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
