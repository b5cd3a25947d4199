using System.Numerics;

/// <summary>
/// The opponent's look one jump further: from where and how fast its body comes down, the lean at
/// that landing whose bounce carries the next jump onto ground it can land on, not into the side
/// of a step, into a gap or onto deadly ground. It prefers the lean it was given and tries others
/// around it, <see cref="LeanStep"/> degrees apart, within its safe tilt. Pure arithmetic over a
/// sampled <see cref="GroundProfile"/>; allocates nothing.
/// </summary>
public static class JumpPlanner
{
    /// <summary>Degrees between the leans it tries.</summary>
    private const float LeanStep = 5f;

    /// <summary>What a bounce keeps of the throw reckoned from the tuning: the contact takes a little (measured on the shipped racers).</summary>
    private const float BounceKept = 0.94f;

    /// <summary>How much stronger or weaker than that a bounce may turn out, as a fraction: the next jump must land well across that spread.</summary>
    private const float Spread = 0.07f;

    /// <summary>How far before and after the landing point the ground must be as firm, metres: a landing on an edge tips the body into the gap.</summary>
    private const float LandingRoom = 0.5f;

    /// <summary>How much the ground around a landing point may rise or fall and still count as the same ground, metres, besides its slope.</summary>
    private const float LandingStep = 0.05f;

    /// <summary>The steepest slope a landing point may have, as its rise per metre (about 20°).</summary>
    private const float SlopeAllowed = 0.36f;

    /// <summary>The score of a lean whose bounce lands well as reckoned and across the spread both ways.</summary>
    private const int FullScore = 4;

    /// <summary>Seconds between the points of the next arc it checks.</summary>
    private const float ArcStep = 1f / 30f;

    /// <summary>Longest next arc it follows, seconds; one that has not come down by then falls into a gap.</summary>
    private const float ArcLimit = 3f;

    /// <summary>How much higher than the feet were a moment before the ground may be where they meet it and still be landed on from above.</summary>
    private const float StepTolerance = 0.05f;

    /// <summary>
    /// The lean (forward tilt, degrees) to land with at the end of this air phase: the body moves at
    /// <paramref name="velocity"/> and lands in <paramref name="airTime"/> seconds with the flip
    /// <paramref name="tier"/> reached (null for none), turning to <paramref name="current"/> so far.
    /// </summary>
    public static float Lean(PlayerDef def, AIDef ai, GroundProfile ground, Vector3 velocity, float airTime, in BodyMotion motion, FlipDef? tier, float current)
    {
        float landDistance = GroundProfile.Travel(velocity.Z, airTime, motion.Drag);
        int at = ground.IndexAt(landDistance);
        // Nothing changes a landing out of sight, in a gap or on deadly ground.
        if (at < 0 || float.IsNaN(ground.HeightAt(at)) || ground.DeadlyAt(at)) return ai.perfectAngleAI;
        float landY = ground.HeightAt(at);
        float bounce = ground.BounceAt(at);
        float landSpeed = velocity.Z * MathF.Exp(-motion.Drag * airTime);
        // The lean it already turns to stays unless another lands better: a body needs time to turn.
        float best = ai.perfectAngleAI;
        int bestScore = -1;
        if (MathF.Abs(current) <= ai.safeTilt)
        {
            best = current;
            bestScore = Score(def, ground, current, landDistance, landY, landSpeed, motion, bounce, tier, -1);
            if (bestScore == FullScore) return current;
        }
        for (int i = 0; ; i++)
        {
            float offset = LeanStep * ((i + 1) / 2);
            if (offset > 2f * ai.safeTilt) break;
            float lean = ai.perfectAngleAI + (i % 2 == 1 ? offset : -offset);
            if (MathF.Abs(lean) > ai.safeTilt) continue;
            int score = Score(def, ground, lean, landDistance, landY, landSpeed, motion, bounce, tier, bestScore);
            if (score == FullScore) return lean;
            if (score > bestScore)
            {
                best = lean;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>
    /// How well the bounce off a landing at <paramref name="lean"/> lands: the bounce as reckoned
    /// counts two, each spread either way that also lands well one more. Once it can no longer
    /// score above <paramref name="toBeat"/> the arcs left are not followed, and what it has is returned.
    /// </summary>
    private static int Score(PlayerDef def, GroundProfile ground, float lean, float start, float startY, float forwardSpeed, in BodyMotion motion, float bounce, FlipDef? tier, int toBeat)
    {
        int score = LandsWell(def, ground, lean, start, startY, forwardSpeed, motion, bounce, tier, BounceKept) ? 2 : 0;
        if (score + 2 <= toBeat) return score;
        if (LandsWell(def, ground, lean, start, startY, forwardSpeed, motion, bounce, tier, BounceKept - Spread)) score++;
        if (score + 1 <= toBeat) return score;
        if (LandsWell(def, ground, lean, start, startY, forwardSpeed, motion, bounce, tier, BounceKept + Spread)) score++;
        return score;
    }

    /// <summary>The bounce off a landing at <paramref name="lean"/> comes down on top of ground that is not deadly, or out of sight.</summary>
    private static bool LandsWell(PlayerDef def, GroundProfile ground, float lean, float start, float startY, float forwardSpeed, in BodyMotion motion, float bounce, FlipDef? tier, float spread)
    {
        float radians = lean * Springtail.Engine.MathUtil.Deg2Rad;
        var up = new Vector3(0f, MathF.Cos(radians), MathF.Sin(radians));
        float tilt = MathF.Abs(lean);
        var impulse = JumpThrow.Impulse(def, up, JumpThrow.Force(def, tilt) * bounce, tilt, tier) / motion.Mass;
        // The landing takes the downward speed away and keeps the forward speed.
        float vy = impulse.Y * spread, vz = (forwardSpeed + impulse.Z) * spread;
        float lastFeet = startY;
        // e^(-drag t) kept by one product a point: the points are evenly spaced in time.
        float stepDecay = MathF.Exp(-motion.Drag * ArcStep), decay = 1f;
        for (float t = ArcStep; t < ArcLimit; t += ArcStep)
        {
            decay *= stepDecay;
            float feet = startY + GroundProfile.Rise(vy, t, motion.Gravity, motion.Drag, decay);
            float centre = start + GroundProfile.Travel(vz, t, motion.Drag, decay);
            int i = ground.IndexAt(centre + motion.Front);
            if (i < 0) return true;
            float height = ground.HeightAt(i);
            if (float.IsNaN(height) || feet > height)
            {
                lastFeet = feet;
                continue;
            }
            // Met from the side: the ground there rose above where the feet were a moment ago.
            if (height > lastFeet + StepTolerance) return false;
            float at = ground.DistanceOf(i);
            return Firm(ground, centre - LandingRoom, at, height) && Firm(ground, centre, at, height) && Firm(ground, centre + LandingRoom, at, height);
        }
        return false;
    }

    /// <summary>
    /// The ground <paramref name="distance"/> ahead is safe to land on and runs on from the height
    /// <paramref name="height"/> it has at <paramref name="at"/> without a step (a slope is fine), or is out of sight.
    /// </summary>
    private static bool Firm(GroundProfile ground, float distance, float at, float height)
    {
        int i = ground.IndexAt(distance);
        if (i < 0) return true;
        float y = ground.HeightAt(i);
        float allowed = LandingStep + SlopeAllowed * MathF.Abs(ground.DistanceOf(i) - at);
        return !float.IsNaN(y) && MathF.Abs(y - height) <= allowed && !ground.DeadlyAt(i);
    }
}
