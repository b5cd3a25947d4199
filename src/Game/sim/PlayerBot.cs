using Springtail.Engine;
using VANTOR.Toolkit;

/// <summary>
/// A sensible player. Every frame it works out how long the body stays in the air (from its height
/// over the ground where it will come down and its vertical speed) and how far it would still turn
/// if it let go now or if it held to the end; it presses when a whole flip more fits before the
/// landing (at most <see cref="maxFlips"/> a jump) and lets go when the spin left after the release
/// brings the body down leaning a little forward (<see cref="landingLean"/>), which throws it
/// further. Like a person it is not exact: each jump it aims a little differently and now and then
/// tries one flip fewer, and after a fall it tries another lean, all drawn from the race's seed.
/// </summary>
public sealed class PlayerBot : IRacePolicy
{
    /// <summary>Most flips it tries in one jump.</summary>
    public int maxFlips = 2;

    /// <summary>Seconds before the predicted landing by which a flip must be done: the ground may come sooner.</summary>
    public float landingMargin = 0.12f;

    /// <summary>Degrees short of the upright at which it lets go; the spin left after the release does the rest.</summary>
    public float releaseLead = 4f;

    /// <summary>Forward lean it aims to land with, degrees: a body leaning forward bounces further forward.</summary>
    public float landingLean = 10f;

    /// <summary>How far from the landing lean it lets a landing be without pressing, degrees.</summary>
    public float safeTilt = 25f;

    /// <summary>Spread of its aim from jump to jump, degrees either way.</summary>
    public float aimSpread = 6f;

    /// <summary>After a fall it tries another rhythm: its landing lean for the new body moves by up to this much, degrees either way (never below upright).</summary>
    public float retrySpread = 15f;

    /// <summary>Chance, each jump, that it tries one flip fewer than it could.</summary>
    public float caution = 0.15f;

    private PlayerDef tuning = new();
    private SeededRandom random = new(0);
    private float gravity = 9.81f;
    private float lastGroundY;
    private int landings;
    private int falls;
    private float lean;
    private float lastTilt;
    private float spun;
    private float lead;
    private int flipsWanted;

    public void Begin(int seed, PlayerDef tuning, float gravity)
    {
        this.tuning = tuning;
        this.gravity = MathF.Max(0.1f, MathF.Abs(gravity));
        random = new SeededRandom(seed);
        lastGroundY = 0f;
        landings = -1;
        falls = 0;
        lean = landingLean;
        spun = 0f;
    }

    public bool WantsHold(in RacerReading reading, float deltaTime)
    {
        if (!reading.HasBody) return false;
        float tilt = -reading.Pitch;
        if (reading.Falls != falls)
        {
            falls = reading.Falls;
            lean = MathF.Max(0f, landingLean + retrySpread * (2f * (float)random.NextDouble() - 1f));
        }
        if (reading.Landings != landings)
        {
            landings = reading.Landings;
            spun = 0f;
            lead = releaseLead + aimSpread * (2f * (float)random.NextDouble() - 1f);
            flipsWanted = random.NextDouble() < caution ? maxFlips - 1 : maxFlips;
        }
        else
        {
            spun += Wrap(tilt - lastTilt);
        }
        lastTilt = tilt;
        float airTime = TimeToLand(reading);
        float free = airTime - landingMargin;
        float ifReleased = TurnIfReleased(reading, tilt, airTime, deltaTime);
        float ifHeld = free > 0f ? SpinForesight.HeldTurn(tuning, reading.Spin, free, airTime, tuning.rotationWhenNoHold) : ifReleased;
        bool landsWell = MathF.Abs(Wrap(tilt + ifReleased - lean)) <= safeTilt;

        // The landings it aims at: the forward turns that bring the body down at the landing lean.
        float best = float.NaN;
        for (float turn = Mod360(lean - tilt) - 360f; turn <= ifHeld; turn += 360f)
        {
            if (turn < ifReleased - lead || MathF.Round((spun + turn) / 360f) > flipsWanted) continue;
            best = turn;
        }

        // Holding on without a landing in reach only turns the body further.
        if (float.IsNaN(best)) return false;
        if (reading.Holding) return ifReleased < best - lead;
        return best > ifReleased + safeTilt || !landsWell;
    }

    /// <summary>Seconds until the lowest point of the body meets the ground where it comes down (the last ground seen when none is in sight).</summary>
    private float TimeToLand(in RacerReading reading)
    {
        if (!float.IsNaN(reading.GroundY)) lastGroundY = reading.GroundY;
        if (reading.Ground == null) return 0f;
        // It reckons as a person does, without the air's drag.
        return reading.Ground.TimeToLand(reading.BodyY - reading.FeetDepth, reading.VerticalVelocity, reading.ForwardVelocity, gravity, drag: 0f, lastGroundY);
    }

    /// <summary>Degrees the body still turns forward before the landing if it lets go now (or keeps off the button).</summary>
    private float TurnIfReleased(in RacerReading reading, float tilt, float airTime, float deltaTime)
    {
        if (reading.Holding) return SpinForesight.ReleasedTurn(tuning, reading.Spin, airTime, deltaTime);
        // Untouched since the take-off, the body turns itself upright.
        if (!reading.HaveHold && tuning.MakeVerticaleAfterJump) return -tilt;
        return reading.Spin * airTime * MathUtil.Rad2Deg;
    }

    private static float Wrap(float degrees)
    {
        float r = Mod360(degrees);
        return r > 180f ? r - 360f : r;
    }

    private static float Mod360(float degrees)
    {
        float r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }
}
