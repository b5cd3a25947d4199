using Springtail.Engine.Serialization;
using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;

namespace Springtail.Game.Tests.Content;

public class ABTestsContentTests
{
    [Fact]
    public void The_shipped_definition_has_a_control_two_test_cohorts_and_the_six_features_with_ads_on()
    {
        Assert.True(ABTestsLoader.TryLoad(new ContentReader(ShippedContent()), out ABCohortsDef? cohorts, out ABFeaturesDef? features, out var error), error?.Message);

        Assert.Equal(3, ToolkitABCohortProvider.GetAvailableCohorts(cohorts).Count);
        // Every player lands in a cohort.
        Assert.True((double)cohorts.cohortPercentageChance * 3 >= 1);
        Assert.Equal(
            [ABFeatures.Ads_Banner, ABFeatures.Ads_Interstitials, ABFeatures.Ads_Rewarded, ABFeatures.Ads_Cross_Promotion,
                ABFeatures.Revive_Once_Game_Over, ABFeatures.Multiply_Currencies_Gauge_On_Victory],
            features.features.Select(f => f.id));
        Assert.All(features.features.Where(f => f.id.StartsWith("Ads_", StringComparison.Ordinal)), f => Assert.True(f.defaultOn, f.id));
    }

    private static string ShippedContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(path, ABTestsLoader.CohortsFile))) return path;
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }
}
