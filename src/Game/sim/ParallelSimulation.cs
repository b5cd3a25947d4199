using Springtail.Engine.Serialization;

/// <summary>
/// Races a plan on several <see cref="RaceSimulator"/>s at once, one per thread, each taking the
/// next race of the plan when it is free. A race depends only on its level and seed, so the
/// report is the one a single simulator gives: the same races in plan order, the same sums.
/// </summary>
public static class ParallelSimulation
{
    /// <summary>
    /// Races <paramref name="plan"/> on up to <paramref name="jobs"/> simulators built from
    /// <paramref name="contentDir"/>, each with a player from <paramref name="player"/>; null, with
    /// the content's first problem in <paramref name="error"/>, when the content is refused.
    /// The report's errors are those of building one game and of every race.
    /// </summary>
    public static SimulationReport? Run(string contentDir, Func<IRacePolicy> player, IReadOnlyList<RaceSpec> plan, int jobs, out ContentError? error)
    {
        int workers = Math.Clamp(Math.Min(jobs, plan.Count), 1, Environment.ProcessorCount * 4);
        var results = new RaceResult[plan.Count];
        var buildErrors = new int[workers];
        var refused = new ContentError?[workers];
        var failures = new Exception?[workers];
        int next = -1;
        var threads = new Thread[workers];
        for (int w = 0; w < workers; w++)
        {
            int worker = w;
            // Each simulator is made and raced on its own thread: a session belongs to one thread.
            threads[w] = new Thread(() =>
            {
                try
                {
                    using var simulator = RaceSimulator.Create(contentDir, player(), out refused[worker]);
                    if (simulator == null) return;
                    buildErrors[worker] = simulator.ErrorCount;
                    for (int i = Interlocked.Increment(ref next); i < plan.Count; i = Interlocked.Increment(ref next))
                        results[i] = simulator.RunRace(plan[i].Level, plan[i].Seed);
                }
                catch (Exception e)
                {
                    failures[worker] = e;
                    // The other simulators stop taking races.
                    Interlocked.Exchange(ref next, plan.Count);
                }
            }, maxStackSize: 16 << 20) { Name = "simulator " + (w + 1), IsBackground = true };
            threads[w].Start();
        }
        foreach (var thread in threads) thread.Join();
        foreach (var failure in failures)
        {
            if (failure != null) throw new InvalidOperationException("a simulator stopped: " + failure.Message, failure);
        }
        error = refused[0];
        if (error != null) return null;
        return SimulationReport.Of(results, buildErrors[0]);
    }
}
