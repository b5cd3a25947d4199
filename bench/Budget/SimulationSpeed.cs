using System.Diagnostics;

namespace Springtail.Bench.Budget;

/// <summary>
/// Game seconds per wall second of headless races as the simulate command runs them: races of
/// level 0 and of the longest level, one after the other, with the preparation between them.
/// </summary>
internal static class SimulationSpeed
{
    private const int RacesPerLevel = 3;

    public static double GameSecondsPerWallSecond(HeadlessGame game, int longestLevel)
    {
        var race = new BenchRace(game);
        long frames = 0;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < RacesPerLevel; i++)
        {
            foreach (int level in new[] { 0, longestLevel })
            {
                race.Start(level);
                race.Finish();
                frames += race.Frames;
            }
        }
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return frames * HeadlessGame.FrameSeconds / wall;
    }
}
