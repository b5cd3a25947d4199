using System.Numerics;

namespace Springtail.Engine.Physics;

/// <summary>
/// What a contact callback receives: the other collider and where the two touch, seen from the
/// receiving body. The engine reuses one instance per touching pair and side: read it inside the
/// callback, do not keep it.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 4;

    private readonly ContactPoint[] contacts = new ContactPoint[MaxContacts];

    internal Collision()
    {
        Collider = null!;
        ThisCollider = null!;
    }

    /// <summary>The collider of the other object.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The collider of the receiving object that takes part in this contact.</summary>
    public Collider ThisCollider { get; private set; }

    /// <summary>The other collider's rigid body; null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body minus this body's, as they were before the step that made the contact or reported it.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Points of the contact (1 to 4 while touching; the last known ones on exit).</summary>
    public int ContactCount { get; internal set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), "the contact has " + ContactCount + " points");
        return contacts[index];
    }

    internal void Reset(Collider thisCollider, Collider other)
    {
        ThisCollider = thisCollider;
        Collider = other;
        ContactCount = 0;
        RelativeVelocity = default;
    }

    internal void SetContact(int index, Vector3 point, Vector3 normal, float separation) =>
        contacts[index] = new ContactPoint(point, normal, separation, ThisCollider, Collider);
}
