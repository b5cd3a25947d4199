using Springtail.Engine;
using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;

namespace VANTOR;

/// <summary>
/// The scene's publisher bridge, one per world, reached through <see cref="UniqueInstance{T}.Instance"/>.
/// Every operation goes to the <see cref="LumoAdapter"/> made at creation; the ad operations are
/// gated by the A/B features (cached answers) and race starts and ends are also sent to the
/// analytics SDK. Main thread only.
/// </summary>
public sealed class MetaGusto : UniqueInstance<MetaGusto>, IGusto
{
    /// <summary>The scene's cohort provider. Designer setting.</summary>
    public ToolkitABCohortProvider? cohortProvider;

    /// <summary>The SDKs to report to; none means the desktop stand-ins (log and events file). Set before creation.</summary>
    public PublisherSdks? sdks;

    private const string ProgressionName = "game";

    private LumoAdapter? source;
    private IAnalyticsSdk? analytics;

    /// <summary>Logs an error through the bridge of the world running on this thread, prefixed with its adapter's full type name.</summary>
    public static void LogError(string error) => Instance?.Source.LogError(error);

    public string[] GetAbTests() => Source.GetAbTests();

    public string GetPlayerCohort() => Source.GetPlayerCohort();

    public void SetPlayerCohort(string? cohortName) => Source.SetPlayerCohort(cohortName);

    /// <summary>Only asks the SDK when rewarded ads are on for the player's cohort.</summary>
    public bool IsRewardedVideoAvailable() => IsFeatureActive(ABFeatures.Ads_Rewarded) && Source.IsRewardedVideoAvailable();

    public void ShowRewardedVideo(Action<bool> callback, string? rewardedType = null) => Source.ShowRewardedVideo(callback, rewardedType);

    /// <summary>With interstitials off for the player's cohort, completes at once without asking the SDK.</summary>
    public void ShowInterstitial(Action onComplete)
    {
        if (IsFeatureActive(ABFeatures.Ads_Interstitials)) Source.ShowInterstitial(onComplete);
        else onComplete();
    }

    /// <summary>The publisher's game-started report, then the analytics progression Start.</summary>
    public void OnGameStarted(string levelNumber)
    {
        Source.OnGameStarted(levelNumber);
        Analytics.AddProgressionEvent(ProgressionStatus.Start, ProgressionName, null);
    }

    /// <summary>The publisher's game-finished report, then the analytics progression Complete or Fail with the score cut to an integer.</summary>
    public void OnGameFinished(bool levelComplete, float score, string levelNumber)
    {
        Source.OnGameFinished(levelComplete, score, levelNumber);
        Analytics.AddProgressionEvent(levelComplete ? ProgressionStatus.Complete : ProgressionStatus.Fail, ProgressionName, (int)score);
    }

    public void RequestGdprApplicability(Action<bool> gdprApplicabilityCallback) => Source.RequestGdprApplicability(gdprApplicabilityCallback);

    public void ShowGDPRSettings() => Source.ShowGDPRSettings();

    public void ShowGDPRBanner() => Source.ShowGDPRBanner();

    public void ShowBanner()
    {
        if (IsFeatureActive(ABFeatures.Ads_Banner)) Source.ShowBanner();
    }

    public void ShowCrossPromo()
    {
        if (IsFeatureActive(ABFeatures.Ads_Cross_Promotion)) Source.ShowCrossPromo();
    }

    public void HideCrossPromo() => Source.HideCrossPromo();

    /// <summary>
    /// After the registration of the first bridge of the world (a second one logs a warning but
    /// still makes its own adapter, which sets the cohort provider up again): makes the adapter,
    /// then gives the analytics SDK the version name as build.
    /// </summary>
    protected override void AwakeInstance()
    {
        PublisherSdks used = sdks ?? PublisherSdks.Desktop(World.Data, Log);
        analytics = used.Analytics;
        source = new LumoAdapter(cohortProvider, World.Settings, used.Publisher, used.Social, Log);
        VersionData? version = VersionUtils.GetVersionData(World.Resources);
        if (version != null) analytics.ConfigureBuild(version.GetVersionName());
        else Log.Warning("No version data: the analytics build string is not set");
    }

    private LumoAdapter Source => source ?? throw new InvalidOperationException("MetaGusto is used before its creation step");

    private IAnalyticsSdk Analytics => analytics ?? throw new InvalidOperationException("MetaGusto is used before its creation step");

    private bool IsFeatureActive(string id)
    {
        ABFeaturesController? features = ABFeaturesController.Instance;
        if (features.Alive()) return features.IsFeatureActive(id);
        Log.Warning("No ABFeaturesController in the scene: feature " + id + " is off");
        return false;
    }
}
