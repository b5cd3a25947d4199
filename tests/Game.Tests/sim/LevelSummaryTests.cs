/*
 * Feeds LevelSummary.Of hand-made races of two levels and checks that it filters by level, totals
 * the falls and averages the durations.
 */
namespace Springtail.Game.Tests.Sim;

public class LevelSummaryTests
{
    [Fact]
    public void A_level_adds_up_its_own_races_and_times_only_the_finished_ones()
    {
        RaceResult[] races =
        [
            new(Level: 0, Seed: 1, RaceOutcome.PlayerWon, Frames: 1800, PlayerFalls: 1, OpponentFalls: 2, Flips: 6, Errors: 0),
            new(Level: 0, Seed: 2, RaceOutcome.OpponentWon, Frames: 2400, PlayerFalls: 3, OpponentFalls: 0, Flips: 2, Errors: 0),
            new(Level: 0, Seed: 3, RaceOutcome.Unfinished, Frames: 10800, PlayerFalls: 9, OpponentFalls: 1, Flips: 1, Errors: 1),
            new(Level: 1, Seed: 4, RaceOutcome.PlayerWon, Frames: 600, PlayerFalls: 7, OpponentFalls: 7, Flips: 7, Errors: 0),
        ];

        var level = LevelSummary.Of(0, races);

        Assert.Equal((3, 1, 1, 1), (level.Races, level.PlayerWins, level.OpponentWins, level.Unfinished));
        Assert.Equal((13, 3), (level.PlayerFalls, level.OpponentFalls));
        // Finished races only: (1800 + 2400) / 2 = 2100 frames, 35 s at 60 frames a second.
        Assert.Equal(35.0, level.MeanDurationSeconds, 3);
        // Flips count the unfinished race too: (6 + 2 + 1) / 3.
        Assert.Equal(3.0, level.MeanFlips, 3);
        // No race matches level 2, and the mean must be 0, not NaN.
        Assert.Equal(0.0, LevelSummary.Of(2, races).MeanDurationSeconds);
    }
}
