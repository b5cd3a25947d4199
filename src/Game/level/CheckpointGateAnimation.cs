using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Rendering;

/// <summary>
/// The checkpoint gate's animation: while the bool "Pass" is on, the banner turns from white to a
/// glowing green with a short upward pop, so a racer sees at once that its checkpoint counted.
/// The gate fades out as the camera comes up close behind it: the racer has passed it (or comes
/// back at it after a fall), and its banner would lie across the view.
/// </summary>
public sealed class CheckpointGateAnimation : AnimatorController
{
    /// <summary>Seconds the banner takes to change.</summary>
    private const float Duration = 0.35f;

    private const float PopHeight = 0.6f;

    /// <summary>Metres along the track between the camera and the gate where the gate starts to fade, and where it is faintest.</summary>
    private const float FadeFrom = 11f, FadeTo = 6f;

    private const float FaintestAlpha = 0.12f;

    public MeshRenderer? banner;

    /// <summary>The posts, faded with the banner.</summary>
    public MeshRenderer[] posts = [];

    private float progress;
    private Vector3 restPosition;
    // The progress last shown; NaN until the first advance, so the banner is posed once.
    private float shown = float.NaN;
    private float shownAlpha = float.NaN;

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
        float alpha = Alpha();
        // Most gates sit still all race, far from the camera: nothing to pose again.
        if (progress == shown && alpha == shownAlpha) return;
        shown = progress;
        shownAlpha = alpha;
        banner.color = Color.Lerp(TrackPalette.GateBanner, TrackPalette.GateBannerPassed, progress).WithAlpha(alpha);
        banner.emissive = progress > 0f;
        banner.Transform.LocalPosition = restPosition + Vector3.UnitY * (PopHeight * MathF.Sin(MathF.PI * progress));
        foreach (var post in posts) post.color = TrackPalette.GatePost.WithAlpha(alpha);
    }

    /// <summary>Opaque while the camera is farther back than <see cref="FadeFrom"/> (or past the gate), faintest at <see cref="FadeTo"/> and closer.</summary>
    private float Alpha()
    {
        if (Camera.Main(Animator!.World) is not { } camera) return 1f;
        float ahead = Animator.Transform.Position.Z - camera.Transform.Position.Z;
        if (ahead < 0f || ahead >= FadeFrom) return 1f;
        float t = Math.Clamp((ahead - FadeTo) / (FadeFrom - FadeTo), 0f, 1f);
        return FaintestAlpha + (1f - FaintestAlpha) * t;
    }
}
