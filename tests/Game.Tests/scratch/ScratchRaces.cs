/*
 * Races the bot and idle policies over levels 0 to 9, 20 races a level, on the content folder
 * named by SCRATCH_CONTENT and prints a line per race; an unset or empty variable ends the test at
 * once.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Scratch;

public class ScratchRaces
{
    private readonly ITestOutputHelper output;
    public ScratchRaces(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Per_race_times()
    {
        string dir = Environment.GetEnvironmentVariable("SCRATCH_CONTENT") ?? "";
        if (dir.Length == 0) return;
        foreach (var name in new[] { "bot", "idle" })
        {
            using var sim = RaceSimulator.Create(dir, RacePolicies.Create(name)!, out var error)!;
            // Both policies start from seed 1, so their lines can be compared race by race.
            var report = sim.Run(0, 9, 20, 1);
            foreach (var r in report.Races) output.WriteLine(string.Format(CultureInfo.InvariantCulture, "RACE {0} {1} {2} {3} {4:0.0} {5} {6}", name, r.Level, r.Seed, r.Outcome, r.DurationSeconds, r.PlayerFalls, r.OpponentFalls));
        }
    }
}
