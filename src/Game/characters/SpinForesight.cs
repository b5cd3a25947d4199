using Springtail.Engine;

/// <summary>
/// How far a body still turns forward before it lands, from the body tuning: if it holds for a
/// while and then lets go, or if it lets go now. What a player (or the opponent) works out before
/// pressing. Degrees; spins in rad/s; times in seconds.
/// </summary>
public static class SpinForesight
{
    /// <summary>
    /// Degrees turned in <paramref name="airTime"/> when holding for <paramref name="hold"/> seconds
    /// (cut short by the landing) from a spin of <paramref name="spin"/>, then keeping
    /// <paramref name="keptAfter"/> of the spin reached (the player's body keeps
    /// <see cref="PlayerDef.rotationWhenNoHold"/>; a body whose hold stays on keeps all of it).
    /// </summary>
    public static float HeldTurn(PlayerDef tuning, float spin, float hold, float airTime, float keptAfter)
    {
        hold = Math.Clamp(hold, 0f, MathF.Max(0f, airTime));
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
        turned += endSpin * keptAfter * (airTime - hold);
        return turned * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// Degrees the player's held body still turns before the landing if it lets go now: a release
    /// reaches the body a frame (<paramref name="deltaTime"/>) later, which still turns at the full
    /// spin, then it keeps <see cref="PlayerDef.rotationWhenNoHold"/> of it.
    /// </summary>
    public static float ReleasedTurn(PlayerDef tuning, float spin, float airTime, float deltaTime)
    {
        float late = MathF.Min(deltaTime, MathF.Max(0f, airTime));
        return spin * (late + tuning.rotationWhenNoHold * (airTime - late)) * MathUtil.Rad2Deg;
    }
}
