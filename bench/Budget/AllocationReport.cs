namespace Springtail.Bench.Budget;

/// <summary>Races level 0 long enough for a few hundred allocation samples and prints the types that were sampled.</summary>
internal static class AllocationReport
{
    private const int Frames = 20000;

    public static int Run(string contentDir)
    {
        using var sampler = new AllocationSampler();
        using var game = HeadlessGame.Create(contentDir);
        var race = new BenchRace(game);
        race.Start(0);
        race.Advance(600);
        sampler.Start();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        while (frames < Frames)
        {
            race.Start(0);
            while (race.Running && frames < Frames)
            {
                race.BeforeFrame();
                race.Frame();
                frames++;
            }
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler.Stop();
        Console.WriteLine("allocated {0:0.0} bytes per frame over {1} frames (driver and race starts included); samples by type:", (double)bytes / frames, frames);
        foreach (var (type, count) in sampler.Counts()) Console.WriteLine("  {0,6}  {1}", count, type);
        return 0;
    }
}
