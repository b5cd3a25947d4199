using System.Collections;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR;
using VANTOR.Toolkit.ABTests;
using VANTOR.Toolkit.UI;

/// <summary>
/// After a won race: the level just completed, the score counting up, the new-best mark, an
/// interstitial, then continue with the score as coins (flying to the coin display) or without.
/// The multiplier gauge is offered only when rewarded videos are on for the player's cohort, the
/// gauge feature too, and a video is available; the coins of a victory are collected once.
/// </summary>
public sealed class UIVictory : UIMenu
{
    public UIIncrementableCounter? scoreCounter;

    public UIIncrementableCounter? levelCounter;

    /// <summary>The code of the track just raced, to share it.</summary>
    public TextWrapper? trackCode;

    /// <summary>Shown when the score is above zero and at least the best score.</summary>
    public SceneObject? best;

    public SceneObject? continueCoins;

    public SceneObject? continueNoCoins;

    /// <summary>Where the collected coins start their flight.</summary>
    public RectTransform? spawnCoin;

    public UIValueForGaugeMultiply? currencyMultiplierGaugeButton;

    /// <summary>Real seconds between collecting and leaving the screen.</summary>
    public float collectDuration = 0.4f;

    /// <summary>The coins of this victory may still be collected.</summary>
    public bool canGetMoney;

    public override void OnSetup()
    {
        if (currencyMultiplierGaugeButton != null) currencyMultiplierGaugeButton.OnStop.AddListener(MultiplyCurrencies);
    }

    public override void Show()
    {
        base.Show();
        canGetMoney = true;
        if (appController == null) return;
        long score = Score;
        if (scoreCounter != null)
        {
            scoreCounter.Init(0);
            scoreCounter.SetTargetValue((int)score);
        }
        if (currencyMultiplierGaugeButton != null) currencyMultiplierGaugeButton.SceneObject.SetActive(false);
        if (continueCoins != null) continueCoins.SetActive(false);
        if (continueNoCoins != null) continueNoCoins.SetActive(false);
        // The level just completed, one-based: the saved level has advanced to it, a shared track's stays.
        if (levelCounter != null) levelCounter.Init(appController.coreGame.CurrentLevelIdx + 1);
        TrackCodeLabel.Show(trackCode, appController.coreGame);
        // Outside the progress no best score is kept, so none is beaten.
        if (best != null) best.SetActive(appController.InProgress && score >= appController.GetBestScore());
        if (MetaGusto.Instance is { } bridge) bridge.ShowInterstitial(ShowContinuesButton);
        else ShowContinuesButton();
    }

    /// <summary>The coin button: wins the score as coins once, then leaves after <see cref="collectDuration"/>.</summary>
    public void CollectAndContinue()
    {
        if (canGetMoney && appController != null)
        {
            canGetMoney = false;
            appController.coreGame.WinCurrencies(spawnCoin);
        }
        StartSequence(DelayQuit(collectDuration));
    }

    /// <summary>Leaves without coins.</summary>
    public void Continue() => QuitAndHide();

    private long Score => appController != null ? (int)appController.coreGame.scoreController.Score : 0;

    private void ShowContinuesButton()
    {
        if (IsFeatureActive(ABFeatures.Ads_Rewarded) && IsFeatureActive(ABFeatures.Multiply_Currencies_Gauge_On_Victory)
            && MetaGusto.Instance is { } bridge && bridge.IsRewardedVideoAvailable() && currencyMultiplierGaugeButton != null)
        {
            currencyMultiplierGaugeButton.SceneObject.SetActive(true);
            currencyMultiplierGaugeButton.Setup(Score);
            currencyMultiplierGaugeButton.StartGauge();
        }
        long score = Score;
        if (continueCoins != null) continueCoins.SetActive(score > 0);
        if (continueNoCoins != null) continueNoCoins.SetActive(score == 0);
    }

    private void MultiplyCurrencies(UIValueForGaugeMultiply gauge)
    {
        if (MetaGusto.Instance is not { } bridge) return;
        bridge.ShowRewardedVideo(watched =>
        {
            if (!watched) return;
            if (canGetMoney && appController != null)
            {
                canGetMoney = false;
                appController.coreGame.WinCurrenciesRaw((int)gauge.GetCurrentValue());
            }
            StartSequence(DelayQuit(collectDuration));
        });
    }

    private IEnumerator DelayQuit(float delay)
    {
        yield return new WaitRealSeconds(delay);
        QuitAndHide();
    }

    private void QuitAndHide()
    {
        appController?.Quit();
        Hide();
    }

    private static bool IsFeatureActive(string id) => ABFeaturesController.Instance is { } features && features.IsFeatureActive(id);
}
