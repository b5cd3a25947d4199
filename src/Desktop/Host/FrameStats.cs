using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Springtail.Desktop.Host;

/// <summary>
/// Wall-clock time of every frame of a screenshot run (input, the engine's frame, drawing and the
/// buffer swap) and the memory it allocated, summed up at the end for <c>--stats</c>. The first frames are left out: they
/// compile shader variants and warm up the runtime. The frame that writes the capture is counted,
/// and the slowest frame is also given without it, since reading the picture back is not the game's cost.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames at the start that are not counted.</summary>
    public const int WarmUpFrames = 10;

    /// <summary>A frame longer than this misses a 60 Hz display's refresh.</summary>
    public const double RefreshMilliseconds = 1000.0 / 60.0;

    private readonly double[] milliseconds;
    private readonly Stopwatch clock = new();
    private int frames;
    private int counted;
    private long drawn;
    private long painted;
    private long allocatedAtStart;
    private long allocated;
    private int allocatingFrames;
    private long compiledAtStart;
    private long compiled;
    private int captureIndex = -1;

    public FrameStats(int expectedFrames) => milliseconds = new double[Math.Max(1, expectedFrames)];

    /// <summary>At the start of a frame.</summary>
    public void BeginFrame()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        compiledAtStart = JitInfo.GetCompiledMethodCount(currentThread: true);
        clock.Restart();
    }

    /// <summary>At the end of a frame, with the number of 3D pieces and interface graphics drawn and whether it wrote the capture.</summary>
    public void EndFrame(int piecesDrawn, int graphicsPainted, bool captured)
    {
        double ms = clock.Elapsed.TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        long methods = JitInfo.GetCompiledMethodCount(currentThread: true) - compiledAtStart;
        if (++frames <= WarmUpFrames || counted == milliseconds.Length) return;
        if (captured) captureIndex = counted;
        milliseconds[counted++] = ms;
        allocated += bytes;
        if (bytes > 0) allocatingFrames++;
        compiled += methods;
        drawn += piecesDrawn;
        painted += graphicsPainted;
    }

    /// <summary>
    /// One line: the median, 95th percentile and slowest frame and the rate the median allows, the
    /// slowest but the capture and the others that missed a refresh, the methods compiled while
    /// counting and the bytes allocated.
    /// </summary>
    public string Summary(int width, int height)
    {
        if (counted == 0) return $"frame stats: no frames after the first {WarmUpFrames} (run more with --frames)";
        var sorted = new double[counted];
        Array.Copy(milliseconds, sorted, counted);
        Array.Sort(sorted);
        double median = Percentile(sorted, 0.5), p95 = Percentile(sorted, 0.95), slowest = sorted[^1];
        int over = 0;
        double slowestPlayed = 0;
        for (int i = 0; i < counted; i++)
        {
            if (i == captureIndex) continue;
            if (milliseconds[i] > RefreshMilliseconds) over++;
            slowestPlayed = Math.Max(slowestPlayed, milliseconds[i]);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"frame stats: {counted} frames at {width}x{height} (first {WarmUpFrames} not counted): median {median:0.00} ms ({1000 / median:0} fps), 95% {p95:0.00} ms, slowest {slowest:0.00} ms, slowest but the capture {slowestPlayed:0.00} ms, {over} but the capture over {RefreshMilliseconds:0.0} ms, {compiled} methods compiled, {drawn / (double)counted:0} pieces and {painted / (double)counted:0} interface graphics drawn and {allocated / (double)counted:0} bytes allocated per frame ({allocatingFrames} frames allocated)");
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * (sorted.Length - 1) + 0.5))];
}
