/*
 * Checks that a recorded race, played again from its replay, ends with the same result. Races are
 * recorded by a bot in a simulator or in a full game scene, then played by ReplayRun, which gets
 * just the replay (or its path) and the content folder, or by the debug panel inside a running
 * game. Other tests cover the text form: which files TryParse refuses and with what message, and
 * that Write and TryParse agree. A replay is tied to its content by a fingerprint, so the tests
 * that change content work on temporary copies and delete them.
 */
using System.Numerics;
using Springtail.Game.Tests.Content;
using Springtail.Game.Tests.Session;

namespace Springtail.Game.Tests.Replay;

/// <summary>Recorded races played again headless, and the files that are refused.</summary>
public sealed class ReplayTests
{
    [Fact]
    public void A_recorded_bot_race_replays_to_the_same_frame_winner_and_flips()
    {
        var (race, replay) = RecordBotRace(level: 1, seed: 7);
        // Mapping everything but a player's win to the opponent holds only because RecordBotRace
        // has already ruled out an unfinished race.
        Assert.Equal(race.Outcome == RaceOutcome.PlayerWon ? ReplayWinner.Player : ReplayWinner.Opponent, replay.Result.Winner);
        Assert.Equal(race.Frames, replay.Result.FinishFrame);
        Assert.Equal(race.Flips, replay.Result.Flips);
        // Without recorded input the replay below would show nothing about how presses are played
        // back.
        Assert.NotEmpty(replay.Events);

        // Through the text, as the file on disk is read back.
        string path = Path.Combine(Path.GetTempPath(), "springtail-replay-test-" + Guid.NewGuid().ToString("N") + ".replay");
        File.WriteAllText(path, replay.Write());
        try
        {
            Assert.True(ReplayRun.TryPlayFile(path, ContentFixture.ContentDir, out var replayed, out var error), error);
            Assert.Equal(replay.Result, replayed);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Both ways count as started by input; they differ in the frame of the start. The tap comes
    /// after a warm-up long under way, the restart does the warm-up and the start together.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_race_started_by_a_tap_or_a_restart_at_uneven_frame_times_replays_the_same(bool restart)
    {
        ReplayFile recorded;
        using (var game = new GameSceneFixture())
        {
            var world = game.World;
            var spot = new Vector2(540f, 960f);
            // A level whose race these blind taps see to its end (the opponent finishes).
            const int Seed = 2;
            // Forced before the launch, so the track of the first warm-up is already the known
            // one. The restart branch forces it again for the warm-up it makes anew.
            game.Core.ForceNextSeed(Seed);
            game.Launch();
            // Idle in the menu at uneven frame times, so the clocks and the fixed steps' backlog are anything.
            for (int i = 0; i < 37; i++) world.Tick(i % 2 == 0 ? 0.013f : 0.021f);
            if (restart)
            {
                // The application's restart: the warm-up and the start in one frame, over a main menu long shown.
                game.Core.ForceNextSeed(Seed);
                game.App.needRestart = true;
            }
            else
            {
                world.Input.PushPointerDown(0, spot);
                world.Input.PushPointerUp(0, spot);
            }
            // The tick lengths repeat as 0.02, 0.015, 0.015, which average 1/60 s, so the cap of
            // 7200 frames is about two minutes of game time. It only stops a race that never ends
            // from hanging the test.
            for (int frame = 0; frame < 60 * 120 && game.State != RaceState.Won && game.State != RaceState.Lost; frame++)
            {
                // Presses fall on frames 5, 55, 105 and so on, releases 25 frames later. The
                // release lands slightly off the press, so the two recorded positions differ.
                if (frame % 50 == 5) world.Input.PushPointerDown(0, spot);
                if (frame % 50 == 30) world.Input.PushPointerUp(0, spot + new Vector2(3f, 1f));
                world.Tick(frame % 3 == 0 ? 0.02f : 0.015f);
            }
            // Taken while the game still exists; the replay runs after the fixture is disposed, so
            // nothing of the live scene can help it.
            recorded = game.Scene.replayRecorder.LastRace!;
        }

        Assert.NotNull(recorded);
        Assert.True(recorded.StartedByInput);
        // A start in the same frame as the warm-up is recorded as frame 0; a tap after idling must
        // give a later one.
        Assert.Equal(restart, recorded.StartFrame == 0);
        Assert.True(ReplayRun.TryPlay(recorded, ContentFixture.ContentDir, out var replayed, out var error), error);
        Assert.Equal(recorded.Result, replayed);
    }

    [Fact]
    public void A_race_left_before_its_end_is_kept_marked_unfinished_and_replays_unfinished()
    {
        ReplayFile left;
        using (var game = new GameSceneFixture())
        {
            var world = game.World;
            var spot = new Vector2(540f, 960f);
            game.Launch();
            game.Step(30);
            world.Input.PushPointerDown(0, spot);
            world.Input.PushPointerUp(0, spot);
            for (int frame = 0; frame < 600; frame++)
            {
                if (frame % 50 == 5) world.Input.PushPointerDown(0, spot);
                if (frame % 50 == 30) world.Input.PushPointerUp(0, spot);
                game.Step();
            }
            // The quit must hit a race still running: had it ended within the 600 frames, the file
            // would hold a finished result and the test would check nothing.
            Assert.Equal(RaceState.Racing, game.State);

            game.App.Quit();
            game.Step();
            // Comes before the file is read, since the parse below needs the kept race on disk.
            game.Scene.replayRecorder.FinishKeeping();

            Assert.True(ReplayFile.TryParse(File.ReadAllText(Path.Combine(game.DataPath, ReplayFile.LastRaceName)), out var kept, out var error), error);
            left = kept;
        }

        Assert.Equal(ReplayWinner.Unfinished, left.Result.Winner);
        // The loop steps 600 frames after the tap and the quit takes one more; the range allows
        // for a few frames at either end rather than fixing one exact count.
        Assert.InRange(left.Result.FinishFrame, 590, 602);
        Assert.True(ReplayRun.TryPlay(left, ContentFixture.ContentDir, out var replayed, out var problem), problem);
        Assert.Equal(left.Result, replayed);
    }

    [Fact]
    public void A_later_race_of_a_long_session_replays_in_a_fresh_game()
    {
        ReplayFile replay;
        RaceResult race;
        using (var simulator = RaceSimulator.Create(ContentFixture.ContentDir, new PlayerBot(), out var problem))
        {
            Assert.True(simulator != null, problem?.Message);
            // Two races on other levels and seeds go first, so the third starts with the clocks
            // and state of a used game. The replay must carry all it needs of that, as ReplayRun
            // does not run the first two.
            simulator.RunRace(0, 1);
            simulator.RunRace(2, 2);
            race = simulator.RunRace(1, 3);
            replay = simulator.LastReplay!;
        }

        Assert.True(ReplayRun.TryPlay(replay, ContentFixture.ContentDir, out var replayed, out var error), error);

        Assert.Equal(replay.Result, replayed);
        Assert.Equal(race.Frames, replayed.FinishFrame);
    }

    [Fact]
    public void The_debug_panel_plays_the_kept_race_again_in_the_running_game()
    {
        var (_, replay) = RecordBotRace(level: 2, seed: 21);
        using var game = new GameSceneFixture();
        game.Launch();
        var debug = game.Scene.SceneObject.GetComponentInChildren<UIDebug>(true)!;
        var playback = game.Scene.replayRecorder.SceneObject.GetComponent<ReplayPlayback>()!;

        // With no race kept yet, the panel must start nothing and give the reason in its text.
        debug.ReplayLastRace();
        Assert.False(playback.IsPlaying);
        Assert.Equal("Cannot replay: no race was kept yet", debug.infos!.text);

        // Another cohort than the recorded one: the playback switches back to it.
        game.App.SetPlayerCohort(replay.Cohort == "InterstitialsOff" ? "MultiplierGauge" : "InterstitialsOff");
        game.World.Data.WriteAllText(ReplayFile.LastRaceName, replay.Write());
        debug.ReplayLastRace();
        Assert.True(playback.IsPlaying);
        Assert.Equal(replay.Cohort, game.Scene.bridge.GetPlayerCohort());
        // Steps at most EndFrame + 1 times, so a playback that never stops fails the next
        // assertion instead of looping for ever.
        for (int i = 0; i <= replay.EndFrame && playback.IsPlaying; i++) game.Step();

        Assert.False(playback.IsPlaying);
        // The playback is recorded like any race, so its own result can be compared with the one
        // it was made from.
        Assert.Equal(replay.Result, game.Scene.replayRecorder.LastRace?.Result);
        game.Scene.replayRecorder.FinishKeeping();
        Assert.True(ReplayFile.TryParse(File.ReadAllText(Path.Combine(game.DataPath, ReplayFile.LastRaceName)), out var kept, out _));
        Assert.Equal(replay.Result, kept.Result);
    }

    [Fact]
    public void Replaying_a_won_race_from_the_debug_panel_leaves_the_saved_file_as_it_was()
    {
        using var game = new GameSceneFixture();
        var bot = new PolicyPlayer(game.Session, new PlayerBot());
        // A track of level 0 the bot wins.
        const int Seed = 2;
        game.Core.ForceNextSeed(Seed);
        game.Launch();
        game.Step(2);
        bot.Race(Seed, frameLimit: 60 * 120);
        Assert.Equal(RaceState.Won, game.State);
        // Moves the player away from level 0, where the kept race was run. The win and these five
        // steps make the level 6 checked at the end; a replay that counted its win or left its own
        // level behind would change it.
        for (int i = 0; i < 5; i++) game.App.DebugNextLevel();
        game.Step();
        // Read after the win, the level changes and one more frame, so only the replay lies
        // between this copy and the second read.
        byte[] saved = File.ReadAllBytes(Path.Combine(game.DataPath, GameSceneFixture.SavedFile));
        var kept = game.Scene.replayRecorder.LastRace!;
        var playback = game.Scene.replayRecorder.SceneObject.GetComponent<ReplayPlayback>()!;

        game.Scene.SceneObject.GetComponentInChildren<UIDebug>(true)!.ReplayLastRace();
        for (int i = 0; i <= kept.EndFrame && playback.IsPlaying; i++) game.Step();

        Assert.False(playback.IsPlaying);
        Assert.Equal(kept.Result, game.Scene.replayRecorder.LastRace?.Result);
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(game.DataPath, GameSceneFixture.SavedFile)));
        Assert.Equal(6, game.App.GetPlayerLevel());
    }

    [Fact]
    public void A_replay_of_other_content_is_refused_with_the_reason()
    {
        var (_, replay) = RecordBotRace(level: 0, seed: 3);
        string copy = CopyContent();
        try
        {
            // A trailing newline leaves the JSON meaning the same but changes its bytes, which is
            // enough for a refusal.
            File.AppendAllText(Path.Combine(copy, "core.json"), "\n");

            Assert.False(ReplayRun.TryPlay(replay, copy, out _, out var error));

            Assert.Contains("this replay was recorded with other content", error);
            Assert.EndsWith("it cannot be replayed", error);
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    [Fact]
    public void The_fingerprint_follows_names_and_bytes_not_the_folder()
    {
        string a = CopyContent(), b = CopyContent();
        try
        {
            // The two copies have different random folder names, so equal fingerprints show that
            // the path is not counted.
            Assert.Equal(ContentFingerprint.Of(a), ContentFingerprint.Of(b));
            // An editor's dot file beside the content must not make replays unusable.
            File.WriteAllText(Path.Combine(b, ".core.json.swp"), "editor");
            Assert.Equal(ContentFingerprint.Of(a), ContentFingerprint.Of(b));
            // The rename keeps the bytes, so the difference can come only from the name.
            File.Move(Path.Combine(b, "core.json"), Path.Combine(b, "core2.json"));
            Assert.NotEqual(ContentFingerprint.Of(a), ContentFingerprint.Of(b));
        }
        finally
        {
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }

    private const string Head = "springtail-replay 2\ngame 0.1.1\ncontent abc\ncohort \nlevel 0\nseed 5\nscreen 540 960\nclock 1.5 2 1.5 0 1 0.02 0.02\nwarmup call\nstart 2 call\ninput hold\n";

    [Theory]
    [InlineData("", "this is not a replay file")]
    [InlineData("{\"level\": 3}", "this is not a replay file")]
    [InlineData("springtail-replay 9\n", "this replay has format '9', this game reads format 2")]
    [InlineData("springtail-replay 2\ngame 0.1.1\n", "line 3: the line 'content' is missing")]
    [InlineData(Head + "end 4 player 2 0\ndt 0.016666668 3\n", "the file holds 3 frame times for a race ending at frame 4")]
    [InlineData(Head + "end 4 player 2 0\ndt 0.016666668 4\ndown 3 10 x\n", "line 14: the position must be two numbers")]
    [InlineData(Head + "end 4 player 2 0\ndt 0.016666668 4\ndown 9 10 10\n", "line 14: '9' is not a whole number from 1 to 4")]
    [InlineData(Head + "end 4 player 2 0\ndt 0.016666668 4\nup 3 10 10\ndown 2 10 10\n", "line 15: the events are not in frame order")]
    [InlineData(Head + "end 4 nobody 2 0\ndt 0.016666668 4\n", "line 12: the winner must be 'player', 'opponent' or 'unfinished'")]
    [InlineData("springtail-replay 2\ngame 0.1.1\ncontent abc\ncohort \nlevel 0\nseed 5\nscreen 540 960\nclock 1.5 2 1.5 0 1 0.02 0.02\nwarmup call\nstart 2 call\ninput tap\nend 4 player 2 0\n", "line 11: the input must be 'hold' or 'toggle'")]
    [InlineData(Head + "end 4 player 2 0\ndt fast 4\n", "line 13: 'fast' is not a frame time")]
    [InlineData(Head + "end 4 player 2 0\ndt 0.016666668 4\nkeydown 2 Banana\n", "line 14: 'Banana' is not a key")]
    [InlineData("springtail-replay 2\ngame 0.1.1\ncontent abc\ncohort \nlevel 0\nseed 5\nscreen 540 960\nclock 1.5 -2 1.5 0 1 0.02 0.02\nwarmup call\nstart 2 call\nend 4 player 2 0\n", "line 8: '-2' is not a clock value from 0 to 10000000")]
    public void A_corrupt_file_gives_a_message_naming_the_problem(string text, string expected)
    {
        Assert.False(ReplayFile.TryParse(text, out var replay, out var error));
        Assert.Null(replay);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_written_replay_reads_back_the_same()
    {
        // Values that a careless text form would spoil: long fractions, a negative seed, a cohort
        // with a space.
        var replay = new ReplayFile
        {
            GameVersion = "1.2.3", Content = "ff00", Cohort = "Cohort B", Level = 4, Seed = -12, ScreenWidth = 540, ScreenHeight = 960,
            Clock = new Springtail.Engine.ClockState(31.123456789012345, 40.5, 31.1, 0.0123456789, 1f, 0.021f, 0.021f), StartFrame = 3, StartedByInput = true, ToggleInput = true, EndFrame = 5,
        };
        replay.Result = new ReplayResult(ReplayWinner.Opponent, 2, 1);
        // Five times for EndFrame 5, as the parser demands. Two equal neighbours, then a break and
        // the same value again, test that repeats are grouped without losing the order.
        replay.FrameDeltas.AddRange([1f / 60f, 1f / 60f, 0.0171234f, 1f / 60f, 0.1f]);
        // Two events share frame 2, which is allowed; their order within the frame must survive
        // too.
        replay.Events.Add(new ReplayEvent(2, ReplayEventKind.Down, new(270.25f, 384f), Springtail.Engine.Key.None));
        replay.Events.Add(new ReplayEvent(2, ReplayEventKind.KeyDown, default, Springtail.Engine.Key.Escape));
        replay.Events.Add(new ReplayEvent(5, ReplayEventKind.Up, new(1f / 3f, 2f), Springtail.Engine.Key.None));

        Assert.True(ReplayFile.TryParse(replay.Write(), out var back, out var error), error);

        Assert.Equal(replay.Write(), back.Write());
        // Equal text alone would miss a value that Write leaves out both times, so the parsed
        // values are compared as well.
        Assert.Equal(replay.FrameDeltas, back.FrameDeltas);
        Assert.Equal(replay.Events, back.Events);
        Assert.Equal(replay.Result, back.Result);
        Assert.Equal(replay.Clock, back.Clock);
        Assert.Equal("Cohort B", back.Cohort);
    }

    [Fact]
    public void A_race_with_toggle_input_replays_the_same_in_a_game_that_holds()
    {
        ReplayFile recorded;
        using (var game = new GameSceneFixture())
        {
            game.Scene.options.ToggleInput = true;
            game.Launch();
            game.Session.Prepare(0, 3);
            new PolicyPlayer(game.Session, new PlayerBot()).Race(3, 60 * 180);
            Assert.Equal(RaceState.Lost, game.State);
            recorded = game.Scene.replayRecorder.LastRace!;
        }
        Assert.True(recorded.ToggleInput);

        // ReplayRun gets no player options, so the toggle setting can reach it only through the
        // replay itself.
        Assert.True(ReplayRun.TryPlay(recorded, ContentFixture.ContentDir, out var replayed, out var error), error);
        Assert.Equal(recorded.Result, replayed);

        // Read as held, the same touches make another race (the opponent still ends it at the same frame).
        recorded.ToggleInput = false;
        Assert.True(ReplayRun.TryPlay(recorded, ContentFixture.ContentDir, out var held, out error), error);
        // Shows that the flag is really used: were it ignored, the equality above could hold by
        // chance.
        Assert.NotEqual(recorded.Result, held);
    }

    /// <summary>
    /// Runs one bot race in a simulator of its own and returns the result with its replay, which
    /// outlives the simulator. The race is sure to be finished, and the replay to carry the level
    /// and seed asked for.
    /// </summary>
    private static (RaceResult Race, ReplayFile Replay) RecordBotRace(int level, int seed)
    {
        using var simulator = RaceSimulator.Create(ContentFixture.ContentDir, new PlayerBot(), out var error);
        Assert.True(simulator != null, error?.Message);
        var race = simulator.RunRace(level, seed);
        Assert.NotEqual(RaceOutcome.Unfinished, race.Outcome);
        var replay = simulator.LastReplay;
        Assert.NotNull(replay);
        Assert.Equal(seed, replay.Seed);
        Assert.Equal(level, replay.Level);
        return (race, replay);
    }

    /// <summary>
    /// Copies the files that count for the fingerprint, with their relative paths, into a new
    /// temporary folder. The caller must delete it.
    /// </summary>
    private static string CopyContent()
    {
        string copy = Path.Combine(Path.GetTempPath(), "springtail-content-" + Guid.NewGuid().ToString("N"));
        foreach (string relative in ContentFingerprint.ContentFiles(ContentFixture.ContentDir))
        {
            string target = Path.Combine(copy, relative);
            // File.Copy does not create folders, so the target's must exist first; for one already
            // there this does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(ContentFixture.ContentDir, relative), target);
        }
        return copy;
    }
}
