namespace VANTOR;

/// <summary>
/// The one door to the publisher, analytics and social SDKs, so that screens and controllers never
/// call an SDK directly. Every callback is called exactly once, before the operation returns.
/// Main thread only.
/// </summary>
public interface IGusto
{
    /// <summary>The A/B cohorts a player can be in, the control cohort first.</summary>
    string[] GetAbTests();

    /// <summary>The player's cohort; the empty string when in none.</summary>
    string GetPlayerCohort();

    /// <summary>Forces the player's cohort; null forgets it, so a new one is drawn on the next read.</summary>
    void SetPlayerCohort(string? cohortName);

    bool IsRewardedVideoAvailable();

    /// <summary><paramref name="callback"/> receives true when the reward is earned.</summary>
    void ShowRewardedVideo(Action<bool> callback, string? rewardedType = null);

    /// <summary><paramref name="onComplete"/> is called when the interstitial is over.</summary>
    void ShowInterstitial(Action onComplete);

    /// <summary>A race starts on the level named <paramref name="levelNumber"/> ("level_" and the one-based number).</summary>
    void OnGameStarted(string levelNumber);

    /// <summary>A race ended, won when <paramref name="levelComplete"/>, with its score.</summary>
    void OnGameFinished(bool levelComplete, float score, string levelNumber);

    /// <summary><paramref name="gdprApplicabilityCallback"/> receives whether the consent rules apply to the player.</summary>
    void RequestGdprApplicability(Action<bool> gdprApplicabilityCallback);

    void ShowGDPRSettings();

    void ShowGDPRBanner();

    void ShowBanner();

    void ShowCrossPromo();

    void HideCrossPromo();
}
