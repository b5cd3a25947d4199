/// <summary>
/// What a race policy sees of the player's body in one frame, read just before the frame runs.
/// Angles in degrees, spins in rad/s, speeds in m/s, heights in world metres.
/// </summary>
public readonly struct RacerReading
{
    private readonly float[]? groundProfile;

    public RacerReading(float pitch, float spin, float bodyY, float verticalVelocity, float forwardVelocity, float feetDepth, bool holding, bool haveHold, int landings, int falls, float[] groundProfile)
    {
        HasBody = true;
        Pitch = pitch;
        Spin = spin;
        BodyY = bodyY;
        VerticalVelocity = verticalVelocity;
        ForwardVelocity = forwardVelocity;
        FeetDepth = feetDepth;
        Holding = holding;
        HaveHold = haveHold;
        Landings = landings;
        Falls = falls;
        this.groundProfile = groundProfile;
    }

    /// <summary>False when there is no live racer with a body to read; every other member is then 0.</summary>
    public bool HasBody { get; }

    /// <summary>The body's pitch as the body measures it: 0 upright, decreasing as it turns forward.</summary>
    public float Pitch { get; }

    /// <summary>Angular speed about world x; positive turns the body forward.</summary>
    public float Spin { get; }

    public float BodyY { get; }

    public float VerticalVelocity { get; }

    /// <summary>Speed along the track (+z).</summary>
    public float ForwardVelocity { get; }

    /// <summary>How far the lowest point of the body is below its centre, at its current tilt.</summary>
    public float FeetDepth { get; }

    /// <summary>The hold torque is on.</summary>
    public bool Holding { get; }

    /// <summary>The body was held since its last take-off.</summary>
    public bool HaveHold { get; }

    /// <summary>Landings of the player's bodies so far in the race; each one is a new take-off.</summary>
    public int Landings { get; }

    /// <summary>Falls of the player so far in the race; each one brings a fresh body at a checkpoint.</summary>
    public int Falls { get; }

    /// <summary>Height of the ground straight below the body; NaN over a bottomless gap.</summary>
    public float GroundY => groundProfile is { Length: > 0 } ? groundProfile[0] : float.NaN;

    /// <summary>
    /// The highest ground within <paramref name="reach"/> metres of the point <paramref name="distance"/>
    /// metres ahead of the body along the track; NaN when none is seen there.
    /// </summary>
    public float GroundNear(float distance, float reach)
    {
        if (groundProfile == null) return float.NaN;
        int first = Math.Max(0, (int)MathF.Ceiling((distance - reach) / PlayerProbe.ProfileStep));
        int last = Math.Min(groundProfile.Length - 1, (int)MathF.Floor((distance + reach) / PlayerProbe.ProfileStep));
        float highest = float.NaN;
        for (int i = first; i <= last; i++)
        {
            float y = groundProfile[i];
            if (!float.IsNaN(y) && !(y <= highest)) highest = y;
        }
        return highest;
    }
}
