using VANTOR.Toolkit.ABTests;

namespace Springtail.Game.Tests.Content;

public class ABTestsContentTests
{
    private const string Cohorts = "{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\",\"B\"]}";
    private const string Features = "{\"features\":[{\"id\":\"Ads_Banner\",\"defaultOn\":true,\"modifierCohort\":[{\"cohort\":\"B\",\"onModifier\":false}]}]}";

    [Fact]
    public void The_shipped_definition_has_a_control_two_test_cohorts_and_the_six_features_with_ads_on()
    {
        Assert.True(ABTestsContent.TryParse(ReadShipped(ABTestsContent.CohortsFile), ReadShipped(ABTestsContent.FeaturesFile),
            out ABCohortsDef? cohorts, out ABFeaturesDef? features, out string? error), error);

        Assert.Equal(3, ToolkitABCohortProvider.GetAvailableCohorts(cohorts).Count);
        Assert.Equal(
            [ABFeatures.Ads_Banner, ABFeatures.Ads_Interstitials, ABFeatures.Ads_Rewarded, ABFeatures.Ads_Cross_Promotion,
                ABFeatures.Revive_Once_Game_Over, ABFeatures.Multiply_Currencies_Gauge_On_Victory],
            features.features.Select(f => f.id));
        Assert.All(features.features.Where(f => f.id.StartsWith("Ads_", StringComparison.Ordinal)), f => Assert.True(f.defaultOn, f.id));
        // Every player lands in a cohort.
        Assert.True((double)cohorts.cohortPercentageChance * 3 >= 1);
    }

    [Theory]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\",\"B\"", Features, "abtests/cohorts.json: ")]
    [InlineData("{\"cohortPercentageChance\":0,\"cohorts\":[]}", Features, "abtests/cohorts.json: cohortPercentageChance must be above 0")]
    [InlineData("{\"cohortPercentageChance\":0.4,\"cohorts\":[\"A\",\"B\"]}", Features, "abtests/cohorts.json: cohortPercentageChance 0.4 for 3 cohorts")]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\",\"\"]}", Features, "abtests/cohorts.json: cohorts[1] is empty")]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\",\"Control\"]}", Features, "abtests/cohorts.json: cohorts[1] \"Control\" is repeated")]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":null}", Features, "abtests/cohorts.json: cohorts is missing")]
    [InlineData(Cohorts, "", "abtests/features.json: there is no JSON text")]
    [InlineData(Cohorts, "{\"features\":[{\"id\":\"X\"},{\"id\":\"X\"}]}", "abtests/features.json: features[1].id \"X\" is repeated")]
    [InlineData(Cohorts, "{\"features\":[{\"defaultOn\":true}]}", "abtests/features.json: features[0].id is empty")]
    [InlineData(Cohorts, "{\"features\":[{\"id\":\"X\",\"modifierCohort\":[{\"cohort\":\"C\"}]}]}", "abtests/features.json: features[0].modifierCohort[0].cohort \"C\" is not a cohort")]
    public void A_broken_definition_is_refused_naming_the_file_and_the_field(string cohorts, string features, string message)
    {
        Assert.False(ABTestsContent.TryParse(cohorts, features, out ABCohortsDef? c, out ABFeaturesDef? f, out string? error));

        Assert.StartsWith(message, error);
        Assert.Null(c);
        Assert.Null(f);
    }

    [Fact]
    public void Modifiers_default_to_on_and_may_name_the_control_cohort()
    {
        string features = "{\"features\":[{\"id\":\"X\",\"modifierCohort\":[{\"cohort\":\"Control\"}]}]}";

        Assert.True(ABTestsContent.TryParse(Cohorts, features, out _, out ABFeaturesDef? def, out string? error), error);

        Assert.True(def.features[0].modifierCohort[0].onModifier);
        Assert.False(def.features[0].defaultOn);
    }

    private static string ReadShipped(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "content", file);
            if (File.Exists(path)) return File.ReadAllText(path);
        }
        throw new FileNotFoundException("no content/" + file + " above " + AppContext.BaseDirectory);
    }
}
