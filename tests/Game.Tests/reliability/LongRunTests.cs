using Springtail.Game.Tests.Content;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Hundreds of races in one process, as the simulator and a long session of play run them: every
/// race ends without an error, and a race at the end of the run is the same race as alone, so
/// nothing a race left behind reached it. The count is the soak's race count, all of level 0 in
/// one run, and a tenth of it on each of levels 0 to 9 in another.
/// </summary>
public sealed class LongRunTests
{
    private const int LevelsCycled = 10;

    private readonly ITestOutputHelper output;

    public LongRunTests(ITestOutputHelper output) => this.output = output;

    [SoakFact]
    [Trait("Category", "Soak")]
    public void Races_of_one_level_run_without_an_error_and_the_last_is_the_race_alone() => Run(firstLevel: 0, lastLevel: 0, SoakFactAttribute.Races!.Value);

    [SoakFact]
    [Trait("Category", "Soak")]
    public void Races_of_every_level_run_without_an_error_and_the_last_is_the_race_alone() =>
        Run(firstLevel: 0, lastLevel: LevelsCycled - 1, Math.Max(1, SoakFactAttribute.Races!.Value / LevelsCycled));

    private void Run(int firstLevel, int lastLevel, int racesPerLevel)
    {
        SimulationReport report;
        using (var simulator = Simulator())
        {
            report = simulator.Run(firstLevel, lastLevel, racesPerLevel, seed: 1);
        }
        foreach (var race in report.Races)
        {
            Assert.True(race.Errors == 0 && race.Outcome != RaceOutcome.Stopped, "level " + race.Level + ", seed " + race.Seed + ": " + race.Errors + " errors, " + race.Outcome + " " + race.Stopped);
        }
        Assert.Equal(0, report.Errors);

        var last = report.Races[^1];
        using (var alone = Simulator())
        {
            Assert.Equal(last, alone.RunRace(last.Level, last.Seed));
        }
        output.WriteLine(report.Races.Count + " races of levels " + firstLevel + " to " + lastLevel + ", " + report.Races.Sum(r => r.DurationSeconds) / 3600f + " game hours");
    }

    private static RaceSimulator Simulator()
    {
        var simulator = RaceSimulator.Create(ContentFixture.ContentDir, new PlayerBot(), out var error);
        Assert.True(simulator != null, error?.Message);
        return simulator;
    }
}
