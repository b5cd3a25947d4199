/*
 * Checks the A/B test definitions that ship with the game, and how a session acts on an edited
 * copy of them. The first test parses the shipped files directly; the second edits a temporary
 * copy, launches a whole game on it and reads the outcome through the features controller and the
 * debug panel. Labels and Entry read that panel's rows, so they need OpenAbCohorts and a step
 * first.
 */
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Serialization;
using Springtail.Engine.UI;
using Springtail.Game.Tests.Session;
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
        // The comparison is ordered, so it also fixes Ads_Banner as features[0], the entry the
        // next test edits by index.
        Assert.Equal(
            [ABFeatures.Ads_Banner, ABFeatures.Ads_Interstitials, ABFeatures.Ads_Rewarded, ABFeatures.Ads_Cross_Promotion,
                ABFeatures.Revive_Once_Game_Over, ABFeatures.Multiply_Currencies_Gauge_On_Victory],
            features.features.Select(f => f.id));
        Assert.All(features.features.Where(f => f.id.StartsWith("Ads_", StringComparison.Ordinal)), f => Assert.True(f.defaultOn, f.id));
    }

    [Fact]
    public void A_retired_test_and_a_chance_of_0_load_every_player_in_control_and_the_panel_offers_the_retired_cohort_off()
    {
        using var content = new TempContent();
        // With a chance of 0 no player is drawn into a test cohort, so the control assert does not
        // hang on a random draw.
        content.Edit(ABTestsLoader.CohortsFile, "cohortPercentageChance", "0");
        content.Edit(ABTestsLoader.FeaturesFile, "features[0].modifierCohort", "[{ \"cohort\": \"BannerOff\", \"onModifier\": false }]");
        using var game = new GameSceneFixture(contentDir: content.Dir);
        game.Launch();
        game.Step(30);

        Assert.Equal(ToolkitABCohortProvider.ControlCohortName, VANTOR.MetaGusto.Instance!.GetPlayerCohort());
        Assert.True(ABFeaturesController.Instance!.IsFeatureActive(ABFeatures.Ads_Banner));
        var debug = game.Scene.screens.Transform.Parent!.GetComponentInChildren<UIDebug>(true)!;
        debug.OpenAbCohorts();
        game.Step();
        Assert.Equal([UIDebug.NoCohortEntry, "Control", "InterstitialsOff", "MultiplierGauge", UIDebug.SeparatorEntry, "[OFF]BannerOff"], Labels(debug));

        // Picking the entry applies the retired cohort: onModifier is false for BannerOff, so the
        // banner feature goes from on to off.
        Entry(debug, "[OFF]BannerOff").onClick.Invoke();
        Assert.False(ABFeaturesController.Instance.IsFeatureActive(ABFeatures.Ads_Banner));
        Assert.DoesNotContain(game.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    private static List<string> Labels(UIDebug debug) =>
        debug.searchResultList!.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.GetComponentInChildren<RichText>(true)!.text).ToList();

    private static Button Entry(UIDebug debug, string label) =>
        debug.searchResultList!.Children.First(c => c.SceneObject.ActiveSelf && c.SceneObject.GetComponentInChildren<RichText>(true)!.text == label).SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// Climbs from the test binaries to the nearest content folder that holds the cohorts file, and
    /// throws when none does, so a missing folder is not mistaken for a bad definition.
    /// </summary>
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
