using System.Diagnostics;
using System.Globalization;

namespace Springtail.Desktop.Host;

/// <summary>
/// Wall-clock time of every frame of a screenshot run (input, the engine's frame, drawing and the
/// buffer swap) and the memory it allocated, summed up at the end for <c>--stats</c>. The first frames are left out: they
/// compile shader variants and warm up the runtime.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames at the start that are not counted.</summary>
    public const int WarmUpFrames = 10;

    private readonly double[] milliseconds;
    private readonly Stopwatch clock = new();
    private int frames;
    private int counted;
    private long drawn;
    private long painted;
    private long allocatedAtStart;
    private long allocated;

    public FrameStats(int expectedFrames) => milliseconds = new double[Math.Max(1, expectedFrames)];

    /// <summary>At the start of a frame.</summary>
    public void BeginFrame()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
    }

    /// <summary>At the end of a frame, with the number of 3D pieces and interface graphics drawn.</summary>
    public void EndFrame(int piecesDrawn, int graphicsPainted)
    {
        double ms = clock.Elapsed.TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        if (++frames <= WarmUpFrames || counted == milliseconds.Length) return;
        milliseconds[counted++] = ms;
        allocated += bytes;
        drawn += piecesDrawn;
        painted += graphicsPainted;
    }

    /// <summary>One line: the median, 95th percentile and slowest frame, and the rate the median allows.</summary>
    public string Summary(int width, int height)
    {
        if (counted == 0) return $"frame stats: no frames after the first {WarmUpFrames} (run more with --frames)";
        var sorted = new double[counted];
        Array.Copy(milliseconds, sorted, counted);
        Array.Sort(sorted);
        double median = Percentile(sorted, 0.5), p95 = Percentile(sorted, 0.95), slowest = sorted[^1];
        return string.Create(CultureInfo.InvariantCulture,
            $"frame stats: {counted} frames at {width}x{height} (first {WarmUpFrames} not counted): median {median:0.00} ms ({1000 / median:0} fps), 95% {p95:0.00} ms, slowest {slowest:0.00} ms, {drawn / (double)counted:0} pieces and {painted / (double)counted:0} interface graphics drawn and {allocated / (double)counted:0} bytes allocated per frame");
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * (sorted.Length - 1) + 0.5))];
}
