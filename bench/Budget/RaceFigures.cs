namespace Springtail.Bench.Budget;

/// <summary>
/// The race figures of one level: whole frames, the physics library's step inside them, and the bodies
/// counted (those with a shape: the ones kept for objects out of the simulation have none). The
/// bytes per frame are those of every race frame, the one that ends the race included; a plain
/// frame neither puts a fallen racer back nor ends the race. The ending frame's time is the median
/// of the frames that decided a race.
/// </summary>
internal sealed record RaceFigures(int Level, double FrameMsMedian, double FrameMsP99, double AllocatedBytesPerFrame, double AllocatedBytesPerPlainFrame,
    double AllocatingFramesPercent, double EndingFrameMsMedian, double RawStepMsMedian, int Bodies)
{
    public double Ratio => FrameMsMedian / RawStepMsMedian;
}
