using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;
using VANTOR.Toolkit.ABTests;

namespace VANTOR;

/// <summary>
/// The bridge to the publisher's lightweight SDK, which shows no ads: rewarded videos are
/// unavailable and granted at once if asked for anyway, interstitials complete at once, banners and
/// cross-promotion do nothing, and the consent rules never apply. It connects the cohort provider to
/// the key-value settings. Main thread only.
/// </summary>
public sealed class LumoAdapter : IGusto
{
    /// <summary>Key of the player's cohort in the key-value settings.</summary>
    public const string CURRENT_COHORT_SAVE_KEY = "Vantor_LumoAdapter_Current_Cohort";

    private readonly ToolkitABCohortProvider? cohortProvider;
    private readonly IPublisherSdk publisher;
    private readonly Log log;

    /// <summary>
    /// Initialises the social SDK, then sets the cohort provider up to read and write the cohort in
    /// <paramref name="settings"/> (which forgets any cohort it knew).
    /// </summary>
    public LumoAdapter(ToolkitABCohortProvider? cohortProvider, KeyValueSettings settings, IPublisherSdk publisher, ISocialSdk social, Log log)
    {
        this.publisher = publisher;
        this.log = log;
        social.Init();
        this.cohortProvider = cohortProvider;
        if (cohortProvider == null)
        {
            log.Error("MetaGusto has no cohortProvider: the player is in no cohort");
            return;
        }
        cohortProvider.Setup(
            () => settings.GetString(CURRENT_COHORT_SAVE_KEY, ""),
            cohort =>
            {
                if (cohort == null) settings.DeleteKey(CURRENT_COHORT_SAVE_KEY);
                else settings.SetString(CURRENT_COHORT_SAVE_KEY, cohort);
            });
    }

    public string[] GetAbTests() => cohortProvider?.GetAvailableCohorts() ?? [];

    public string GetPlayerCohort() => cohortProvider?.GetPlayerCohort() ?? "";

    public void SetPlayerCohort(string? cohortName) => cohortProvider?.SetPlayerCohort(cohortName);

    public bool IsRewardedVideoAvailable() => false;

    public void ShowRewardedVideo(Action<bool> callback, string? rewardedType = null)
    {
        LogError("ShowRewardedVideo is not supported");
        callback(true);
    }

    public void ShowInterstitial(Action onComplete) => onComplete();

    public void OnGameStarted(string levelNumber) => publisher.GameStarted(levelNumber);

    public void OnGameFinished(bool levelComplete, float score, string levelNumber) =>
        publisher.GameFinished(levelComplete, score, levelNumber, null);

    public void RequestGdprApplicability(Action<bool> gdprApplicabilityCallback) => gdprApplicabilityCallback(false);

    public void ShowGDPRSettings() => LogError("Trying to show GDPR settings is not supported.");

    public void ShowGDPRBanner()
    {
    }

    public void ShowBanner()
    {
    }

    public void ShowCrossPromo()
    {
    }

    public void HideCrossPromo()
    {
    }

    /// <summary>Logs an error prefixed with this adapter's full type name and " : ".</summary>
    internal void LogError(string error) => log.Error(GetType().FullName + " : " + error);
}
