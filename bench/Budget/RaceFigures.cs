namespace Springtail.Bench.Budget;

/// <summary>
/// The race figures of one level: whole frames, the physics library's step inside them, and the bodies
/// counted. The bytes per frame are those of the race frames, all but the one that ends the race;
/// a plain frame also does not put a fallen racer back.
/// </summary>
internal sealed record RaceFigures(int Level, double FrameMsMedian, double FrameMsP99, double AllocatedBytesPerFrame, double AllocatedBytesPerPlainFrame, double RawStepMsMedian, int Bodies)
{
    public double Ratio => FrameMsMedian / RawStepMsMedian;
}
