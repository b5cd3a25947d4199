/*
 * Checks the MetaGusto bridge between the game and its publisher, analytics and cohort services.
 * The constructor prepares version data and a cohort provider, and NewBridge then creates a bridge
 * whose start-up has run by the time it returns. Most reports go to RecordingSdks, whose Calls
 * list keeps them in order, while one test leaves the desktop SDKs in place and reads the events
 * file they write. Warnings and errors are checked through the world's log lines. Bridges register
 * in a static slot, so Dispose destroys them after each test.
 */
using System.Text.Json;
using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using VANTOR;
using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;

namespace Springtail.Game.Tests.App;

public sealed class MetaGustoTests : IDisposable
{
    /// <summary>
    /// Spelled out as a literal, so these tests fail if the key under which the cohort is stored
    /// ever changes, which would lose the cohorts already saved.
    /// </summary>
    private const string CohortKey = "Vantor_LumoAdapter_Current_Cohort";

    private readonly GameTestWorld test = new();
    private readonly RecordingSdks sdks = new();
    private readonly SceneObject abTests;
    private readonly ToolkitABCohortProvider cohorts;
    /// <summary>
    /// Holds every object made by NewBridge for Dispose, including one that a test has already
    /// destroyed itself.
    /// </summary>
    private readonly List<SceneObject> bridges = new();

    public MetaGustoTests()
    {
        // Has to be registered before a bridge exists, because the version is read during its
        // creation. Of 2.5.17 only 2.5 is reported as the build.
        test.World.Resources.Register(VersionUtils.VersionDataPath, new VersionData { VersionMajor = 2, VersionMinor = 5, VersionBuild = 17 });
        abTests = test.World.CreateObject("ABTests");
        cohorts = abTests.AddComponent<ToolkitABCohortProvider>();
        var cohortsDef = new ABCohortsDef { cohortPercentageChance = 0.25f };
        cohortsDef.cohorts.AddRange(["A", "B"]);
        cohorts.cohortsDef = cohortsDef;
    }

    [Fact]
    public void Creation_initialises_the_social_sdk_then_reports_the_version_name_as_build()
    {
        MetaGusto bridge = NewBridge();

        Assert.Same(bridge, MetaGusto.Instance);
        Assert.Equal(["social init", "analytics build 2.5"], sdks.Calls);
    }

    [Fact]
    public void Without_version_data_the_build_is_not_reported()
    {
        // Puts an object of another type at the same path, so the lookup finds no VersionData. The
        // social SDK is still initialised; only the build report is dropped, with a warning.
        test.World.Resources.Register(VersionUtils.VersionDataPath, new object());

        NewBridge();

        Assert.Equal(["social init"], sdks.Calls);
        Assert.True(test.LogLines.Contains(LogLevel.Warning, "No version data"));
    }

    /// <summary>
    /// The publisher receives the score unchanged, while analytics receives a whole number cut
    /// towards zero: 12.9 becomes 12 and -3.7 becomes -3, not -4.
    /// </summary>
    [Theory]
    [InlineData(true, 1234f, "publisher finished True 1234 level_1", "analytics Complete game 1234")]
    [InlineData(false, 1234f, "publisher finished False 1234 level_1", "analytics Fail game 1234")]
    [InlineData(true, 12.9f, "publisher finished True 12.9 level_1", "analytics Complete game 12")]
    [InlineData(false, -3.7f, "publisher finished False -3.7 level_1", "analytics Fail game -3")]
    public void A_race_reports_to_the_publisher_then_to_analytics(bool won, float score, string publisher, string analytics)
    {
        MetaGusto bridge = NewBridge();
        // Removes the social init and build calls made at creation, so the list holds the race
        // reports alone.
        sdks.Calls.Clear();

        bridge.OnGameStarted("level_1");
        bridge.OnGameFinished(won, score, "level_1");

        Assert.Equal(["publisher started level_1", "analytics Start game", publisher, analytics], sdks.Calls);
    }

    /// <summary>
    /// No feature controller is in the scene, so each question about a feature leaves a warning
    /// that names it. Those warnings serve as the record of what was asked; a null feature means
    /// that the operation must ask nothing.
    /// </summary>
    [Theory]
    [InlineData("ShowBanner", ABFeatures.Ads_Banner)]
    [InlineData("ShowCrossPromo", ABFeatures.Ads_Cross_Promotion)]
    [InlineData("ShowInterstitial", ABFeatures.Ads_Interstitials)]
    [InlineData("IsRewardedVideoAvailable", ABFeatures.Ads_Rewarded)]
    [InlineData("ShowRewardedVideo", null)]
    [InlineData("HideCrossPromo", null)]
    [InlineData("ShowGDPRBanner", null)]
    [InlineData("RequestGdprApplicability", null)]
    public void Only_the_ad_operations_ask_their_feature_and_a_missing_feature_service_turns_them_off(string operation, string? feature)
    {
        MetaGusto bridge = NewBridge();

        Call(bridge, operation);

        // The feature id is the first word after the fixed start of the message. Comparing whole
        // arrays also catches an operation that asks twice or asks for a second feature.
        string[] asked = test.LogLines.Entries
            .Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith("No ABFeaturesController in the scene: feature ", StringComparison.Ordinal))
            .Select(e => e.Message["No ABFeaturesController in the scene: feature ".Length..].Split(' ')[0])
            .ToArray();
        Assert.Equal(feature == null ? [] : [feature], asked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Interstitials_complete_at_once_and_rewarded_videos_are_never_available_whatever_the_features(bool adsOn)
    {
        // With a controller present the questions get real answers, which is why no warning is
        // expected at the end.
        AddFeatures(adsOn);
        MetaGusto bridge = NewBridge();
        int completed = 0;

        bridge.ShowInterstitial(() => completed++);

        // The callback has already run when ShowInterstitial returns, with the ads on or off, so a
        // caller waiting for it is never held up.
        Assert.Equal(1, completed);
        Assert.False(bridge.IsRewardedVideoAvailable());
        Assert.Equal(0, test.LogLines.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_rewarded_video_is_granted_at_once_with_an_error_line()
    {
        MetaGusto bridge = NewBridge();
        var rewards = new List<bool>();

        // The reward is passed as true before the call returns, although IsRewardedVideoAvailable
        // answers false; the error line is the only sign that no video was shown.
        bridge.ShowRewardedVideo(rewards.Add, "revive");

        Assert.Equal([true], rewards);
        Assert.Contains(test.LogLines.Entries, e => e.Level == LogLevel.Error && e.Message == "VANTOR.LumoAdapter : ShowRewardedVideo is not supported");
    }

    [Fact]
    public void The_consent_rules_never_apply_and_their_settings_cannot_be_shown()
    {
        MetaGusto bridge = NewBridge();
        var answers = new List<bool>();

        bridge.RequestGdprApplicability(answers.Add);
        bridge.ShowGDPRSettings();
        MetaGusto.LogError("custom");

        // The applicability request is answered with false at once and logs no error. The two
        // error lines come from the settings call and from the static LogError, which adds the
        // same prefix.
        Assert.Equal([false], answers);
        Assert.Equal(
            ["VANTOR.LumoAdapter : Trying to show GDPR settings is not supported.", "VANTOR.LumoAdapter : custom"],
            test.LogLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void The_cohort_lives_in_the_key_value_settings()
    {
        test.World.Settings.SetString(CohortKey, "B");
        MetaGusto bridge = NewBridge();

        // Control comes first in the list although the definition names only A and B.
        Assert.Equal(["Control", "A", "B"], bridge.GetAbTests());
        Assert.Equal("B", bridge.GetPlayerCohort());

        bridge.SetPlayerCohort("A");
        Assert.Equal("A", test.World.Settings.GetString(CohortKey));

        // Null removes the key instead of storing an empty value. The next read then draws a
        // cohort and stores it; the test compares the two without expecting a particular name.
        bridge.SetPlayerCohort(null);
        Assert.False(test.World.Settings.HasKey(CohortKey));
        string drawn = bridge.GetPlayerCohort();
        Assert.Equal(drawn, test.World.Settings.GetString(CohortKey));
    }

    [Fact]
    public void A_second_bridge_warns_stays_unregistered_and_sets_the_cohort_provider_up_again()
    {
        test.World.Settings.SetString(CohortKey, "A");
        MetaGusto first = NewBridge();
        Assert.Equal("A", first.GetPlayerCohort());
        // Written past the bridge, straight into the settings. Both bridges share one provider, so
        // setting it up again for the second bridge makes the first one answer B as well.
        test.World.Settings.SetString(CohortKey, "B");

        MetaGusto second = NewBridge();

        Assert.Same(first, MetaGusto.Instance);
        Assert.True(test.LogLines.Contains(LogLevel.Warning, "There is more than one instance of type VANTOR.MetaGusto"));
        // Being refused the slot does not stop the second bridge's start-up: it initialises the
        // social SDK again.
        Assert.Equal(2, sdks.Calls.Count(c => c == "social init"));
        Assert.Equal("B", first.GetPlayerCohort());
        Assert.Equal("B", second.GetPlayerCohort());
    }

    [Fact]
    public void A_destroyed_bridge_leaves_its_slot_to_the_next_one()
    {
        MetaGusto first = NewBridge();
        test.World.DestroyImmediate(first.SceneObject);

        MetaGusto second = NewBridge();

        Assert.Same(second, MetaGusto.Instance);
        // A slot still held by the destroyed bridge would have produced the warning about more
        // than one instance.
        Assert.Equal(0, test.LogLines.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_desktop_sdks_write_each_report_to_the_log_and_a_line_of_the_events_file()
    {
        MetaGusto bridge = NewBridge(desktop: true);

        bridge.OnGameStarted("level_3");
        bridge.OnGameFinished(false, 7.5f, "level_3");

        string[] lines = test.ReadFile("analytics-events.jsonl").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Four lines in call order, publisher before analytics for each report. The score 7.5
        // stays whole for the publisher and becomes 7 for analytics. The build report reaches the
        // log but adds no line here.
        Assert.Equal(
            ["game_started level_3  ", "progression game Start ", "game_finished level_3 lost 7.5", "progression game Fail 7"],
            lines.Select(Summary));
        foreach (string line in lines)
        {
            using var json = JsonDocument.Parse(line);
            // The same five properties in the same order are required on each line, even where
            // level, result or score has nothing to say.
            Assert.Equal(["event", "level", "result", "score", "time"], json.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.True(DateTime.TryParse(json.RootElement.GetProperty("time").GetString(), out _));
        }
        Assert.True(test.LogLines.Contains(LogLevel.Info, "Publisher SDK: game finished, level_3, lost, score 7.5"));
        Assert.True(test.LogLines.Contains(LogLevel.Info, "Analytics SDK: build 2.5"));
    }

    public void Dispose()
    {
        // Destroyed services read as absent, so the next test's scene registers its own.
        foreach (SceneObject bridge in bridges) test.World.DestroyImmediate(bridge);
        test.World.DestroyImmediate(abTests);
        test.Dispose();
    }

    private MetaGusto NewBridge(bool desktop = false)
    {
        SceneObject obj = test.World.CreateObject("MetaGusto");
        // The object is inactive while the component is added and its fields are set, so start-up
        // runs on activation with the provider and SDKs in place. With desktop set, the sdks field
        // is left alone and the bridge uses its own.
        obj.SetActive(false);
        var bridge = obj.AddComponent<MetaGusto>();
        bridge.cohortProvider = cohorts;
        if (!desktop) bridge.sdks = sdks.AsSdks();
        obj.SetActive(true);
        bridges.Add(obj);
        return bridge;
    }

    private void AddFeatures(bool adsOn)
    {
        var features = abTests.AddComponent<ABFeaturesController>();
        features.cohortProvider = cohorts;
        features.def = new ABFeaturesDef();
        foreach (string id in new[] { ABFeatures.Ads_Banner, ABFeatures.Ads_Interstitials, ABFeatures.Ads_Rewarded, ABFeatures.Ads_Cross_Promotion })
            features.def.features.Add(new ABFeature { id = id, defaultOn = adsOn });
        // Fixes the cohort to Control, so no draw takes place and the answers rest on defaultOn.
        test.World.Settings.SetString(CohortKey, "Control");
    }

    private static void Call(MetaGusto bridge, string operation)
    {
        switch (operation)
        {
            case "ShowBanner": bridge.ShowBanner(); break;
            case "ShowCrossPromo": bridge.ShowCrossPromo(); break;
            case "ShowInterstitial": bridge.ShowInterstitial(() => { }); break;
            case "IsRewardedVideoAvailable": bridge.IsRewardedVideoAvailable(); break;
            case "ShowRewardedVideo": bridge.ShowRewardedVideo(_ => { }); break;
            case "HideCrossPromo": bridge.HideCrossPromo(); break;
            case "ShowGDPRBanner": bridge.ShowGDPRBanner(); break;
            case "RequestGdprApplicability": bridge.RequestGdprApplicability(_ => { }); break;
            // An unknown name in the test data fails the test; without this it would look like an
            // operation that asks for no feature.
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// Joins event, level, result and score with single spaces. A JSON null adds nothing but keeps
    /// its space, so a start report reads "game_started level_3" followed by two spaces. The score
    /// is taken as raw text, exactly as written in the file.
    /// </summary>
    private static string Summary(string line)
    {
        using var json = JsonDocument.Parse(line);
        JsonElement root = json.RootElement;
        JsonElement score = root.GetProperty("score");
        return root.GetProperty("event").GetString() + " " + root.GetProperty("level").GetString() + " "
            + root.GetProperty("result").GetString() + " " + (score.ValueKind == JsonValueKind.Null ? "" : score.GetRawText());
    }
}
