using Springtail.Engine;

/// <summary>
/// A sensible player. Every frame it works out how long the body stays in the air (from its height
/// over the ground and its vertical speed) and how far it would still turn if it let go now or if
/// it held to the end; it presses when a whole flip more fits before the landing (at most
/// <see cref="maxFlips"/> a jump) and lets go when the spin left after the release brings the body
/// down upright. Without a body to read (the stand-in racers) it holds the whole race.
/// </summary>
public sealed class PlayerBot : IRacePolicy
{
    /// <summary>Most flips it tries in one jump.</summary>
    public int maxFlips = 2;

    /// <summary>Seconds before the predicted landing by which a flip must be done: the ground may come sooner.</summary>
    public float landingMargin = 0.12f;

    /// <summary>Degrees short of the upright at which it lets go; the spin left after the release does the rest.</summary>
    public float releaseLead = 4f;

    /// <summary>Landing tilt it accepts without pressing, degrees.</summary>
    public float safeTilt = 25f;

    private PlayerDef tuning = new();
    private float gravity = 9.81f;
    private float lastGroundY;
    private int landings;
    private float lastTilt;
    private float spun;

    public void Begin(int seed, PlayerDef tuning, float gravity)
    {
        this.tuning = tuning;
        this.gravity = MathF.Max(0.1f, MathF.Abs(gravity));
        lastGroundY = 0f;
        landings = -1;
        spun = 0f;
    }

    public bool WantsHold(in RacerReading reading, float deltaTime)
    {
        if (!reading.HasBody) return true;
        float tilt = -reading.Pitch;
        if (reading.Landings != landings)
        {
            landings = reading.Landings;
            spun = 0f;
        }
        else
        {
            spun += Wrap(tilt - lastTilt);
        }
        lastTilt = tilt;
        if (!float.IsNaN(reading.GroundY)) lastGroundY = reading.GroundY;

        float airTime = TimeToLand(reading);
        float free = airTime - landingMargin;
        float ifReleased = TurnIfReleased(reading, tilt, airTime);
        float ifHeld = free > 0f ? HeldTurn(reading.Spin, free, airTime) : ifReleased;
        bool landsSafely = MathF.Abs(Wrap(tilt + ifReleased)) <= safeTilt;

        // The uprights ahead are the forward turns that bring the tilt to a whole number of turns.
        float best = float.NaN;
        for (float turn = Mod360(-tilt) - 360f; turn <= ifHeld; turn += 360f)
        {
            if (turn < ifReleased - releaseLead || MathF.Round((spun + turn) / 360f) > maxFlips) continue;
            best = turn;
        }

        if (reading.Holding)
        {
            if (float.IsNaN(best)) return !landsSafely;
            return ifReleased < best - releaseLead;
        }
        if (float.IsNaN(best)) return false;
        return best > ifReleased + safeTilt || !landsSafely;
    }

    /// <summary>Seconds until the lowest point of the body meets the ground under it (the last ground seen, over a gap).</summary>
    private float TimeToLand(in RacerReading reading)
    {
        float drop = reading.BodyY - reading.FeetDepth - lastGroundY;
        float v = reading.VerticalVelocity;
        float root = v * v + 2f * gravity * drop;
        if (root <= 0f) return 0f;
        return MathF.Max(0f, (v + MathF.Sqrt(root)) / gravity);
    }

    /// <summary>Degrees the body still turns forward before the landing if it lets go now (or keeps off the button).</summary>
    private float TurnIfReleased(in RacerReading reading, float tilt, float airTime)
    {
        if (reading.Holding) return reading.Spin * tuning.rotationWhenNoHold * airTime * MathUtil.Rad2Deg;
        // Untouched since the take-off, the body turns itself upright.
        if (!reading.HaveHold && tuning.MakeVerticaleAfterJump) return -tilt;
        return reading.Spin * airTime * MathUtil.Rad2Deg;
    }

    /// <summary>Degrees turned before the landing when holding for <paramref name="hold"/> seconds from a spin of <paramref name="spin"/>, then letting go.</summary>
    private float HeldTurn(float spin, float hold, float airTime)
    {
        float maxSpin = tuning.maxAngularVelocity;
        float turned, endSpin;
        if (!tuning.rotationWithAcceleration)
        {
            endSpin = MathF.Min(tuning.jumpAutoTorque, maxSpin);
            turned = endSpin * hold;
        }
        else
        {
            float accel = MathF.Max(1e-3f, tuning.jumpAutoTorque);
            float toCap = MathF.Max(0f, (maxSpin - spin) / accel);
            if (hold <= toCap)
            {
                turned = spin * hold + 0.5f * accel * hold * hold;
                endSpin = spin + accel * hold;
            }
            else
            {
                turned = spin * toCap + 0.5f * accel * toCap * toCap + maxSpin * (hold - toCap);
                endSpin = maxSpin;
            }
        }
        turned += endSpin * tuning.rotationWhenNoHold * (airTime - hold);
        return turned * MathUtil.Rad2Deg;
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
