using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.UI;

/// <summary>The flip counter: punches on every "Increment" and, on "Land", rises and fades away.</summary>
public sealed class FlipCounterMotion : CounterPunch
{
    private static readonly int LandHash = Animator.StringToHash("Land");

    /// <summary>Canvas units per second of the rise after landing.</summary>
    public float riseSpeed = 260f;

    /// <summary>Seconds of the fade after landing.</summary>
    public float fadeDuration = 0.35f;

    private float landedFor = -1f;

    public FlipCounterMotion() => AddTrigger("Land");

    /// <summary>Not landed, and fully shown again.</summary>
    protected override void OnReset()
    {
        base.OnReset();
        landedFor = -1f;
        if (Animator?.GetComponent<CanvasGroup>() is { } group) group.alpha = 1f;
    }

    /// <summary>Before its landing, a counter between punches rests like any other; once landed it rises until reset.</summary>
    protected override void Advance(float deltaTime)
    {
        bool punching = AdvancePunch(deltaTime);
        if (ConsumeTrigger(LandHash)) landedFor = 0f;
        if (landedFor < 0f || Animator == null)
        {
            if (!punching) Rest();
            return;
        }
        landedFor += deltaTime;
        var position = Animator.Transform.LocalPosition;
        position.Y += riseSpeed * deltaTime;
        Animator.Transform.LocalPosition = position;
        if (Animator.GetComponent<CanvasGroup>() is { } group) group.alpha = Math.Clamp(1f - landedFor / fadeDuration, 0f, 1f);
    }
}
