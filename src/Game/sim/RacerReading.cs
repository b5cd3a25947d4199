/// <summary>
/// What a race policy sees of the player's body in one frame, read just before the frame runs.
/// Angles in degrees, spins in rad/s, speeds in m/s, heights in world metres.
/// </summary>
public readonly struct RacerReading
{
    
    public RacerReading(float pitch, float spin, float bodyY, float verticalVelocity, float forwardVelocity, float feetDepth, bool holding, bool haveHold, int landings, int falls, GroundProfile ground)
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
        Ground = ground;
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

    /// <summary>The ground below and ahead of the body; null when there is no body.</summary>
    public GroundProfile? Ground { get; }

    /// <summary>Height of the ground straight below the body; NaN over a bottomless gap or without a body.</summary>
    public float GroundY => Ground?.Below ?? float.NaN;
}
