using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Springtail.Engine.Physics;

/// <summary>
/// A collision shape attached to a scene object. It belongs to the nearest enabled
/// <see cref="Rigidbody"/> on its object or above it (several colliders under one rigid body make
/// one compound body); without one it is static. Its size follows the object's scale. Changes to
/// its shape settings, its scale or its place under the rigid body are picked up before the next
/// step. Disabling it removes it from the simulation.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField]
    private bool trigger;

    /// <summary>A trigger reports overlaps (<see cref="Behaviour.OnTriggerEnter"/>/<see cref="Behaviour.OnTriggerExit"/>) and never pushes.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            trigger = value;
            ShapeEdited();
        }
    }

    internal PhysicsWorld? physics;
    internal int physicsId;
    internal Rigidbody? attached;
    internal bool compound;
    internal bool pending;
    internal RigidBody? staticBody;
    internal RigidBodyShape? shape;
    internal bool builtTrigger;
    internal Vector3 builtScale;
    internal Vector3 builtOffset;
    internal Quaternion builtRotation = Quaternion.Identity;
    internal PoseWatch pushed;
    internal string? shapeProblem;

    // Kept from the last build, so a rebuild (a racer squashed, an object switched off and on)
    // resizes and re-places the same shape and static body instead of making new ones.
    internal RigidBodyShape? keptShape;
    internal TransformedShape? keptPlacement;
    internal RigidBody? keptStaticBody;
    // When the kept shapes were made (see PhysicsWorld.ForgetKeptShapes).
    internal int keptShapeEra;

    // A step compares the settings with the built shape only after an edit, a move or a rebuild;
    // a collider whose settings can change unseen (a list edited in place) is compared every step.
    internal bool comparesShapeEveryStep;
    internal bool queuedForCheck;

    /// <summary>The rigid body this collider moves with; null while static or outside the simulation.</summary>
    public Rigidbody? AttachedRigidbody => attached;

    /// <summary>
    /// Makes now, while the collider is out of the simulation, the shape it will enter it with (kept
    /// as a switched-off collider keeps its own), so switching it on later makes none. Does nothing
    /// on a template or while the collider is in the simulation.
    /// </summary>
    public void PrepareShape() => WorldOrNull?.Physics.PrepareShape(this);

    protected internal override void OnEnable() => World.Physics.AddCollider(this);

    protected internal override void OnDisable() => physics?.RemoveCollider(this);

    /// <summary>Has the next step compare the settings with the built shape.</summary>
    private protected void ShapeEdited() => physics?.CheckBeforeStep(this);

    /// <summary>The shape of the last build when it is of type <typeparamref name="T"/> and out of the simulation: <see cref="BuildShape"/> resizes it.</summary>
    private protected T? Reusable<T>() where T : RigidBodyShape => keptShape is T shape && shape.RigidBody == null ? shape : null;

    internal override void OnDetached() => WorldOrNull?.PhysicsIfMade?.Recycle(this);

    /// <summary>True when a setting that shapes the collider differs from the last built shape.</summary>
    internal abstract bool GeometryChanged();

    /// <summary>
    /// Makes the shape in the collider's own frame for the object's scale, with the offset and
    /// rotation of the shape inside that frame; null when the fields describe no valid shape.
    /// Remembers the fields for <see cref="GeometryChanged"/>. A shape from <see cref="Reusable{T}"/>
    /// may be resized and returned instead of a new one.
    /// </summary>
    internal abstract RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation, out string? problem);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
