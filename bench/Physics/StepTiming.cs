/*
 * Reduces a series of stopwatch ticks to a median and tail percentiles in microseconds, plus the
 * mean bytes allocated per step.
 */
namespace Springtail.Bench.Physics;

/// <summary>Cost of one fixed step (or one frame) over a measured series.</summary>
public readonly record struct StepTiming(double MedianMicroseconds, double P95Microseconds, double P99Microseconds, double BytesPerStep)
{
    public static StepTiming From(long[] ticks, long allocatedBytes)
    {
        // Sorts a copy, so the caller's array keeps its order.
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        double toMicroseconds = 1e6 / System.Diagnostics.Stopwatch.Frequency;
        // Each figure is one actual sample, without interpolation: of 3000 steps, the median is
        // sorted index 1500 and p95 index 2850. The series must not be empty.
        return new StepTiming(
            sorted[sorted.Length / 2] * toMicroseconds,
            sorted[(int)(sorted.Length * 0.95)] * toMicroseconds,
            sorted[(int)(sorted.Length * 0.99)] * toMicroseconds,
            (double)allocatedBytes / ticks.Length);
    }

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "median {0:0.0} µs, p95 {1:0.0} µs, {2:0.0} B/step", MedianMicroseconds, P95Microseconds, BytesPerStep);
}
