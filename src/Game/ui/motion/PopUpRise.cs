using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// A pop-up that punches in, rises and fades out as a whole over its life, on game time; each
/// newer pop-up of its stack lifts it by <see cref="step"/> out of the way, and one lifted past
/// the top of the stack fades at once. Then it goes back to its pool (or is destroyed when it has none).
/// </summary>
public sealed class PopUpRise : Behaviour
{
    /// <summary>How many pop-ups stand in a stack; an older one is on its way out.</summary>
    public const int StackSize = 3;

    /// <summary>Seconds from appearance to gone.</summary>
    public float life = 0.9f;

    /// <summary>Canvas units risen over the life.</summary>
    public float rise = 160f;

    /// <summary>Canvas units a newer pop-up lifts this one.</summary>
    public float step;

    private const float FadeFrom = 0.6f;
    private const float LiftSpeed = 14f;

    private float age;
    private int lifts;
    private float lifted;
    private Vector3 start;

    /// <summary>A newer pop-up appears below: this one moves up a place.</summary>
    public void Lift()
    {
        lifts++;
        if (lifts >= StackSize) age = MathF.Max(age, FadeFrom * life);
    }

    protected override void OnEnable()
    {
        age = 0f;
        lifts = 0;
        lifted = 0f;
        start = Transform.LocalPosition;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        age += dt;
        float t = Math.Clamp(age / life, 0f, 1f);
        lifted += (lifts * step - lifted) * (1f - MathF.Exp(-LiftSpeed * dt));
        Transform.LocalPosition = start + new Vector3(0f, rise * (1f - (1f - t) * (1f - t)) + lifted, 0f);
        // Punches from small to 1.2 in the first tenth of a second, then settles.
        float punch = Math.Clamp(age / 0.1f, 0f, 1f), settle = Math.Clamp((age - 0.1f) / 0.12f, 0f, 1f);
        float scale = age < 0.1f ? float.Lerp(0.3f, 1.2f, punch) : float.Lerp(1.2f, 1f, settle);
        Transform.LocalScale = new Vector3(scale);
        if (GetComponent<CanvasGroup>() is { } group) group.alpha = t < FadeFrom ? 1f : 1f - (t - FadeFrom) / (1f - FadeFrom);
        if (t >= 1f) PoolsManager.ReleaseObject(SceneObject);
    }
}
