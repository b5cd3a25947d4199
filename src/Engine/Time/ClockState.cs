namespace Springtail.Engine;

/// <summary>
/// Everything the clocks of a world carry from frame to frame: the game, real and fixed-step
/// times, the fixed steps' backlog and the time scale. Captured and restored by replays, so a
/// replayed race sees the same clocks as the recorded one.
/// </summary>
public readonly record struct ClockState(double Time, double UnscaledTime, double FixedTime, double FixedBacklog, float TimeScale);
