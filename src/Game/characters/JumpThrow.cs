using System.Numerics;
using Springtail.Engine;

/// <summary>
/// What a landing throws the body up with, from the body tuning: the force its tilt leaves and the
/// impulse's direction with its clamps and the flip bonus. The body's own jump and the opponent's
/// look at the next jump both use it, so what the opponent foresees is what happens.
/// </summary>
public static class JumpThrow
{
    /// <summary>The force of a bounce off a landing <paramref name="landingTilt"/> degrees off upright, before the ground's factor.</summary>
    public static float Force(PlayerDef def, float landingTilt) =>
        def.forceAutoJump * def.multiplyJumpWithAngle.Evaluate(MathUtil.InverseLerp(0f, def.maxAngleJumpToGameOver, landingTilt));

    /// <summary>
    /// The impulse of a jump along <paramref name="ori"/> with <paramref name="force"/> off a landing
    /// <paramref name="landingTilt"/> degrees off upright, with the bonus of the flip
    /// <paramref name="tier"/> reached (null without a flip). The velocity the body has is kept.
    /// </summary>
    public static Vector3 Impulse(PlayerDef def, Vector3 ori, float force, float landingTilt, FlipDef? tier)
    {
        bool forward = true;
        if (!def.forceMoveForward)
        {
            if (ori.Z < 0f && def.StayOnPlaceIfJumpBackward) ori.Z = 0f;
        }
        else if (def.forceMoveForwardWithAngleMin && ori.Z < 0f && landingTilt > def.minAngleForAddMinVelocity)
        {
            force *= def.multForceIfGoBackward;
            forward = false;
            ori.Y = MathF.Max(ori.Y, def.minVelocityYIfBackward);
        }
        else
        {
            ori.Z = MathF.Max(ori.Z, def.minVelocityForwardAdd);
        }

        if (tier != null && (!def.CancelForceIfJumpBackward || forward)) force += tier.forceToAdd;
        ori.Y = MathF.Max(ori.Y, def.minForceUp);
        // Not normalised after the clamps: a clamped direction also throws harder.
        return ori * force;
    }
}
