/*
 * Feeds cohort and feature definitions to ABTestsLoader as JSON files in a temporary content
 * folder, and checks the objects or the error text that come back. A case writes both files
 * through Write, calls TryLoad once, and expects either two filled definitions or two nulls with a
 * message that starts with the file at fault. The two constants form a valid pair, so a refusal
 * case breaks one file and borrows the other.
 */
using VANTOR.Toolkit.ABTests;

namespace Springtail.Toolkit.Tests.ABTests;

public sealed class ABTestsLoaderTests : IDisposable
{
    /// <summary>
    /// Valid because the control cohort takes a share too: 3 cohorts at 0.25 use 0.75 of the whole.
    /// </summary>
    private const string Cohorts = "{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\",\"B\"]}";
    private const string Features = "{\"features\":[{\"id\":\"Ads_Banner\",\"defaultOn\":true,\"modifierCohort\":[{\"cohort\":\"B\",\"onModifier\":false}]}]}";

    /// <summary>
    /// xUnit builds a new instance of the class for every case, so files from one case are not
    /// there in the next.
    /// </summary>
    private readonly TempContent content = new();

    [Fact]
    public void Good_files_give_both_definitions_with_their_modifiers()
    {
        Write(Cohorts, Features);

        Assert.True(ABTestsLoader.TryLoad(content.Folder, out ABCohortsDef? cohorts, out ABFeaturesDef? features, out string? error), error);

        Assert.Equal(0.25f, cohorts.cohortPercentageChance);
        Assert.Equal(["A", "B"], cohorts.cohorts);
        ABFeature banner = Assert.Single(features.features);
        Assert.Equal(("Ads_Banner", true, "B", false),
            (banner.id, banner.defaultOn, banner.modifierCohort[0].cohort, banner.modifierCohort[0].onModifier));
    }

    [Fact]
    public void Modifiers_default_to_on_and_may_name_the_control_cohort()
    {
        // Control is not in the cohort list, yet a modifier may name it; onModifier is left out to
        // show its default.
        Write(Cohorts, "{\"features\":[{\"id\":\"X\",\"defaultOn\":false,\"modifierCohort\":[{\"cohort\":\"Control\"}]}]}");

        Assert.True(ABTestsLoader.TryLoad(content.Folder, out _, out ABFeaturesDef? features, out string? error), error);

        Assert.True(features.features[0].modifierCohort[0].onModifier);
    }

    /// <summary>
    /// The messages are compared as prefixes, which lets the syntax error rows leave the parser's
    /// own wording open. In the 0.4 row two names are listed but 3 cohorts are counted, and 3 * 0.4
    /// = 1.2 is more than the whole. Entry numbers in the messages start at 0.
    /// </summary>
    [Theory]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\"", Features, "abtests/cohorts.json: ")]
    [InlineData("{\"cohorts\":[\"A\"]}", Features, "abtests/cohorts.json: the field \"cohortPercentageChance\" is missing")]
    [InlineData("{\"cohortPercentageChance\":0,\"cohorts\":[]}", Features, "abtests/cohorts.json: the field \"cohortPercentageChance\" must be above 0")]
    [InlineData("{\"cohortPercentageChance\":0.4,\"cohorts\":[\"A\",\"B\"]}", Features, "abtests/cohorts.json: the field \"cohortPercentageChance\" (0.4) for 3 cohorts")]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\",\"\"]}", Features, "abtests/cohorts.json: entry 1 of the field \"cohorts\" is empty")]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":[\"A\",\"Control\"]}", Features, "abtests/cohorts.json: entry 1 of the field \"cohorts\" (\"Control\") is repeated")]
    [InlineData("{\"cohortPercentageChance\":0.25,\"cohorts\":null}", Features, "abtests/cohorts.json: the field \"cohorts\" must be a list")]
    [InlineData(Cohorts, "", "abtests/features.json: ")]
    [InlineData(Cohorts, "{\"features\":[{\"id\":\"X\"},{\"id\":\"X\"}]}", "abtests/features.json: entry 1 of the field \"features\" repeats the id \"X\"")]
    [InlineData(Cohorts, "{\"features\":[{\"defaultOn\":true}]}", "abtests/features.json: entry 0 of the field \"features\" has an empty \"id\"")]
    [InlineData(Cohorts, "{\"features\":[{\"id\":\"X\",\"modifierCohort\":[{\"cohort\":\"C\"}]}]}", "abtests/features.json: entry 0 of the field \"features\" (\"X\") names the cohort \"C\"")]
    public void A_broken_definition_is_refused_naming_the_file_and_the_field(string cohorts, string features, string message)
    {
        Write(cohorts, features);

        Assert.False(ABTestsLoader.TryLoad(content.Folder, out ABCohortsDef? c, out ABFeaturesDef? f, out string? error));

        Assert.StartsWith(message, error);
        // A refusal leaves both results null, even the one whose file was good.
        Assert.Null(c);
        Assert.Null(f);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // Nothing was written, so both files are absent; the message names the cohorts file.
        Assert.False(ABTestsLoader.TryLoad(content.Folder, out _, out _, out string? error));

        Assert.StartsWith("abtests/cohorts.json: there is no such file", error);
    }

    public void Dispose() => content.Dispose();

    private void Write(string cohorts, string features) =>
        content.With(ABTestsLoader.CohortsFile, cohorts).With(ABTestsLoader.FeaturesFile, features);
}
