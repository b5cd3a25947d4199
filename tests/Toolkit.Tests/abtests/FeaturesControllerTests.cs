/*
 * Checks how ABFeaturesController decides whether a feature is on: it starts from the feature's
 * default, lets modifiers for the player's cohort override it, and keeps the answer in a cache.
 * The constructor puts a stub cohort provider and the controller on one object and gives the
 * controller an empty definition. Tests then add features, choose the stub's cohort and ask with
 * or without the cache.
 */
using VANTOR.Toolkit.ABTests;

namespace Springtail.Toolkit.Tests.ABTests;

public class FeaturesControllerTests : IDisposable
{
    private readonly ToolkitWorld test = new();
    private readonly StubCohortProvider cohorts;
    private readonly ABFeaturesController controller;

    public FeaturesControllerTests()
    {
        var obj = test.World.CreateObject("Features");
        cohorts = obj.AddComponent<StubCohortProvider>();
        controller = obj.AddComponent<ABFeaturesController>();
        controller.cohortProvider = cohorts;
        controller.def = new ABFeaturesDef();
    }

    /// <summary>
    /// Modifiers are taken in order and the last match wins, so "A+,A-" turns the feature off for A
    /// and "A-,A+" turns it on. Cohort names are case-sensitive: "A+" does nothing for "a". With no
    /// match, or no provider, the default stands.
    /// </summary>
    [Theory]
    // default, modifiers ("cohort+" on, "cohort-" off, in order), player's cohort (null: no provider), expected
    [InlineData(true, "B-", "Control", true)]
    [InlineData(true, "B-", "A", true)]
    [InlineData(true, "B-", "B", false)]
    [InlineData(true, "B-", "", true)]
    [InlineData(true, "B-", null, true)]
    [InlineData(false, "", "A", false)]
    [InlineData(false, "A+", "A", true)]
    [InlineData(false, "A+", "a", false)]
    [InlineData(true, "A+,A-", "A", false)]
    [InlineData(false, "A-,A+", "A", true)]
    [InlineData(false, "A+,B-,A-,B+", "B", true)]
    [InlineData(false, "Control+", "Control", true)]
    public void The_last_modifier_naming_the_players_cohort_decides_over_the_default(bool defaultOn, string modifiers, string? cohort, bool expected)
    {
        controller.def!.features.Add(Feature("Ads_Banner", defaultOn, modifiers));
        if (cohort == null) controller.cohortProvider = null;
        else cohorts.cohort = cohort;

        Assert.Equal(expected, controller.IsFeatureActive("Ads_Banner"));
        // Asked again without the cache, so the answer is worked out anew and not just repeated
        // from the call above.
        Assert.Equal(expected, controller.IsFeatureActive("Ads_Banner", useCache: false));
    }

    [Fact]
    public void A_feature_missing_from_the_definition_is_off_and_ids_match_exactly()
    {
        controller.def!.features.Add(Feature("Ads_Banner", true, ""));
        // A second entry with the same id but the opposite default: the first one in the list
        // decides.
        controller.def.features.Add(Feature("Ads_Banner", false, ""));

        Assert.True(controller.IsFeatureActive("Ads_Banner"));
        Assert.False(controller.IsFeatureActive("ads_banner"));
        Assert.False(controller.IsFeatureActive("Revive_Once_Game_Over"));
    }

    [Fact]
    public void A_cached_answer_survives_a_cohort_change_until_the_cache_is_cleared()
    {
        controller.def!.features.Add(Feature("Ads_Rewarded", true, "B-"));
        cohorts.cohort = "A";
        Assert.True(controller.IsFeatureActive("Ads_Rewarded"));

        cohorts.cohort = "B";

        Assert.True(controller.IsFeatureActive("Ads_Rewarded"));
        Assert.False(controller.IsFeatureActive("Ads_Rewarded", useCache: false));
        // Still true: the uncached question just above worked out false but did not overwrite the
        // cached answer. Only ClearCache lets the new cohort show.
        Assert.True(controller.IsFeatureActive("Ads_Rewarded"));
        controller.ClearCache();
        Assert.False(controller.IsFeatureActive("Ads_Rewarded"));
    }

    [Fact]
    public void An_uncached_question_does_not_fill_the_cache()
    {
        controller.def!.features.Add(Feature("Ads_Rewarded", true, "B-"));
        cohorts.cohort = "B";
        Assert.False(controller.IsFeatureActive("Ads_Rewarded", useCache: false));

        cohorts.cohort = "A";

        // Had the uncached false been stored, this cached question would return it. Instead it is
        // worked out now, for cohort A.
        Assert.True(controller.IsFeatureActive("Ads_Rewarded"));
    }

    [Fact]
    public void The_controller_is_the_registered_single_instance()
    {
        Assert.Same(controller, ABFeaturesController.Instance);
    }

    public void Dispose() => test.Dispose();

    private static ABFeature Feature(string id, bool defaultOn, string modifiers)
    {
        var feature = new ABFeature { id = id, defaultOn = defaultOn };
        // Dropping empty entries makes "" mean no modifiers; the indexing below needs at least one
        // character.
        foreach (string modifier in modifiers.Split(',', StringSplitOptions.RemoveEmptyEntries))
            feature.modifierCohort.Add(new ABCohortDef { cohort = modifier[..^1], onModifier = modifier[^1] == '+' });
        return feature;
    }

    /// <summary>A cohort provider whose answer the test sets.</summary>
    public sealed class StubCohortProvider : IABCohortProvider
    {
        /// <summary>
        /// Starts empty, which stands for a player outside the cohorts.
        /// </summary>
        public string cohort = "";

        public override string GetPlayerCohort() => cohort;

        public override string[] GetAvailableCohorts() => ["Control", "A", "B"];

        /// <summary>
        /// The parameter hides the field, hence the this; null, which means forget, becomes the
        /// empty name.
        /// </summary>
        public override void SetPlayerCohort(string? cohort) => this.cohort = cohort ?? "";
    }
}
