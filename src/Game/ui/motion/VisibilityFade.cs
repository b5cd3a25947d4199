using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.UI;

/// <summary>The bool "IsVisible" fades the animator's object in and out through its canvas group.</summary>
public sealed class VisibilityFade : AnimatorController
{
    private static readonly int IsVisibleHash = Animator.StringToHash("IsVisible");

    /// <summary>Seconds of a full fade.</summary>
    public float fadeDuration = 0.12f;

    public VisibilityFade() => AddBool("IsVisible");

    protected override void Advance(float deltaTime)
    {
        if (Animator?.GetComponent<CanvasGroup>() is not { } group) return;
        float wanted = Animator.GetBool(IsVisibleHash) ? 1f : 0f;
        group.alpha = fadeDuration > 0f ? MathUtil.MoveTowards(group.alpha, wanted, deltaTime / fadeDuration) : wanted;
    }
}
