/*
 * Checks that ABTestsLoader reads the cohort and feature definitions from two JSON files and
 * refuses broken ones with an error naming file, field and problem. Each test writes both files
 * through Write, calls TryLoad and looks at the two results or at the error. Loading is all or
 * nothing: a fault in one file leaves both results null. The folder belongs to the test instance
 * and is deleted in Dispose.
 */
using VANTOR.Toolkit.ABTests;

namespace Springtail.Toolkit.Tests.ABTests;

public sealed class ABTestsLoaderTests : IDisposable
{
    /// <summary>
    /// Valid because the control cohort takes a share too: 3 cohorts * 0.25 = 0.75, which is within
    /// 1.
    /// </summary>
    private const string Cohorts = "{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\",\"B\"]}";
    private const string Features = "{\"features\":[{\"id\":\"Ads_Banner\",\"defaultOn\":true,\"modifierCohort\":[{\"cohort\":\"B\",\"onModifier\":false}]}]}";

    private readonly TempContent content = new();

    [Fact]
    public void Good_files_give_both_definitions_with_their_modifiers()
    {
        Write(Cohorts, Features);

        Assert.True(ABTestsLoader.TryLoad(content.Folder, out ABCohortsDef? cohorts, out ABFeaturesDef? features, out var error), error?.Message);

        Assert.Equal(0.25f, cohorts.cohortPercentageChance);
        Assert.Equal(["A", "B"], cohorts.cohorts);
        ABFeature banner = Assert.Single(features.features);
        Assert.Equal(("Ads_Banner", true, "B", false),
            (banner.id, banner.defaultOn, banner.modifierCohort[0].cohort, banner.modifierCohort[0].onModifier));
    }

    [Fact]
    public void A_chance_of_0_runs_no_test_and_a_modifier_may_name_a_retired_cohort()
    {
        // The feature leaves out defaultOn and names a cohort that the cohort file does not list;
        // neither is an error.
        Write("{\"cohortPercentageChance\":0,\"cohorts\":[\"A\"]}", "{\"features\":[{\"id\":\"X\",\"modifierCohort\":[{\"cohort\":\"Retired\"}]}]}");

        Assert.True(ABTestsLoader.TryLoad(content.Folder, out ABCohortsDef? cohorts, out ABFeaturesDef? features, out var error), error?.Message);

        Assert.Equal("Retired", features.features[0].modifierCohort[0].cohort);
        // A chance of 0 is a case of its own: every bound would be 0, and a draw of 0.7 would land
        // outside the cohorts, but the player is put in the control cohort.
        Assert.Equal(ToolkitABCohortProvider.ControlCohortName, ToolkitABCohortProvider.CohortForDraw(0.7, cohorts));
    }

    [Fact]
    public void Modifiers_default_to_on_and_may_name_the_control_cohort()
    {
        Write(Cohorts, "{\"features\":[{\"id\":\"X\",\"defaultOn\":false,\"modifierCohort\":[{\"cohort\":\"Control\"}]}]}");

        Assert.True(ABTestsLoader.TryLoad(content.Folder, out _, out ABFeaturesDef? features, out var error), error?.Message);

        Assert.True(features.features[0].modifierCohort[0].onModifier);
    }

    /// <summary>
    /// Shares are counted with the control cohort, so 0.4 for A and B needs 3 * 0.4 = 1.2 and is
    /// refused. For the same reason a listed "Control" counts as a repeat. The field is null when
    /// the file as a whole cannot be read, and list positions in field names start at 0.
    /// </summary>
    [Theory]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\"", Features, ABTestsLoader.CohortsFile, null, "is not valid JSON")]
    [InlineData("{\"cohorts\":[\"A\"]}", Features, ABTestsLoader.CohortsFile, "cohortPercentageChance", "is missing")]
    [InlineData("{\"cohortPercentageChance\":-0.1,\"cohorts\":[]}", Features, ABTestsLoader.CohortsFile, "cohortPercentageChance", "must not be negative")]
    [InlineData("{\"cohortPercentageChance\":0.4,\"cohorts\":[\"A\",\"B\"]}", Features, ABTestsLoader.CohortsFile, "cohortPercentageChance", "0.4 for 3 cohorts")]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\",\"\"]}", Features, ABTestsLoader.CohortsFile, "cohorts[1]", "is empty")]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\",\"Control\"]}", Features, ABTestsLoader.CohortsFile, "cohorts[1]", "\"Control\" is repeated")]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":null}", Features, ABTestsLoader.CohortsFile, "cohorts", "is missing")]
    [InlineData(Cohorts, "", ABTestsLoader.FeaturesFile, null, "the file is empty, or is not a regular file")]
    [InlineData(Cohorts, "{\"features\":[{\"id\":\"X\"},{\"id\":\"X\"}]}", ABTestsLoader.FeaturesFile, "features[1].id", "repeats the id \"X\"")]
    [InlineData(Cohorts, "{\"features\":[{\"defaultOn\":true}]}", ABTestsLoader.FeaturesFile, "features[0].id", "is empty")]
    public void A_broken_definition_is_refused_naming_the_file_and_the_field(string cohorts, string features, string file, string? field, string says)
    {
        Write(cohorts, features);

        Assert.False(ABTestsLoader.TryLoad(content.Folder, out ABCohortsDef? c, out ABFeaturesDef? f, out var error));

        Assert.Equal((Path.Combine(content.Folder.RootPath, file), field), (error.File, error.Field));
        Assert.Contains(says, error.Problem);
        // Holds for the rows with good cohorts and bad features as well: the half that could be
        // read is not handed out.
        Assert.Null(c);
        Assert.Null(f);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // Neither file has been written, and the error names the cohort file, so that one is
        // checked first. Without a field, the message is just the path and the problem.
        Assert.False(ABTestsLoader.TryLoad(content.Folder, out _, out _, out var error));

        Assert.Equal(Path.Combine(content.Folder.RootPath, ABTestsLoader.CohortsFile) + ": the file is missing", error.Message);
    }

    public void Dispose() => content.Dispose();

    private void Write(string cohorts, string features) =>
        content.With(ABTestsLoader.CohortsFile, cohorts).With(ABTestsLoader.FeaturesFile, features);
}
