using Springtail.Game.Tests.Content;

namespace Springtail.Game.Tests.Sim;

/// <summary>Whole races of the shipped game, headless, with the bot as the player.</summary>
[Collection(BridgeCollection.Name)]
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
            Assert.InRange(race.DurationSeconds, 5f, RaceSimulator.TimeLimitSeconds);
            Assert.Equal(0, race.Errors);
        }
        Assert.Equal([11, 12], report.Races.Select(r => r.Seed));
        var level = Assert.Single(report.Levels);
        Assert.Equal(0, level.Level);
        Assert.Equal(2, level.Races);
        Assert.Equal(2, level.PlayerWins + level.OpponentWins);
        Assert.Equal(report.Races.Average(r => r.DurationSeconds), level.MeanDurationSeconds, 3);
        Assert.Equal(0, report.Errors);
    }

    [Fact]
    public void The_same_seed_gives_the_same_races_to_the_frame()
    {
        RaceResult[] Races()
        {
            using var simulator = Simulator();
            return [simulator.RunRace(0, 5), simulator.RunRace(1, 6)];
        }

        var first = Races();
        var second = Races();

        Assert.Equal(first, second);
    }

    private static RaceSimulator Simulator()
    {
        VANTOR.Toolkit.ToolkitStatics.ResetForTests();
        var simulator = RaceSimulator.Create(ContentFixture.ContentDir, new PlayerBot(), out var error);
        Assert.True(simulator != null, error?.Message);
        return simulator;
    }
}
