using System.Diagnostics;
using Springtail.Bench.Budget;

namespace Springtail.Bench;

/// <summary>
/// The ghost's own cost in a race frame, headless: races of level 0 on seeds 1 to 7, each raced twice
/// by the player bot, the second time beside the ghost of the first; in every frame the ghost's work
/// (recording the player's pose and posing the ghost) is timed on its own, between the frame's late
/// updates and its end, with the bytes it allocates. The first seed only warms up. The target is at
/// most 0.05 ms and nothing allocated per frame.
/// </summary>
internal static class GhostFrameBench
{
    private const int Seeds = 7;
    private const int FrameLimit = 60 * 180;

    public static int Run()
    {
        string contentDir = BenchSession.FindContent();
        using var pin = OneCore.Pin(Console.Out);
        using var game = BenchSession.Open(contentDir);
        var keeper = game.Scene.ghost;
        var bot = new PolicyPlayer(game, new PlayerBot());
        var times = new List<double>();
        long allocated = 0;
        int shown = 0, allocating = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            for (int attempt = 0; attempt < 2; attempt++)
            {
                bool measured = seed > 1 && attempt == 1;
                game.Touch(false);
                game.Prepare(0, seed);
                game.Step(2);
                bot.Begin(seed);
                game.Start();
                // Its late update left to the bench, which calls the same work at the same point of the frame.
                keeper.Enabled = false;
                while (game.State == RaceState.Racing && game.RaceFrames < FrameLimit)
                {
                    bot.Touch(racing: true, GameSession.FrameSeconds);
                    game.BeginFrame(GameSession.FrameSeconds);
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long start = Stopwatch.GetTimestamp();
                    keeper.Advance();
                    long end = Stopwatch.GetTimestamp();
                    if (measured)
                    {
                        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                        allocated += frameBytes;
                        if (frameBytes > 0) allocating++;
                        times.Add((end - start) * 1000.0 / Stopwatch.Frequency);
                        if (keeper.IsShowing) shown++;
                    }
                    game.EndFrame();
                }
                keeper.Enabled = true;
                keeper.FinishKeeping();
            }
        }
        if (times.Count == 0) throw new BenchException("no race frame was measured");
        var sorted = times.ToArray();
        Array.Sort(sorted);
        Console.WriteLine("ghost per race frame (record + pose): median {0:0.0000} ms, p99 {1:0.0000} ms, max {2:0.0000} ms, mean {3:0.0000} ms over {4} frames ({5} with the ghost shown); {6:0.00} bytes allocated/frame, in {7} frames (the ends of races, which hand the file to its writer) (target at most 0.05 ms, 0 bytes)",
            sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.99)], sorted[^1], sorted.Average(), sorted.Length, shown, (double)allocated / sorted.Length, allocating);
        return 0;
    }
}
