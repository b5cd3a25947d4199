/// <summary>
/// What a race policy sees of the player's body in one frame, read just before the frame runs.
/// Angles in degrees, speeds in rad/s and m/s, heights in world metres.
/// </summary>
public readonly struct RacerReading
{
    public RacerReading(float pitch, float spin, float bodyY, float verticalVelocity, float groundY, float feetDepth, bool holding, bool haveHold, int landings)
    {
        HasBody = true;
        Pitch = pitch;
        Spin = spin;
        BodyY = bodyY;
        VerticalVelocity = verticalVelocity;
        GroundY = groundY;
        FeetDepth = feetDepth;
        Holding = holding;
        HaveHold = haveHold;
        Landings = landings;
    }

    /// <summary>False for a racer without a body to read (the stand-ins); every other member is then 0.</summary>
    public bool HasBody { get; }

    /// <summary>The body's pitch as the body measures it: 0 upright, decreasing as it turns forward.</summary>
    public float Pitch { get; }

    /// <summary>Angular speed about world x; positive turns the body forward.</summary>
    public float Spin { get; }

    public float BodyY { get; }

    public float VerticalVelocity { get; }

    /// <summary>Height of the ground straight below the body; NaN over a gap.</summary>
    public float GroundY { get; }

    /// <summary>How far the lowest point of the body is below its centre, at its current tilt.</summary>
    public float FeetDepth { get; }

    /// <summary>The hold torque is on.</summary>
    public bool Holding { get; }

    /// <summary>The body was held since its last take-off.</summary>
    public bool HaveHold { get; }

    /// <summary>Landings of the player's bodies so far in the race; each one is a new take-off.</summary>
    public int Landings { get; }
}
