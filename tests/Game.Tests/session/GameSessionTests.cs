using Springtail.Engine.Diagnostics;
using Springtail.Testing;

namespace Springtail.Game.Tests.Session;

/// <summary>The game session every driver runs: its data folder, levels prepared by index and seed, and what it counts of a race.</summary>
public sealed class GameSessionTests
{
    [Fact]
    public void A_session_without_a_data_folder_makes_a_temporary_one_and_removes_it_with_the_files_of_its_last_race_and_a_given_folder_stays()
    {
        using var given = new TempFolder();
        string temporary;
        using (var game = new GameSceneFixture())
        {
            temporary = game.DataPath;
            game.Launch();
            Assert.True(Directory.Exists(temporary));
            // The race just lost is still being written (replay and ghost) in the background when the session goes.
            game.Session.Start();
            game.Step(30);
            game.Core.GameOver();
            game.Step();
        }
        using (var game = new GameSceneFixture(given.Path))
        {
            game.Launch();
        }

        Assert.False(Directory.Exists(temporary));
        Assert.True(File.Exists(given.Combine(GameSceneFixture.SavedFile)));
    }

    [Fact]
    public void A_prepared_level_is_built_from_its_seed_and_neither_reads_nor_writes_the_saved_record()
    {
        using var game = new GameSceneFixture();
        var notLaunched = Assert.Throws<InvalidOperationException>(() => game.Session.Prepare(3, 42));
        Assert.Contains("no frame", notLaunched.Message);
        game.Launch();
        string saved = game.Saved;

        game.Session.Prepare(3, 42);
        Assert.Equal((RaceState.Warmup, 3L, 42), (game.State, game.Core.CurrentLevelIdx, game.Core.CurrentSeed));
        game.Race(flips: 4);
        game.Core.Win();
        game.Step();
        game.Core.WinCurrencies(null);

        Assert.Equal(RaceState.Won, game.State);
        Assert.Equal(saved, game.Saved);
        // Leaving goes back to the player's own level.
        game.App.Quit();
        Assert.Equal(0, game.Core.CurrentLevelIdx);
    }

    [Fact]
    public void A_race_counts_its_frames_up_to_the_deciding_one_and_its_flips_and_the_next_start_counts_from_zero()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        game.Session.Start();
        game.Step(3);
        game.Core.OnAddFlip(game.Core.def.player.flipDef[0], 1f);
        game.Core.OnAddFlip(game.Core.def.player.flipDef[0], 1f);
        game.Step();
        game.Core.GameOver();
        game.Step(5);

        Assert.Equal((RaceState.Lost, 4, 2, 0, 0), (game.State, game.Session.RaceFrames, game.Session.PlayerFlips, game.Session.PlayerFalls, game.Session.OpponentFalls));

        game.Session.Prepare(0, 1);
        game.Session.Start();
        Assert.Equal((RaceState.Racing, 0, 0), (game.State, game.Session.RaceFrames, game.Session.PlayerFlips));
    }

    [Fact]
    public void Two_sessions_on_two_threads_at_once_race_as_they_do_one_after_the_other()
    {
        (int Level, int Seed)[] races = [(0, 3), (2, 8)];

        var alone = races.Select(race => BotRace(race, null)).ToArray();
        var together = new (string Race, string Problems)[races.Length];
        using (var start = new Barrier(races.Length))
        {
            var threads = races.Select((race, i) => new Thread(() => together[i] = BotRace(race, start))).ToArray();
            foreach (var thread in threads) thread.Start();
            foreach (var thread in threads) thread.Join();
        }

        Assert.Equal(alone.Select(r => r.Race), together.Select(r => r.Race));
        Assert.All(alone.Concat(together), r => Assert.Equal("", r.Problems));
    }

    /// <summary>
    /// A bot race in a session of its own, built and run once every thread is at <paramref name="start"/>:
    /// what the session counted and the replay of every frame's input and result, and the warnings and errors logged.
    /// </summary>
    private static (string Race, string Problems) BotRace((int Level, int Seed) race, Barrier? start)
    {
        start?.SignalAndWait();
        using var game = new GameSceneFixture();
        game.Launch();
        game.Session.Prepare(race.Level, race.Seed);
        game.Step(2);
        new PolicyPlayer(game.Session, new PlayerBot()).Race(race.Seed, frameLimit: 180 * 60);
        game.Step();
        var session = game.Session;
        // Not the A/B cohort: a new player draws it from the clock.
        var replay = game.Scene.replayRecorder.LastRace!.Write().Split('\n').Where(line => !line.StartsWith("cohort ", StringComparison.Ordinal));
        string figures = $"{session.State} in {session.RaceFrames} frames, {session.PlayerFlips} flips, falls {session.PlayerFalls} and {session.OpponentFalls}";
        var problems = game.LogLines.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Level + ": " + e.Message);
        return (figures + "\n" + string.Join('\n', replay), string.Join('\n', problems));
    }
}
