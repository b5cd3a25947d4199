/*
 * Races one level over a range of seeds chosen by the SCRATCH_ONE variable and prints a line of
 * figures per race; without the variable the test passes and runs nothing.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Springtail.Game.Tests.Scratch;

public class ScratchOne
{
    private readonly ITestOutputHelper output;
    public ScratchOne(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Unfinished()
    {
        string? spec = Environment.GetEnvironmentVariable("SCRATCH_ONE");
        if (spec == null) return;
        // Policy, level, first seed, last seed: "bot,3,10,12" races level 3 with seeds 10, 11 and
        // 12.
        var parts = spec.Split(',');
        using var sim = RaceSimulator.Create(Springtail.Game.Tests.Content.ContentFixture.ContentDir, RacePolicies.Create(parts[0])!, out var error)!;
        int level = int.Parse(parts[1]);
        for (int seed = int.Parse(parts[2]); seed <= int.Parse(parts[3]); seed++)
        {
            var r = sim.RunRace(level, seed);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "ONE {0} {1} {2} {3:0.0} {4} {5}", level, seed, r.Outcome, r.DurationSeconds, r.PlayerFalls, r.OpponentFalls));
        }
    }
}
