/// <summary>
/// The races of a run, in the order a single simulator races them: each level from the first to
/// the last, <c>races</c> times, the seeds counting up from the first across the levels. A plan
/// cut into shards gives the same races, each exactly once.
/// </summary>
public static class RacePlan
{
    /// <summary>Every race of levels <paramref name="firstLevel"/> to <paramref name="lastLevel"/>, <paramref name="races"/> each, seeds from <paramref name="seed"/>.</summary>
    public static IReadOnlyList<RaceSpec> Of(int firstLevel, int lastLevel, int races, int seed)
    {
        var plan = new List<RaceSpec>((lastLevel - firstLevel + 1) * races);
        int raceSeed = seed;
        for (int level = firstLevel; level <= lastLevel; level++)
        {
            for (int i = 0; i < races; i++) plan.Add(new RaceSpec(level, raceSeed++));
        }
        return plan;
    }

    /// <summary>
    /// The <paramref name="shard"/>-th (from 1) of <paramref name="shards"/> slices of
    /// <paramref name="plan"/>, in order; the slices differ in size by one race at most.
    /// </summary>
    public static IReadOnlyList<RaceSpec> Shard(IReadOnlyList<RaceSpec> plan, int shard, int shards)
    {
        if (shards < 1 || shard < 1 || shard > shards) throw new ArgumentOutOfRangeException(nameof(shard), "shard " + shard + " of " + shards);
        int from = (int)((long)plan.Count * (shard - 1) / shards);
        int to = (int)((long)plan.Count * shard / shards);
        var slice = new List<RaceSpec>(to - from);
        for (int i = from; i < to; i++) slice.Add(plan[i]);
        return slice;
    }
}
