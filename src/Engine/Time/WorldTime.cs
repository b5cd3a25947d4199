namespace Springtail.Engine;

/// <summary>
/// The clocks of a world. Game time is scaled by <see cref="TimeScale"/> (0 freezes it and the
/// physics steps); unscaled time follows the real frame time. Inside a fixed step,
/// <see cref="DeltaTime"/> and <see cref="Time"/> read the fixed step's values.
/// </summary>
public sealed class WorldTime
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 1f / 60f;

    /// <summary>Game seconds since the world started.</summary>
    public float Time => InFixedStep ? (float)FixedTimeExact : (float)TimeExact;

    public double TimeExact { get; private set; }

    /// <summary>Game seconds of this frame (the fixed step inside physics callbacks).</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of this frame, even inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public float UnscaledTime => (float)UnscaledTimeExact;

    public double UnscaledTimeExact { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time of the fixed steps taken so far.</summary>
    public double FixedTimeExact { get; private set; }

    public float FixedTime => (float)FixedTimeExact;

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "the fixed step must be a positive number of seconds");
    }

    /// <summary>At most this many fixed steps run in one frame; a longer backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 4;

    /// <summary>Longest game time one frame may advance, so a hitch does not explode the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "the time scale must be zero or positive");
    }

    /// <summary>Frames begun since the world started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host should pace itself to.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    /// <summary>The clocks' state now; read between frames or inside a frame's callbacks.</summary>
    public ClockState Capture() => new(TimeExact, UnscaledTimeExact, FixedTimeExact, FixedAccumulator, timeScale, FrameDeltaTime, UnscaledDeltaTime);

    /// <summary>
    /// Sets the clocks to a captured state; the next frame goes on from it. Meant for between frames;
    /// inside a frame's callbacks the rest of the frame reads the new times.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A time is negative or not finite, or the scale is not allowed.</exception>
    public void Restore(ClockState state)
    {
        if (!(state.Time >= 0 && state.UnscaledTime >= 0 && state.FixedTime >= 0 && state.FixedBacklog >= 0 && state.FrameDeltaTime >= 0 && state.UnscaledDeltaTime >= 0) ||
            !double.IsFinite(state.Time + state.UnscaledTime + state.FixedTime + state.FixedBacklog + state.FrameDeltaTime + state.UnscaledDeltaTime))
            throw new ArgumentOutOfRangeException(nameof(state), "the clocks must be finite and not negative");
        TimeScale = state.TimeScale;
        TimeExact = state.Time;
        UnscaledTimeExact = state.UnscaledTime;
        FixedTimeExact = state.FixedTime;
        FixedAccumulator = state.FixedBacklog;
        FrameDeltaTime = state.FrameDeltaTime;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
    }

    internal void AdvanceFrame(float realDelta)
    {
        if (!(realDelta >= 0f) || float.IsInfinity(realDelta)) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeExact += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        TimeExact += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    internal void AdvanceFixed() => FixedTimeExact += fixedDeltaTime;
}
