namespace VANTOR.Toolkit;

/// <summary>
/// A component of a pooled instance (on its root or below) that re-arms itself when the instance is
/// reused. Both calls reach inactive objects too: a released instance is already inactive, a
/// handed-out one usually still is.
/// </summary>
public interface PooledObjectListener
{
    /// <summary>The instance has just been given back to its pool (deactivated, parked).</summary>
    void OnRelease();

    /// <summary>The instance has just been handed out again, before the caller places and activates it.</summary>
    void OnReset();
}
