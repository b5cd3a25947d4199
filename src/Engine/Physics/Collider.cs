namespace Springtail.Engine.Physics;

/// <summary>A collision shape attached to a scene object; without a rigid body above it, it is static.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool isTrigger;
}
