namespace Springtail.Engine;

/// <summary>
/// Base of everything that lives in a world and can be destroyed: scene objects and components.
/// A destroyed object reads as absent: <see cref="IsAlive"/> and <see cref="EngineObjectExtensions.Alive"/>.
/// </summary>
public abstract class EngineObject
{
    private static int lastInstanceId;

    /// <summary>
    /// An identity unique to this object for the whole run, shared by no other object of any world
    /// or template (pools key their templates on it). Positive, given in creation order.
    /// </summary>
    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    /// <summary>True once the object has been destroyed (at the end of the frame, or at once).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object has not been destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    public abstract string Name { get; set; }

    public override string ToString() => Name;
}
