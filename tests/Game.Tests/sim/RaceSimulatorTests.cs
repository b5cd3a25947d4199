/*
 * Runs races through RaceSimulator and checks both their figures and that they repeat exactly. The
 * Simulator helper creates one with the bot unless given another policy, and the caller disposes
 * it. The reuse tests compare a RaceResult from a fresh simulator with one from a simulator that
 * has raced before, so state left over from an earlier race shows as a difference.
 */
using Springtail.Game.Tests.Content;

namespace Springtail.Game.Tests.Sim;

/// <summary>Whole races of the shipped game, headless, with the bot as the player.</summary>
public sealed class RaceSimulatorTests
{
    [Fact]
    public void Two_races_of_level_0_finish_with_sane_figures()
    {
        using var simulator = Simulator();

        var report = simulator.Run(0, 0, 2, seed: 11);

        Assert.Equal(2, report.Races.Count);
        foreach (var race in report.Races)
        {
            Assert.NotEqual(RaceOutcome.Unfinished, race.Outcome);
            // The first levels are tuned for races of 20 to 60 seconds.
            Assert.InRange(race.DurationSeconds, 20f, 60f);
            Assert.Equal(0, race.Errors);
        }
        Assert.Equal([11, 12], report.Races.Select(r => r.Seed));
        var level = Assert.Single(report.Levels);
        Assert.Equal(0, level.Level);
        Assert.Equal(2, level.Races);
        Assert.Equal(2, level.PlayerWins + level.OpponentWins);
        // Compared to three decimals, as the two averages may round differently.
        Assert.Equal(report.Races.Average(r => r.DurationSeconds), level.MeanDurationSeconds, 3);
        Assert.Equal(0, report.Errors);
    }

    [Fact]
    public void The_same_seed_gives_the_same_races_to_the_frame()
    {
        // Each call creates its own simulator, so the two arrays share no state.
        RaceResult[] Races()
        {
            using var simulator = Simulator();
            return [simulator.RunRace(0, 5), simulator.RunRace(1, 6)];
        }

        var first = Races();
        var second = Races();

        Assert.Equal(first, second);
    }

    [Fact]
    public void A_race_on_a_track_reused_from_earlier_races_ends_to_the_frame_as_in_a_fresh_game()
    {
        RaceResult alone;
        using (var fresh = Simulator()) alone = fresh.RunRace(1, 6);
        using var simulator = Simulator();
        // These two leave behind a race of the same level with another seed and one of another
        // level before the race compared.
        simulator.RunRace(1, 7);
        simulator.RunRace(0, 5);

        Assert.Equal(alone, simulator.RunRace(1, 6));
    }

    [Fact]
    public void A_race_after_six_others_of_its_level_ends_to_the_frame_as_in_a_fresh_game()
    {
        // The opponent reads the ground ahead with rays, some straight down a seam between two pieces.
        RaceResult alone;
        using (var fresh = Simulator()) alone = fresh.RunRace(6, 7);
        using var simulator = Simulator();
        // Seeds 1 to 6 make the compared race, seed 7, the seventh on this simulator.
        for (int seed = 1; seed <= 6; seed++) simulator.RunRace(6, seed);

        Assert.Equal(alone, simulator.RunRace(6, 7));
    }

    [Fact]
    public void On_the_first_level_the_bot_wins_races_and_a_wild_spinner_keeps_falling()
    {
        SimulationReport sensible, wild;
        using (var simulator = Simulator())
        {
            sensible = simulator.Run(0, 0, 8, seed: 1);
        }
        using (var simulator = Simulator(new RandomSpinner()))
        {
            wild = simulator.Run(0, 0, 2, seed: 1);
        }

        var bot = sensible.Levels[0];
        // Against a rival that races, a sensible player wins at least half of the easy races.
        Assert.True(bot.PlayerWins >= 4, bot.PlayerWins + " wins of 8");
        Assert.Equal(0, bot.Unfinished);
        Assert.Equal(0, wild.Levels[0].PlayerWins);
        float botRate = FallsPerMinute(sensible), wildRate = FallsPerMinute(wild);
        // The floor of 10 matters when the bot hardly falls: at 1 a minute, five times its rate is
        // just 5. At 3 the spinner must pass 15.
        Assert.True(wildRate > 10f && wildRate > 5f * botRate, $"falls a minute: bot {botRate:0.0}, spinner {wildRate:0.0}");
    }

    /// <summary>
    /// Total falls over total minutes, so long races weigh more: 3 falls in 40 s and 1 in 20 s give
    /// 4 a minute.
    /// </summary>
    private static float FallsPerMinute(SimulationReport report) =>
        report.Races.Sum(r => r.PlayerFalls) / (report.Races.Sum(r => r.DurationSeconds) / 60f);

    /// <summary>
    /// Fails the test with the reason when no simulator can be created, so callers get one that is
    /// not null.
    /// </summary>
    private static RaceSimulator Simulator(IRacePolicy? policy = null)
    {
        var simulator = RaceSimulator.Create(ContentFixture.ContentDir, policy ?? new PlayerBot(), out var error);
        Assert.True(simulator != null, error?.Message);
        return simulator;
    }
}
