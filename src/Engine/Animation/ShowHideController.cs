using System.Numerics;
using Springtail.Engine.Curves;

namespace Springtail.Engine.Animation;

/// <summary>
/// Animates a panel in on the trigger "Show" and out on "Hide": a visibility from 0 (hidden) to 1
/// (shown) moves at a constant rate, shaped by <see cref="ease"/>, and by default scales the
/// animator's transform from <see cref="hiddenScale"/> to <see cref="shownScale"/>.
/// <see cref="onShown"/> and <see cref="onHidden"/> are raised when an animation reaches its end
/// (for instance to deactivate the panel after hiding).
/// </summary>
public class ShowHideController : AnimatorController
{
    public static readonly int ShowHash = Animator.StringToHash("Show");
    public static readonly int HideHash = Animator.StringToHash("Hide");

    /// <summary>Seconds from hidden to shown; 0 or less shows at once.</summary>
    public float showDuration = 0.25f;

    /// <summary>Seconds from shown to hidden; 0 or less hides at once.</summary>
    public float hideDuration = 0.2f;

    /// <summary>Shapes the visibility (time and value on [0, 1]).</summary>
    public AnimationCurve ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Vector3 hiddenScale = new(0.8f, 0.8f, 0.8f);

    public Vector3 shownScale = Vector3.One;

    public SceneEvent onShown = new();

    public SceneEvent onHidden = new();

    private float target;
    private bool ending;

    public ShowHideController()
    {
        AddTrigger("Show");
        AddTrigger("Hide");
    }

    /// <summary>0 hidden, 1 shown, before easing.</summary>
    public float Visibility { get; private set; }

    /// <summary>True from a consumed "Show" until the next consumed "Hide".</summary>
    public bool IsShown => target == 1f;

    protected internal override void Advance(float deltaTime)
    {
        // A hide requested in the same frame as a show wins: the panel is on its way out.
        if (ConsumeTrigger(ShowHash)) Begin(1f);
        if (ConsumeTrigger(HideHash)) Begin(0f);
        if (!ending) return;
        float duration = target > Visibility ? showDuration : hideDuration;
        Visibility = duration > 0f ? MathUtil.MoveTowards(Visibility, target, deltaTime / duration) : target;
        Apply(ease.Evaluate(Visibility));
        if (Visibility != target) return;
        // Also raised when the panel was already there, so a hide of a hidden panel still ends.
        ending = false;
        if (target == 1f) onShown.Invoke();
        else onHidden.Invoke();
    }

    /// <summary>Shows the eased visibility; by default scales the animator's transform.</summary>
    protected virtual void Apply(float easedVisibility)
    {
        if (Animator != null) Animator.Transform.LocalScale = Vector3.Lerp(hiddenScale, shownScale, easedVisibility);
    }

    private void Begin(float visibility)
    {
        target = visibility;
        ending = true;
    }
}
