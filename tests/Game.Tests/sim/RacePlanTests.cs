namespace Springtail.Game.Tests.Sim;

public sealed class RacePlanTests
{
    [Fact]
    public void A_plan_races_each_level_in_turn_with_the_seeds_counting_up_across_them()
    {
        Assert.Equal([new RaceSpec(2, 5), new RaceSpec(2, 6), new RaceSpec(3, 7), new RaceSpec(3, 8)], RacePlan.Of(2, 3, 2, 5));
    }

    /// <summary>Slices of every size, more slices than races among them: each race once, in order, sizes one apart at most.</summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(7, 7)]
    [InlineData(2, 5)]
    [InlineData(1, 1)]
    public void The_shards_of_a_plan_hold_each_race_once_in_order(int races, int shards)
    {
        var plan = RacePlan.Of(0, 0, races, 1);

        var slices = Enumerable.Range(1, shards).Select(k => RacePlan.Shard(plan, k, shards)).ToArray();

        Assert.Equal(plan, slices.SelectMany(s => s));
        Assert.True(slices.Max(s => s.Count) - slices.Min(s => s.Count) <= 1);
    }
}
