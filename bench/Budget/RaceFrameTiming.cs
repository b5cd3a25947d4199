using System.Diagnostics;
using Springtail.Bench.Physics;

namespace Springtail.Bench.Budget;

/// <summary>
/// The cost of whole frames in a race of one level: one race to warm up, then races until
/// <see cref="MeasuredFrames"/> frames were timed, each frame on its own, with the bytes the
/// frames allocated on the main thread.
/// </summary>
internal static class RaceFrameTiming
{
    public const int MeasuredFrames = 6000;

    public static StepTiming Measure(HeadlessGame game, int level)
    {
        var race = new BenchRace(game);
        race.Start(level);
        race.Finish();

        var ticks = new long[MeasuredFrames];
        long allocated = 0;
        int count = 0;
        while (count < MeasuredFrames)
        {
            race.Start(level);
            while (race.Running && count < MeasuredFrames)
            {
                race.BeforeFrame();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                race.Frame();
                ticks[count++] = Stopwatch.GetTimestamp() - start;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        }
        return StepTiming.From(ticks, allocated);
    }
}
