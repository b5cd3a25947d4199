/*
 * Drives the application controller through whole launches and races on a GameSceneFixture and
 * checks three things: the race state, the saved JSON record and the order of the events. A test
 * usually builds the fixture, calls Launch, then attaches its listeners, so that events from the
 * launch are not counted. Race plays with a given number of flips, which becomes the score, and
 * Win, WinAI or GameOver ends it. App.Quit then prepares the level for the next race, so tests
 * read the level index after it.
 */
using Springtail.Engine;
using Springtail.Game.Tests.Content;
using Springtail.Game.Tests.Session;
using VANTOR;
using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;
using VANTOR.Toolkit.Vibration;

namespace Springtail.Game.Tests.App;

/// <summary>The application controller on the real game scene: launch, results, saved progress, restart and the testers' operations.</summary>
public sealed class AppControllerTests
{
    /// <summary>
    /// Asserts that the mixer knows the parameter before returning its value, so a wrong name fails
    /// here and not in a later comparison of numbers.
    /// </summary>
    private static float Decibels(GameSceneFixture game, string parameter)
    {
        Assert.True(game.Scene.audioManager.mixer!.GetFloat(parameter, out float decibels));
        return decibels;
    }

    [Fact]
    public void A_first_launch_writes_the_fresh_record_and_prepares_level_0_after_announcing_the_exit()
    {
        using var game = new GameSceneFixture();
        // The record is already on disk before Launch, and the same check at the end shows that
        // launching does not alter it.
        Assert.Equal(GameSceneFixture.FreshRecord, game.Saved);
        var seen = new List<string>();
        // The state is read inside the listener, which proves that the exit is announced while the
        // game is still in NotLaunched, ahead of the warm-up.
        game.App.onGameExited.AddListener(() => seen.Add("exited in " + (game.State == RaceState.NotLaunched ? "no state" : "a state")));
        game.Core.onWarmup.AddListener(() => seen.Add("warm-up of level " + game.Core.CurrentLevelIdx));

        game.Launch();

        Assert.Equal(["exited in no state", "warm-up of level 0"], seen);
        Assert.Equal(RaceState.Warmup, game.State);
        Assert.Equal(60, game.World.Time.TargetFrameRate);
        Assert.Equal(7, game.Core.CurrentSections.Count);
        Assert.Equal(GameSceneFixture.FreshRecord, game.Saved);
    }

    [Fact]
    public void A_win_saves_the_next_level_before_the_victory_and_the_collected_coins_are_banked_at_once()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        game.Race(flips: 12);
        string? savedAtVictory = null;
        // The record is copied at the moment the event fires. Comparing it later would not show
        // whether the save came before or after the victory.
        game.App.onLevelCleared.AddListener(() => savedAtVictory = game.Saved);

        game.Core.Win();

        Assert.Equal(RaceState.Won, game.State);
        // Keys and values are parallel lists, matched by position: type 11 holds 1 and type 10
        // holds 12, the flips of this race. No coin entry exists yet, because Win alone does not
        // bank the coins.
        Assert.Equal("""{"inventory":{"keys":[{"type":11,"id":""},{"type":10,"id":""}],"values":[1,12]},"vibrationEnabled":true,"audioEnabled":false}""", savedAtVictory);
        int coinEvents = 0;
        game.App.onCurrenciesChanged.AddListener(() => coinEvents++);

        game.Core.WinCurrencies(null);

        Assert.Equal(1, coinEvents);
        Assert.Equal(12, game.App.GetCurrencies());
        // Banking appends a third key with the value 12, equal to GetCurrencies, and leaves the
        // first two pairs in place.
        Assert.Equal("""{"inventory":{"keys":[{"type":11,"id":""},{"type":10,"id":""},{"type":0,"id":""}],"values":[1,12,12]},"vibrationEnabled":true,"audioEnabled":false}""", game.Saved);

        game.App.Quit();

        // The saved level had already moved on at the win, but it is checked on the core only
        // after Quit has prepared the next game.
        Assert.Equal(1, game.Core.CurrentLevelIdx);
    }

    [Fact]
    public void A_loss_keeps_the_level_and_the_next_race_replays_the_same_sections()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        // The section names are taken before the race so that the level prepared after the loss
        // can be compared with them, both as prefabs and as the sections placed in the scene.
        string sections = Sections.Names(game.Core.CurrentLevelPrefabs);
        game.Race(flips: 2);

        game.Core.WinAI();

        Assert.Equal(RaceState.Lost, game.State);
        Assert.Equal(0, game.App.GetPlayerLevel());
        // A lost race still counts for the best score: two flips raise it from 0 to 2 while the
        // level stays at 0.
        Assert.Equal(2, game.App.GetBestScore());

        game.App.Quit();
        game.Step();

        Assert.Equal(0, game.Core.CurrentLevelIdx);
        Assert.Equal(sections, Sections.Names(game.Core.CurrentLevelPrefabs));
        Assert.Equal(sections, string.Join(",", game.Core.CurrentSections.Select(s => s.SceneObject.Name)));
    }

    /// <summary>
    /// The comparison is strict. A score of 5 against a best of 5 raises no event, 6 raises one,
    /// and a first race with score 0 does not count as a new best.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    public void Only_a_score_above_the_best_becomes_the_best(int best, int score, bool raised)
    {
        using var game = new GameSceneFixture();
        game.Launch();
        // The earlier best is earned in a real race. The listener is attached only afterwards, so
        // the event from that race stays out of the count.
        if (best > 0)
        {
            game.Race(flips: best);
            game.Core.GameOver();
            game.App.Quit();
        }
        int events = 0;
        game.App.onBestScoreChanged.AddListener(() => events++);
        game.Race(flips: score);

        game.Core.GameOver();

        Assert.Equal(raised ? 1 : 0, events);
        Assert.Equal(Math.Max(best, score), game.App.GetBestScore());
    }

    [Fact]
    public void The_reports_of_a_race_go_to_the_publisher_then_to_analytics_with_the_one_based_level()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        // Drops the calls recorded during launch, leaving only those of the two races.
        game.Sdks.Calls.Clear();

        game.Race(flips: 3);
        game.Core.Win();
        game.App.Quit();
        game.Race(flips: 1);
        game.Core.WinAI();

        // Level index 0 is reported as level_1. The win moves the second race to level_2, and its
        // loss is reported with that race's own score of 1.
        Assert.Equal(
            [
                "publisher started level_1", "analytics Start game",
                "publisher finished True 3 level_1", "analytics Complete game 3",
                "publisher started level_2", "analytics Start game",
                "publisher finished False 1 level_2", "analytics Fail game 1",
            ],
            game.Sdks.Calls);
    }

    [Fact]
    public void Need_restart_restarts_the_game_once_on_the_next_frame()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        game.Race(flips: 4);
        int warmups = 0, starts = 0;
        game.Core.onWarmup.AddListener(() => warmups++);
        game.Core.onGameStarted.AddListener(() => starts++);

        game.App.needRestart = true;
        // Three frames are run although one is enough for the restart. Counts of exactly one show
        // that the flag is cleared once handled and the later frames do not restart again.
        game.Step(3);

        Assert.Equal((1, 1), (warmups, starts));
        Assert.False(game.App.needRestart);
        Assert.Equal(RaceState.Racing, game.State);
        Assert.Equal(0, game.Core.scoreController.Score);
    }

    /// <summary>
    /// Outside development builds the keys do nothing, so the race goes on with its score of 1. In
    /// a development build R races again from score 0, Q goes back to the warm-up of the same
    /// level, and U goes to the warm-up of level 1.
    /// </summary>
    [Theory]
    [InlineData(false, Key.R, true, 0, 1)]
    [InlineData(false, Key.U, true, 0, 1)]
    [InlineData(true, Key.R, true, 0, 0)]
    [InlineData(true, Key.Q, false, 0, 0)]
    [InlineData(true, Key.U, false, 1, 0)]
    public void Development_builds_restart_quit_and_skip_a_level_from_the_keyboard(bool development, Key key, bool racing, long level, long score)
    {
        using var game = new GameSceneFixture(isDevelopment: development);
        game.Launch();
        game.Race(flips: 1);

        game.World.Input.PushKeyDown(key);
        game.Step();

        Assert.Equal(racing ? RaceState.Racing : RaceState.Warmup, game.State);
        Assert.Equal(level, game.Core.CurrentLevelIdx);
        Assert.Equal(score, game.Core.scoreController.Score);
    }

    [Fact]
    public void Section_test_restarts_on_a_level_made_around_the_forced_section_once()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        var forced = game.World.Resources.Load<SceneObject>("Lava Strip")!.GetComponent<Section>()!;

        // The 2 gives the number of copies: the forced section appears twice between Start and
        // Finish. The request is served on the next frame and used up by that one level, so the
        // level prepared by Quit is built without it.
        Section.TestSection(game.World, forced, 2);
        game.Step();

        Assert.Equal(RaceState.Racing, game.State);
        Assert.Equal("Start,Lava Strip,Lava Strip,Finish", Sections.Names(game.Core.CurrentLevelPrefabs));
        game.App.Quit();
        Assert.NotEqual("Start,Lava Strip,Lava Strip,Finish", Sections.Names(game.Core.CurrentLevelPrefabs));
    }

    [Fact]
    public void Debug_money_and_level_are_saved_and_announced()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        var events = new List<string>();
        game.App.onCurrenciesChanged.AddListener(() => events.Add("coins " + game.App.GetCurrencies()));
        game.App.onLevelChanged.AddListener(() => events.Add("level " + game.App.GetPlayerLevel()));
        game.App.onGameExited.AddListener(() => events.Add("exited"));

        game.App.DebugRich();
        game.App.DebugRich();
        game.App.DebugPoor();
        game.App.DebugNextLevel();

        // DebugRich adds 100000 on each call while DebugPoor sets the amount to 0. DebugNextLevel
        // announces the new level before the exit, so exit listeners already see level 1.
        Assert.Equal(["coins 100000", "coins 200000", "coins 0", "level 1", "exited"], events);
        Assert.Equal(1, game.Core.CurrentLevelIdx);
        Assert.Equal("""{"inventory":{"keys":[{"type":0,"id":""},{"type":11,"id":""}],"values":[0,1]},"vibrationEnabled":true,"audioEnabled":false}""", game.Saved);
    }

    [Fact]
    public void A_data_reset_forgets_the_record_the_settings_and_the_cohort_and_prepares_level_0()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        // Every value the reset must clear is first moved away from its fresh state, including a
        // settings key the game itself does not use. Otherwise the checks below would pass without
        // a reset.
        game.App.SetPlayerCohort("MultiplierGauge");
        game.World.Settings.SetString("other", "value");
        game.Scene.settings.AudioEnabled = true;
        game.App.DebugNextLevel();
        var events = new List<string>();
        game.App.onCurrenciesChanged.AddListener(() => events.Add("coins"));
        game.App.onLevelChanged.AddListener(() => events.Add("level"));
        game.App.onCohortChanged.AddListener(() => events.Add("cohort"));
        game.App.onGameExited.AddListener(() => events.Add("exited"));

        game.App.ResetData();

        Assert.Equal(["coins", "level", "cohort", "exited"], events);
        Assert.Equal(GameSceneFixture.FreshRecord, game.Saved);
        Assert.False(game.World.Settings.HasKey("other"));
        Assert.False(game.World.Settings.HasKey(LumoAdapter.CURRENT_COHORT_SAVE_KEY));
        Assert.Equal(0, game.Core.CurrentLevelIdx);
    }

    [Fact]
    public void A_data_reset_puts_the_switches_the_mixer_and_the_settings_toggles_at_the_fresh_record_at_once()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        var screen = game.Scene.screens.SceneObject.GetComponentInChildren<UISettings>(true)!;
        screen.vibrationToggle!.IsOn = false;
        screen.soundsToggle!.IsOn = true;
        // Confirms that the toggles wrote through to the vibration manager, the settings and the
        // mixer, so the reset starts from values opposite to the fresh ones.
        Assert.Equal((false, true, AudioManager.GroupOnDecibels), (VibrationManager.Enabled, game.Scene.settings.AudioEnabled, Decibels(game, GameSounds.SfxVolume)));

        game.App.ResetData();

        Assert.True(VibrationManager.Enabled);
        Assert.Equal((AudioManager.GroupOffDecibels, AudioManager.GroupOffDecibels), (Decibels(game, GameSounds.SfxVolume), Decibels(game, GameSounds.MusicVolume)));
        Assert.Equal((true, false), (screen.vibrationToggle.IsOn, screen.soundsToggle.IsOn));
        Assert.Equal(GameSceneFixture.FreshRecord, game.Saved);
    }

    [Fact]
    public void A_cohort_switch_is_stored_clears_the_feature_answers_and_prepares_a_new_game()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        game.App.SetPlayerCohort("Control");
        var features = ABFeaturesController.Instance!;
        // Asking once under Control gives the controller an answer to remember. The True at the
        // end then shows that the cohort switch dropped it, since the same controller instance is
        // asked again.
        Assert.False(features.IsFeatureActive(ABFeatures.Multiply_Currencies_Gauge_On_Victory));
        var events = new List<string>();
        game.App.onCohortChanged.AddListener(() => events.Add("cohort"));
        game.App.onGameExited.AddListener(() => events.Add("exited"));

        game.App.SetPlayerCohort("MultiplierGauge");

        Assert.Equal(["cohort", "exited"], events);
        Assert.Equal("MultiplierGauge", game.World.Settings.GetString(LumoAdapter.CURRENT_COHORT_SAVE_KEY));
        Assert.True(features.IsFeatureActive(ABFeatures.Multiply_Currencies_Gauge_On_Victory));
    }
}
