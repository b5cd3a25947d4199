using System.Globalization;

namespace Springtail.Bench.Physics;

/// <summary>The step cost of one scenario through the engine's physics layer and on the raw simulation.</summary>
public sealed record PhysicsScenarioFigures(string Scenario, StepTiming EngineFrame, StepTiming EmptyFrame, StepTiming Raw)
{
    /// <summary>Median of the physics step through the engine: the frame less an empty frame.</summary>
    public double EngineMedianMicroseconds => EngineFrame.MedianMicroseconds - EmptyFrame.MedianMicroseconds;

    /// <summary>Engine step over raw step; the target is at most 1.2.</summary>
    public double Ratio => EngineMedianMicroseconds / Raw.MedianMicroseconds;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "physics step, {0}:\n  engine frame: {1}\n  empty frame:  {2}\n  raw:          {3}\n  engine step {4:0.0} µs / raw {5:0.0} µs = {6:0.00} (target <= 1.20; engine target 0 B/step)",
        Scenario, EngineFrame, EmptyFrame, Raw, EngineMedianMicroseconds, Raw.MedianMicroseconds, Ratio);
}
