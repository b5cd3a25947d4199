namespace Springtail.Engine;

/// <summary>
/// Everything the clocks of a world show and carry from frame to frame: the game, real and
/// fixed-step times, the fixed steps' backlog, the time scale and the current frame's game and
/// real seconds. Captured and restored by replays, so a replayed race sees the same clocks as the
/// recorded one.
/// </summary>
public readonly record struct ClockState(double Time, double UnscaledTime, double FixedTime, double FixedBacklog, float TimeScale, float FrameDeltaTime, float UnscaledDeltaTime);
