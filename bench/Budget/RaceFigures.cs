namespace Springtail.Bench.Budget;

/// <summary>
/// The race figures of one level: whole frames, raw physics steps of the same bodies, and the bodies
/// counted. A plain frame neither replaces a fallen racer nor ends the race.
/// </summary>
internal sealed record RaceFigures(int Level, double FrameMsMedian, double FrameMsP99, double AllocatedBytesPerFrame, double AllocatedBytesPerPlainFrame, double RawStepMsMedian, int Bodies)
{
    public double Ratio => FrameMsMedian / RawStepMsMedian;
}
