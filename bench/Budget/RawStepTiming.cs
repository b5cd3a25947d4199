using System.Diagnostics;
using Springtail.Bench.Physics;

namespace Springtail.Bench.Budget;

/// <summary>
/// Raw physics steps of the bodies a race holds: every so often during a race of one level the
/// engine's bodies are copied into a <see cref="RawPhysicsReplica"/>, which steps a short stretch
/// on its own, every step timed. Its first steps, which build the copy's pair caches, are not timed.
/// </summary>
internal static class RawStepTiming
{
    public const int MeasuredSteps = 6000;

    private const int StepsPerCopy = 30;
    private const int UntimedStepsPerCopy = 40;
    private const int RaceFramesBetweenCopies = 30;

    /// <summary>The timing of the copies' steps; <paramref name="bodies"/> is the most bodies a copy held.</summary>
    public static StepTiming Measure(HeadlessGame game, int level, out int bodies)
    {
        bodies = 0;
        var race = new BenchRace(game);
        float step = game.World.Time.FixedDeltaTime;
        var ticks = new long[MeasuredSteps];
        long allocated = 0;
        int count = 0;
        while (count < MeasuredSteps)
        {
            race.Start(level);
            while (count < MeasuredSteps && race.Advance(RaceFramesBetweenCopies))
            {
                using var replica = new RawPhysicsReplica(game.World);
                bodies = Math.Max(bodies, replica.BodyCount);
                for (int i = 0; i < UntimedStepsPerCopy; i++) replica.Step(step);
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < StepsPerCopy && count < MeasuredSteps; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    replica.Step(step);
                    ticks[count++] = Stopwatch.GetTimestamp() - start;
                }
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        }
        return StepTiming.From(ticks, allocated);
    }
}
