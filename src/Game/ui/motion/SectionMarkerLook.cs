using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.UI;

/// <summary>A section marker's "Current" and "Complete": filled when complete, larger and outlined while current.</summary>
public sealed class SectionMarkerLook : AnimatorController
{
    private static readonly int CurrentHash = Animator.StringToHash("Current");
    private static readonly int CompleteHash = Animator.StringToHash("Complete");

    /// <summary>The marker's dot.</summary>
    public Image? fill;

    /// <summary>The ring shown around the current marker.</summary>
    public Image? ring;

    public Color completeColor = UiStyle.Player;

    public Color pendingColor = UiStyle.MarkerPending;

    public float currentScale = 1.25f;

    /// <summary>Scale change per second toward the wanted one.</summary>
    public float scaleSpeed = 4f;

    public SectionMarkerLook()
    {
        AddBool("Current");
        AddBool("Complete");
    }

    protected override void Advance(float deltaTime)
    {
        if (Animator == null) return;
        bool current = Animator.GetBool(CurrentHash);
        bool complete = Animator.GetBool(CompleteHash);
        var color = complete ? completeColor : pendingColor;
        float wanted = current ? currentScale : 1f;
        var transform = Animator.Transform;
        float shown = transform.LocalScale.X;
        bool changed = shown != wanted || (fill != null && fill.color != color) || (ring != null && ring.Enabled != current);
        // A marker as it should be is left alone (rescaling it would mark its whole subtree moved) until the race moves on.
        if (!changed)
        {
            Rest();
            return;
        }
        if (fill != null) fill.color = color;
        if (ring != null) ring.Enabled = current;
        if (shown != wanted) transform.LocalScale = new Vector3(MathUtil.MoveTowards(shown, wanted, scaleSpeed * deltaTime));
        // The row is drawn from a kept picture: it is drawn again only when a marker changed.
        Animator.GetComponentInParent<CachedGraphics>()?.Invalidate();
    }
}
