using Springtail.Engine;
using VANTOR.Toolkit.Pooling;

namespace VANTOR.Toolkit;

/// <summary>Releases its object (back to its pool, or destroyed) once it has been active for <see cref="delay"/> seconds.</summary>
public sealed class DelayedDestroy : Behaviour, PooledObjectListener
{
    /// <summary>Lifetime before release, in seconds.</summary>
    public float delay;

    /// <summary>Count real time instead of game time.</summary>
    public bool unscaledTime;

    private float remainingDelay;

    /// <summary>Seconds left before the release.</summary>
    public float RemainingDelay => remainingDelay;

    /// <summary>A reused instance starts its countdown again.</summary>
    public void OnReset() => remainingDelay = delay;

    public void OnRelease()
    {
    }

    protected override void Start() => remainingDelay = delay;

    protected override void Update()
    {
        remainingDelay -= unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (remainingDelay <= 0f) PoolsManager.ReleaseObject(SceneObject);
    }
}
