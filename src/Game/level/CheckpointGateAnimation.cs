using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Rendering;

/// <summary>
/// The checkpoint gate's animation: while the bool "Pass" is on, the banner turns from white to a
/// glowing green with a short upward pop, so a racer sees at once that its checkpoint counted. The
/// float "Opacity" (1 by default) shows the whole gate see-through: the camera fades the gates it
/// comes up close behind (<see cref="GateFade"/>).
/// </summary>
public sealed class CheckpointGateAnimation : AnimatorController
{
    /// <summary>Seconds the banner takes to change.</summary>
    private const float Duration = 0.35f;

    private const float PopHeight = 0.6f;

    public MeshRenderer? banner;

    /// <summary>The posts, shown at the gate's opacity with the banner.</summary>
    public MeshRenderer[] posts = [];

    private float progress;
    private Vector3 restPosition;
    // What was last shown; NaN until the first advance, so the gate is posed once.
    private float shown = float.NaN;
    private float shownOpacity = float.NaN;

    private static readonly int PassHash = Animator.StringToHash("Pass");
    private static readonly int OpacityHash = Animator.StringToHash("Opacity");

    public CheckpointGateAnimation()
    {
        AddBool("Pass");
        AddFloat("Opacity", 1f);
    }

    protected override void OnBind()
    {
        if (banner != null) restPosition = banner.Transform.LocalPosition;
    }

    protected override void OnReset()
    {
        progress = 0f;
        shown = float.NaN;
        shownOpacity = float.NaN;
    }

    protected override void Advance(float deltaTime)
    {
        if (banner == null || Animator == null) return;
        float target = Animator.GetBool(PassHash) ? 1f : 0f;
        progress = MathUtil.MoveTowards(progress, target, deltaTime / Duration);
        float opacity = Animator.GetFloat(OpacityHash);
        // Most gates sit still all race: nothing to pose again until a racer passes or the camera comes close.
        if (progress == shown && opacity == shownOpacity)
        {
            Rest();
            return;
        }
        shown = progress;
        shownOpacity = opacity;
        banner.color = Color.Lerp(TrackPalette.GateBanner, TrackPalette.GateBannerPassed, progress).WithAlpha(opacity);
        banner.emissive = progress > 0f;
        banner.Transform.LocalPosition = restPosition + Vector3.UnitY * (PopHeight * MathF.Sin(MathF.PI * progress));
        foreach (var post in posts) post.color = TrackPalette.GatePost.WithAlpha(opacity);
    }
}
