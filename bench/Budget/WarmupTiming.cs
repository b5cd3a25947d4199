using System.Diagnostics;

namespace Springtail.Bench.Budget;

/// <summary>
/// The core's warm-up of a level: the old level cleared, the sections of both lanes, both racers
/// and the camera set up. Level 0 and the longest level alternate; the slower median is the figure.
/// The frames between warm-ups, which finish the deferred destruction, are not timed.
/// </summary>
internal static class WarmupTiming
{
    private const int UntimedWarmups = 6;
    private const int TimedWarmupsPerLevel = 40;

    public static double MedianMilliseconds(GameSession game, int longestLevel)
    {
        var level0 = new double[TimedWarmupsPerLevel];
        var longest = new double[TimedWarmupsPerLevel];
        for (int i = 0; i < UntimedWarmups; i++) Time(game, i % 2 == 0 ? 0 : longestLevel);
        for (int i = 0; i < TimedWarmupsPerLevel; i++)
        {
            level0[i] = Time(game, 0);
            longest[i] = Time(game, longestLevel);
        }
        return Math.Max(Median.Of(level0), Median.Of(longest));
    }

    private static double Time(GameSession game, int level)
    {
        long start = Stopwatch.GetTimestamp();
        game.Scene.core.Warmup(level);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        game.Step(2);
        return ms;
    }
}
