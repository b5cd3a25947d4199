namespace Springtail.Bench.Budget;

/// <summary>
/// The frame budget: every figure measured in one run on the shipped game scene, headless. The
/// race frames and the raw steps run with the process on one core, so the figures are those of
/// one core whatever the machine. Progress notes go to the error stream, the figures to the output.
/// </summary>
internal static class BudgetBench
{
    public static int Run(bool json)
    {
        string contentDir = BenchSession.FindContent();
        var notes = Console.Error;
        BudgetFigures figures;
        using (var game = BenchSession.Open(contentDir))
        {
            int longest = ShippedLevels.Longest(game.Scene.core.def);
            RaceFigures level0, longestRace;
            using (OneCore.Pin(notes))
            {
                notes.WriteLine("race frames and raw steps, level 0 ...");
                level0 = RaceTiming.Measure(game, 0);
                notes.WriteLine("race frames and raw steps, level " + longest + " ...");
                longestRace = RaceTiming.Measure(game, longest);
            }
            notes.WriteLine("warm-ups and section copies ...");
            double warmup = WarmupTiming.MedianMilliseconds(game, longest);
            double section = SectionInstantiateTiming.MedianMicroseconds(game);
            figures = new BudgetFigures(level0, longestRace, warmup, section, 0, null);
        }
        notes.WriteLine("warm-up of a " + LongLevelWarmup.Sections + "-section level ...");
        var (longWarmup, fullCollections, allocated) = LongLevelWarmup.Measure(contentDir);
        figures = figures with { WarmupMs100Sections = longWarmup, FullCollections100Sections = fullCollections, AllocatedKBPerWarmup100Sections = allocated / 1024 };
        // The simulator builds its own game: one game at a time per process.
        notes.WriteLine("the simulate command's races ...");
        figures = figures with { SimulatedSecondsPerWallSecond = SimulationSpeed.GameSecondsPerWallSecond(contentDir) };
        notes.WriteLine("the simulate command on every core ...");
        figures = figures with { SimulatedSecondsPerWallSecondParallel = ParallelSimulationSpeed.GameSecondsPerWallSecond(notes) };
        notes.WriteLine("startup ...");
        figures = figures with { StartupMsToFirstFrame = StartupTiming.MedianMilliseconds(notes) };
        Console.WriteLine(json ? figures.ToJson() : figures.ToTable());
        return 0;
    }
}
