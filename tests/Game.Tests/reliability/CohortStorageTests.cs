/*
 * Starts the game on a prepared settings file in a temporary folder and checks which cohort the
 * player ends up with. The file has to be written before GameSceneFixture is created on that
 * folder, then Launch runs and RaceBriefly shows that play still works. Damaged files must lead to
 * one logged error and a newly stored cohort, while readable files with an unknown cohort must
 * lead to no error and default features.
 */
using System.Text.Json;
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.Content;
using Springtail.Game.Tests.Session;
using Springtail.Testing;
using VANTOR;
using static Springtail.Game.Tests.Reliability.DamagedFiles;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// The player's cohort lives in the settings file: a damaged file is logged and kept aside and a
/// cohort is drawn again; an edited cohort the definitions do not know leaves every feature at its
/// default. The game starts either way.
/// </summary>
public sealed class CohortStorageTests
{
    private const string SettingsFile = "settings.json";
    private const string CohortKey = LumoAdapter.CURRENT_COHORT_SAVE_KEY;

    /// <summary>
    /// The two added cases are valid JSON whose cohort is not a string, so they fail on the value's
    /// type and not on the syntax.
    /// </summary>
    public static TheoryData<string, byte[]?> BrokenFiles()
    {
        var files = Of("{\"" + CohortKey + "\":\"InterstitialsOff\",\"other\":\"1\"}");
        files.Add("a cohort that is a number", Utf8("{\"" + CohortKey + "\":3}"));
        files.Add("a cohort that is a list", Utf8("{\"" + CohortKey + "\":[\"Control\"]}"));
        return files;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_settings_file_is_logged_kept_aside_and_the_cohort_drawn_again(string fault, byte[]? content)
    {
        using var data = new TempFolder();
        string path = data.Combine(SettingsFile);
        Place(path, content);
        using var game = new GameSceneFixture(data.Path);

        game.Launch();
        string cohort = game.Scene.bridge.GetPlayerCohort();
        RaceBriefly(game);

        // Exactly one error is allowed, so reporting the same damaged file twice fails as well.
        LogCapture.Entry error = Assert.Single(game.LogLines.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Message);
        AssertKeptAside(data.Path, SettingsFile, content);
        Assert.Contains(cohort, game.Scene.bridge.GetAbTests().Append(""));
        // Reading the file from disk again proves that the new cohort was saved in a readable form
        // and not just held in memory.
        var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        Assert.True(stored[CohortKey] == cohort, fault);
    }

    [Theory]
    [InlineData("a cohort removed from the definitions", "Retired")]
    [InlineData("a cohort with control characters", "Control\n\u0000\"")]
    [InlineData("a very long cohort", null)]
    public void An_unknown_stored_cohort_is_kept_and_every_feature_stays_at_its_default(string fault, string? cohort)
    {
        // A string of this length cannot be built in an attribute, so the row passes null and the
        // text is made here.
        cohort ??= new string('x', 100_000);
        using var data = new TempFolder();
        // The serializer escapes the control characters and the quote, so the file is valid and
        // only the cohort is unknown.
        File.WriteAllText(data.Combine(SettingsFile), JsonSerializer.Serialize(new Dictionary<string, string> { [CohortKey] = cohort }));
        using var game = new GameSceneFixture(data.Path);

        game.Launch();
        RaceBriefly(game);

        Assert.Equal(cohort, game.Scene.bridge.GetPlayerCohort());
        var features = VANTOR.Toolkit.ABTests.ABFeaturesController.Instance!;
        // The two features have opposite defaults, so switching everything on or everything off
        // would fail one of the checks.
        Assert.True(features.IsFeatureActive(ABFeatures.Ads_Interstitials), fault);
        Assert.False(features.IsFeatureActive(ABFeatures.Multiply_Currencies_Gauge_On_Victory), fault);
        Assert.Equal(0, game.LogLines.Count(LogLevel.Error));
    }

    /// <summary>
    /// Leaving the warm-up state within 120 steps is the proof that the game did not merely open
    /// but went on to race.
    /// </summary>
    private static void RaceBriefly(GameSceneFixture game)
    {
        game.Race();
        game.Step(120);
        Assert.NotEqual(RaceState.Warmup, game.State);
    }
}
