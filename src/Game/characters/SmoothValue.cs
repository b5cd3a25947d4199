using Springtail.Engine;
using VANTOR.Toolkit;

/// <summary>
/// Moves a value toward a target at a constant rate, every frame on its own, kept within
/// [<see cref="minValue"/>, <see cref="maxValue"/>]. Without <see cref="UseSmooth"/> a new target is
/// taken at once. The racer body feeds its "height" animator parameter through it. A reused
/// (pooled) one starts again from 0.
/// </summary>
public sealed class SmoothValue : Behaviour, PooledObjectListener
{
    /// <summary>Step toward the target each frame instead of jumping to it.</summary>
    public bool UseSmooth;

    public float minValue;

    public float maxValue = 1f;

    /// <summary>Units per second.</summary>
    public float speed = 0.1f;

    private float currentValue;
    private float targetValue;

    /// <summary>The smoothed value; changed only by <see cref="SetTarget"/>, <see cref="SetValue"/> and the per-frame step.</summary>
    public float CurrentValue => currentValue;

    public float TargetValue => targetValue;

    /// <summary>Aims at <paramref name="value"/> (clamped); without smoothing the value follows at once.</summary>
    public void SetTarget(float value)
    {
        float clamped = Clamp(value);
        if (!UseSmooth) currentValue = clamped;
        targetValue = clamped;
    }

    /// <summary>Puts value and target at <paramref name="value"/> (clamped) at once; a value already there leaves the target alone.</summary>
    public void SetValue(float value)
    {
        float clamped = Clamp(value);
        if (clamped == currentValue) return;
        currentValue = clamped;
        targetValue = clamped;
    }

    public void OnRelease()
    {
    }

    /// <summary>Reused: value and target back at 0, as a new one has them.</summary>
    public void OnReset()
    {
        currentValue = 0f;
        targetValue = 0f;
    }

    protected override void Update()
    {
        if (!UseSmooth || currentValue == targetValue) return;
        // No snap to the target: the value may pass it by less than a step and then swing around it.
        float step = speed * Time.DeltaTime;
        currentValue = Clamp(currentValue + (currentValue > targetValue ? -step : step));
    }

    private float Clamp(float value) => Math.Clamp(value, minValue, maxValue);
}
