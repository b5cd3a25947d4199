using System.Diagnostics;

namespace Springtail.Bench.Physics;

/// <summary>
/// Step cost of the physics layer against the raw simulation on the same scene, with the pile at
/// rest (the usual case) and kept awake (a racer ploughing through it). The engine figure is a
/// frame of one fixed step less the same frame of an empty world, so the frame loop's own cost
/// does not count. The scenes warm up, then every step is timed, in alternating blocks so all see
/// the same background load. The whole series runs twice and the second pass is reported.
/// </summary>
public static class PhysicsBench
{
    private const int WarmupSteps = 600;
    private const int Blocks = 10;
    private const int StepsPerBlock = 300;

    public static IReadOnlyList<PhysicsScenarioFigures> Run()
    {
        var figures = new List<PhysicsScenarioFigures>();
        for (int pass = 0; pass < 2; pass++)
        {
            figures.Clear();
            foreach (bool awake in new[] { false, true })
            {
                using var engine = new EngineBenchScene(awake);
                using var empty = new EmptyFrameScene();
                using var raw = new RawBenchScene(awake);
                var engineSeries = new Series(engine.Step);
                var emptySeries = new Series(empty.Step);
                var rawSeries = new Series(raw.Step);
                for (int block = 0; block < Blocks; block++)
                {
                    engineSeries.Measure(StepsPerBlock);
                    emptySeries.Measure(StepsPerBlock);
                    rawSeries.Measure(StepsPerBlock);
                }
                figures.Add(new PhysicsScenarioFigures(awake ? "pile kept awake" : "pile asleep", engineSeries.Timing(), emptySeries.Timing(), rawSeries.Timing()));
            }
        }
        return figures;
    }

    /// <summary>Per-step times and allocations of one scene.</summary>
    private sealed class Series
    {
        private readonly Action step;
        private readonly long[] ticks = new long[Blocks * StepsPerBlock];
        private int count;
        private long allocated;

        public Series(Action step)
        {
            this.step = step;
            for (int i = 0; i < WarmupSteps; i++) step();
        }

        public void Measure(int steps)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < steps; i++)
            {
                long start = Stopwatch.GetTimestamp();
                step();
                ticks[count++] = Stopwatch.GetTimestamp() - start;
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        public StepTiming Timing() => StepTiming.From(ticks, allocated);
    }
}
