using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;

/// <summary>
/// Poses the racer's figure from the body's animator parameters: standing before "Go", arms out
/// for balance in the air, legs reaching for the ground as "height" falls, tucked into a ball while
/// "Hold", a squash and stretch on "Jump" and "JumpHand", arms flung wide on "Flip", and a little
/// more swagger with every flip of "nbrFlip". Every advance sets whole local poses, so the ragdoll's
/// blended return can take them as targets.
/// </summary>
public sealed class RacerPoseController : AnimatorController
{
    public static readonly int GoHash = Animator.StringToHash("Go");
    public static readonly int HoldHash = Animator.StringToHash("Hold");
    public static readonly int HeightHash = Animator.StringToHash("height");
    public static readonly int JumpHash = Animator.StringToHash("Jump");
    public static readonly int JumpHandHash = Animator.StringToHash("JumpHand");
    public static readonly int FlipHash = Animator.StringToHash("Flip");
    public static readonly int NbrFlipHash = Animator.StringToHash("nbrFlip");

    // Seconds of the landing squash and of the take-off stretch that follows it.
    private const float SquashTime = 0.07f;
    private const float StretchTime = 0.22f;

    public Transform torso = null!;
    public Transform head = null!;
    public Transform armLeft = null!;
    public Transform armRight = null!;
    public Transform legLeft = null!;
    public Transform legRight = null!;

    private float tuck;
    private float go;
    private float flourish;
    private float flips;
    private float squashClock = float.PositiveInfinity;
    private float clock;

    public RacerPoseController()
    {
        AddBool("Go");
        AddBool("Hold");
        AddFloat("height", 1f);
        AddTrigger("Jump");
        AddTrigger("JumpHand");
        AddTrigger("Flip");
        AddInteger("nbrFlip");
    }

    /// <summary>0 upright, 1 tucked into a ball.</summary>
    public float Tuck => tuck;

    protected override void Advance(float deltaTime)
    {
        var animator = Animator!;
        bool jumped = ConsumeTrigger(JumpHash);
        if (ConsumeTrigger(JumpHandHash) || jumped) squashClock = 0f;
        if (ConsumeTrigger(FlipHash)) flourish = 1f;

        clock += deltaTime;
        squashClock += deltaTime;
        tuck = MathUtil.MoveTowards(tuck, animator.GetBool(HoldHash) ? 1f : 0f, deltaTime * 9f);
        go = MathUtil.MoveTowards(go, animator.GetBool(GoHash) ? 1f : 0f, deltaTime * 4f);
        flourish = MathUtil.MoveTowards(flourish, 0f, deltaTime * 2.5f);
        flips = MathUtil.MoveTowards(flips, Math.Min(animator.GetInteger(NbrFlipHash), 3), deltaTime * 4f);
        float air = MathUtil.Clamp01(animator.GetFloat(HeightHash)) * go;

        // Legs: straight and a little forward to meet the ground, trailing behind high up, knees to the chest in a tuck.
        float legX = Blend(MathUtil.Lerp(-12f, 28f, air), -105f);
        float legSpread = MathUtil.Lerp(3f, 10f, air) * (1f - tuck);
        // Arms: down at rest, out for balance in the air, hugging the knees in a tuck, flung wide on a flip.
        float armX = Blend(MathUtil.Lerp(0f, -20f, air), -150f);
        float armSpread = MathUtil.Lerp(8f, MathUtil.Lerp(25f, 70f, air) + 8f * flips, go) * (1f - tuck) + 18f * tuck + 95f * flourish;
        float sway = MathF.Sin(clock * 7f) * 4f * go * (1f - tuck);

        torso.LocalRotation = EulerAngles.ToQuaternion(Blend(4f * air, 32f), 0f, sway * 0.5f);
        head.LocalRotation = EulerAngles.ToQuaternion(Blend(-6f * air, 25f), 0f, -sway);
        armLeft.LocalRotation = EulerAngles.ToQuaternion(armX + sway, 0f, -armSpread);
        armRight.LocalRotation = EulerAngles.ToQuaternion(armX - sway, 0f, armSpread);
        legLeft.LocalRotation = EulerAngles.ToQuaternion(legX - sway, 0f, -legSpread);
        legRight.LocalRotation = EulerAngles.ToQuaternion(legX + sway, 0f, legSpread);
        animator.Transform.LocalScale = SquashScale(squashClock);
    }

    /// <summary>A reused racer's figure: standing, untucked, no squash or flourish, and at its rest shape until the next advance.</summary>
    protected override void OnReset()
    {
        tuck = 0f;
        go = 0f;
        flourish = 0f;
        flips = 0f;
        squashClock = float.PositiveInfinity;
        clock = 0f;
        if (Animator != null) Animator.Transform.LocalScale = Vector3.One;
    }

    private float Blend(float open, float tucked) => open + (tucked - open) * tuck;

    /// <summary>Flattened on landing, stretched on take-off, then back to shape; volume roughly kept.</summary>
    private static Vector3 SquashScale(float t)
    {
        float height;
        if (t < SquashTime) height = MathUtil.Lerp(1f, 0.7f, t / SquashTime);
        else if (t < SquashTime + StretchTime) height = MathUtil.Lerp(0.7f, 1.22f, MathF.Sin((t - SquashTime) / StretchTime * MathF.PI * 0.5f));
        else height = MathUtil.Lerp(1.22f, 1f, (t - SquashTime - StretchTime) / 0.15f);
        float width = 1f / MathF.Sqrt(height);
        return new Vector3(width, height, width);
    }
}
