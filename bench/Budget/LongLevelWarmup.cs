using System.Diagnostics;

namespace Springtail.Bench.Budget;

/// <summary>
/// The warm-up of a level of <see cref="Sections"/> sections, as a designer's copy of the content
/// makes it (the first level definition asks for that many): its median time, the bytes one
/// warm-up allocates and the full collections over <see cref="TimedWarmups"/> warm-ups in a row,
/// as a player plays level after level. Full collections are rare events: fewer warm-ups would
/// mostly count none whatever the garbage. Warm-up should grow with the level, no faster.
/// </summary>
internal static class LongLevelWarmup
{
    public const int Sections = 100;

    public const int TimedWarmups = 100;

    private const int UntimedWarmups = 3;

    public static (double MedianMs, int FullCollections, double AllocatedBytes) Measure(string contentDir)
    {
        string copy = Path.Combine(Path.GetTempPath(), "springtail-bench-long-level-" + Environment.ProcessId);
        try
        {
            CopyContent(contentDir, copy);
            using var game = BenchSession.Open(copy);
            for (int i = 0; i < UntimedWarmups; i++) Time(game, out _);
            // What loading the copy left (content, templates, pools) is promoted now, not by the
            // first collections among the counted warm-ups: they count the warm-ups' own garbage.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var times = new double[TimedWarmups];
            long allocated = 0;
            int fullBefore = GC.CollectionCount(2);
            for (int i = 0; i < TimedWarmups; i++)
            {
                times[i] = Time(game, out long bytes);
                allocated += bytes;
            }
            return (Median.Of(times), GC.CollectionCount(2) - fullBefore, (double)allocated / TimedWarmups);
        }
        finally
        {
            if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>One warm-up's milliseconds and the bytes it allocated; the frames after it are not counted.</summary>
    private static double Time(GameSession game, out long allocated)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        game.Scene.core.Warmup(0);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        game.Step(2);
        return ms;
    }

    /// <summary>The content with the first level definition's section count raised to <see cref="Sections"/>.</summary>
    private static void CopyContent(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        string core = Path.Combine(to, "core.json");
        string text = File.ReadAllText(core);
        const string Key = "\"sectionCount\": ";
        int at = text.IndexOf(Key, StringComparison.Ordinal);
        if (at < 0) throw new BenchException("core.json has no sectionCount to raise for the long level");
        int end = at + Key.Length;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        File.WriteAllText(core, text[..at] + Key + Sections + text[end..]);
    }
}
