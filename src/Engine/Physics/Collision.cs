namespace Springtail.Engine.Physics;

/// <summary>What a contact callback receives: the other collider and where the two touch.</summary>
public sealed class Collision
{
    /// <summary>The collider of the other object.</summary>
    public Collider Collider { get; internal set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
