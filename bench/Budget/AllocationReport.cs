/*
 * Prints where a race's allocations come from, in two views: exact byte counts read from the
 * thread's allocation counter, and the runtime's samples by type. Run plays level 0 once untimed,
 * then starts race after race until the frame quota is full, and hands the per-frame bytes to
 * PrintFrames. The total spans the whole loop, while the per-frame numbers cover the race frame
 * alone, so the two are not meant to agree.
 */
namespace Springtail.Bench.Budget;

/// <summary>Races level 0 long enough for a few hundred allocation samples and prints the types that were sampled.</summary>
internal static class AllocationReport
{
    /// <summary>
    /// Also the size of the per-frame array, so both loops test it and the last race is cut short
    /// when it is reached.
    /// </summary>
    private const int Frames = 20000;

    public static int Run()
    {
        string contentDir = BenchSession.FindContent();
        using var sampler = new AllocationSampler();
        using var game = BenchSession.Open(contentDir);
        var race = new BenchRace(game);
        race.Start(0);
        // Advance stops early if the race ends. Its result is not needed, because the measured
        // loop starts a race of its own.
        race.Advance(600);
        sampler.Start();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        var perFrame = new long[Frames];
        while (frames < Frames)
        {
            race.Start(0);
            while (race.Running && frames < Frames)
            {
                race.BeforeFrame();
                // Read after the bot's touch, so what the bot allocates stays out of this frame's
                // figure.
                long frameStart = GC.GetAllocatedBytesForCurrentThread();
                race.Frame();
                perFrame[frames++] = GC.GetAllocatedBytesForCurrentThread() - frameStart;
            }
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler.Stop();
        Console.WriteLine("allocated {0:0.0} bytes per frame over {1} frames (the driver and race starts included); samples by type below", (double)bytes / frames, frames);
        PrintFrames(perFrame);
        foreach (var (type, count) in sampler.Counts()) Console.WriteLine("  {0,6}  {1}", count, type);
        return 0;
    }

    /// <summary>How the race frames' bytes are spread: how many frames allocate, the usual amount and the largest ones.</summary>
    private static void PrintFrames(long[] perFrame)
    {
        var sorted = (long[])perFrame.Clone();
        Array.Sort(sorted);
        int allocating = 0;
        long total = 0;
        foreach (long bytes in sorted)
        {
            if (bytes > 0) allocating++;
            total += bytes;
        }
        long top = 0;
        // With 20000 frames this sums the last 200 sorted entries, the largest ones.
        for (int i = sorted.Length - sorted.Length / 100; i < sorted.Length; i++) top += sorted[i];
        Console.WriteLine("race frames: {0} of {1} allocate; median {2} B, p90 {3} B, p99 {4} B, max {5} B; the top 1% of frames hold {6:0}% of the bytes",
            allocating, sorted.Length, sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.9)], sorted[(int)(sorted.Length * 0.99)], sorted[^1], total > 0 ? 100.0 * top / total : 0);
    }
}
