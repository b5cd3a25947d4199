using System.Diagnostics;

namespace Springtail.Bench.Budget;

/// <summary>
/// Game seconds per wall second of the simulate command's races: its simulator and player bot
/// over its default levels, a couple of races each, building the game included.
/// </summary>
internal static class SimulationSpeed
{
    private const int FirstLevel = 0;
    private const int LastLevel = 2;
    private const int RacesPerLevel = 2;

    public static double GameSecondsPerWallSecond(string contentDir)
    {
        long start = Stopwatch.GetTimestamp();
        using var simulator = RaceSimulator.Create(contentDir, new PlayerBot(), out var problem)
            ?? throw new BenchException("the game content was refused: " + problem!.Message);
        var report = simulator.Run(FirstLevel, LastLevel, RacesPerLevel, seed: 1);
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long frames = 0;
        foreach (var race in report.Races) frames += race.Frames;
        return frames * RaceSimulator.FrameSeconds / wall;
    }
}
