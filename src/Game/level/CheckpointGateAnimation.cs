using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Rendering;

/// <summary>
/// The checkpoint gate's animation: while the bool "Pass" is on, the banner turns from white to a
/// glowing green with a short upward pop, so a racer sees at once that its checkpoint counted.
/// </summary>
public sealed class CheckpointGateAnimation : AnimatorController
{
    /// <summary>Seconds the banner takes to change.</summary>
    private const float Duration = 0.35f;

    private const float PopHeight = 0.6f;

    public MeshRenderer? banner;

    private float progress;
    private Vector3 restPosition;
    // The progress last shown; NaN until the first advance, so the banner is posed once.
    private float shown = float.NaN;

    private static readonly int PassHash = Animator.StringToHash("Pass");

    public CheckpointGateAnimation() => AddBool("Pass");

    protected override void OnBind()
    {
        if (banner != null) restPosition = banner.Transform.LocalPosition;
    }

    protected override void Advance(float deltaTime)
    {
        if (banner == null || Animator == null) return;
        float target = Animator.GetBool(PassHash) ? 1f : 0f;
        progress = MathUtil.MoveTowards(progress, target, deltaTime / Duration);
        // Most gates sit still all race: nothing to pose again until a racer passes.
        if (progress == shown)
        {
            Rest();
            return;
        }
        shown = progress;
        banner.color = Color.Lerp(TrackPalette.GateBanner, TrackPalette.GateBannerPassed, progress);
        banner.emissive = progress > 0f;
        banner.Transform.LocalPosition = restPosition + Vector3.UnitY * (PopHeight * MathF.Sin(MathF.PI * progress));
    }
}
