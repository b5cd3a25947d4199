namespace Springtail.Bench.Budget;

/// <summary>The race figures of one level: whole frames, raw physics steps of the same bodies, and the bodies counted.</summary>
internal sealed record RaceFigures(int Level, double FrameMsMedian, double FrameMsP99, double AllocatedBytesPerFrame, double RawStepMsMedian, int Bodies)
{
    public double Ratio => FrameMsMedian / RawStepMsMedian;
}
