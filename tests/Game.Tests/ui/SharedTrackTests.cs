/*
 * Drives a launched game through ScreensScene to check how tracks are passed on by code. The tests
 * end races and read the result screens, race a given track through a loss and a win, and type
 * codes into the debug panel. A level and a seed together decide a code, and Code turns such a
 * pair into the expected text. Settle runs before a result screen is read, so that its show
 * animation has ended.
 */
namespace Springtail.Game.Tests.Ui;

/// <summary>Tracks passed on by their codes: the result screens name the track raced, and a code races that track outside the player's progress.</summary>
public sealed class SharedTrackTests
{
    [Fact]
    public void The_result_screens_show_the_code_of_the_track_raced_and_a_single_forced_section_has_none()
    {
        using var s = new ScreensScene();
        var core = s.Game.Core;
        // Taken before the first race and expected on both result screens: a loss and Quit must
        // keep level and seed, so the second race runs on the same track.
        string code = Code(core.CurrentLevelIdx, core.CurrentSeed);

        s.Game.Race();
        core.GameOver();
        s.Settle();
        var lost = s.Root.gameOver!.trackCode!;
        Assert.Equal(("TRACK " + code, true), (lost.text, lost.SceneObject.ActiveSelf));

        s.Root.gameOver.Quit();
        s.Game.Race();
        core.Win();
        s.Settle();
        var won = s.Root.victory!.trackCode!;
        Assert.Equal(("TRACK " + code, true), (won.text, won.SceneObject.ActiveSelf));

        // One section chosen by a tester is no track of its level and seed.
        s.Root.victory.Continue();
        // With a forced section list the race has no CurrentTrack, and the label object must be
        // switched off, not merely left blank.
        core.debugForcedLevel = [core.def.GetProgression().sections[0]];
        s.Game.App.Quit();
        s.Game.Race();
        core.GameOver();
        s.Settle();
        Assert.Null(core.CurrentTrack);
        Assert.False(s.Root.gameOver.trackCode!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_shared_track_is_raced_again_after_a_loss_leaves_the_saved_game_alone_and_a_win_goes_back_to_the_own_level()
    {
        using var s = new ScreensScene();
        var (core, app) = (s.Game.Core, s.Game.App);
        string saved = s.Game.Saved;
        // Level indices count from zero while the screens count from one, so index 5 reads "LEVEL
        // 6" below and index 0 reads "LEVEL 1". Negative seeds have a code too.
        Assert.True(TrackCode.TryFor(5, -99, out var track));

        s.Game.Session.RaceTrack(track);
        s.Settle();
        Assert.Equal((RaceState.Warmup, 5L, -99), (s.Game.State, core.CurrentLevelIdx, core.CurrentSeed));
        Assert.Equal("LEVEL 6", ScreensScene.TextOf(s.Root.mainMenu!.level));
        var sections = core.CurrentLevelPrefabs.ToList();

        s.Game.Race(flips: 7);
        core.GameOver();
        s.Settle();
        s.Root.gameOver!.Quit();
        // A loss keeps the shared track: same level, same seed and the same sections in the same
        // order, ready for another try.
        Assert.Equal((5L, -99), (core.CurrentLevelIdx, core.CurrentSeed));
        Assert.Equal(sections, core.CurrentLevelPrefabs);

        s.Game.Race(flips: 7);
        core.Win();
        s.Settle();
        Assert.Equal("LEVEL 6", ScreensScene.TextOf(s.Root.victory!.levelCounter));
        Assert.False(s.Root.victory.best!.ActiveSelf);
        s.Root.victory.CollectAndContinue();
        s.StepSeconds(0.5f);

        // Even after the reward is collected, the win leaves the saved text unchanged, adds no
        // currency and returns to the player's own level 0.
        Assert.Equal(saved, s.Game.Saved);
        Assert.Equal((RaceState.Warmup, 0L), (s.Game.State, core.CurrentLevelIdx));
        Assert.Equal("LEVEL 1", ScreensScene.TextOf(s.Root.mainMenu.level));
        Assert.Equal(0, app.GetCurrencies());
    }

    [Theory]
    [InlineData("7KQ4M-9TZX", "a track code has 10 letters and digits, not 9")]
    [InlineData("hello", "'l' is not in track codes")]
    public void A_wrong_code_in_the_debug_panel_is_named_on_its_information_line_and_changes_nothing(string typed, string problem)
    {
        using var s = new ScreensScene();
        var core = s.Game.Core;
        var before = (s.Game.State, core.CurrentLevelIdx, core.CurrentSeed);
        var sections = core.CurrentLevelPrefabs.ToList();

        // The dash does not count towards the length: 7KQ4M-9TZX has 5 + 4 = 9 characters. "hello"
        // is too short as well, but its bad letter is what gets reported.
        s.Debug.trackInput!.SetTextWithoutNotify(typed);
        s.Debug.RaceTrack();
        s.Game.Step();

        Assert.StartsWith("Cannot race: " + problem, s.Debug.infos!.text);
        Assert.Equal(before, (s.Game.State, core.CurrentLevelIdx, core.CurrentSeed));
        Assert.Equal(sections, core.CurrentLevelPrefabs);
        Assert.True(s.Game.LogLines.Contains(Springtail.Engine.Diagnostics.LogLevel.Warning, problem));

        // Lower case is accepted, and a refused code does not block the next attempt.
        s.Debug.trackInput.SetTextWithoutNotify(Code(3, 1234).ToLowerInvariant());
        s.Debug.RaceTrack();
        Assert.Equal((3L, 1234), (core.CurrentLevelIdx, core.CurrentSeed));
    }

    /// <summary>
    /// Asserts that the pair can be encoded, so a test cannot go on with a track that was never
    /// made.
    /// </summary>
    private static string Code(long level, int seed)
    {
        Assert.True(TrackCode.TryFor(level, seed, out var track));
        return track.ToString();
    }
}
