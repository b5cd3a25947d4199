using System.Numerics;
using Jitter2.Dynamics;

namespace Springtail.Engine.Physics;

/// <summary>Two colliders that touch, with the reusable callback data for each side (A is the first collider of the pair).</summary>
internal sealed class ContactPair : ColliderPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();
    public int MissedSteps;
    private int listenersVersion;
    private BehaviourCallbacks listeners;

    public override void Reset(Collider a, Collider b, long key)
    {
        base.Reset(a, b, key);
        MissedSteps = 0;
        listenersVersion = -1;
        ForA.Reset(a, b);
        ForB.Reset(b, a);
    }

    /// <summary>
    /// The contact callbacks some behaviour on either side overrides; cached while no component
    /// of the world was added or removed (a pair at rest asks every step).
    /// </summary>
    public BehaviourCallbacks Listeners(int componentsVersion)
    {
        if (listenersVersion == componentsVersion) return listeners;
        listeners = A.SceneObject.CallbacksOfComponents | B.SceneObject.CallbacksOfComponents
            | (BodyObjectA?.CallbacksOfComponents ?? BehaviourCallbacks.None)
            | (BodyObjectB?.CallbacksOfComponents ?? BehaviourCallbacks.None);
        listenersVersion = componentsVersion;
        return listeners;
    }

    /// <summary>Copies the points of the arbiter; normals point toward the side that receives them.</summary>
    public void Read(Arbiter arbiter, Collider onBody1)
    {
        var bodyObjectA = A.attached?.SceneObject;
        var bodyObjectB = B.attached?.SceneObject;
        if (bodyObjectA != BodyObjectA || bodyObjectB != BodyObjectB) listenersVersion = -1;
        BodyObjectA = bodyObjectA;
        BodyObjectB = bodyObjectB;
        var forBody1 = onBody1 == A ? ForA : ForB;
        var forBody2 = onBody1 == A ? ForB : ForA;
        ref ContactData data = ref arbiter.Handle.Data;
        Vector3 position1 = arbiter.Body1.Position;
        Vector3 position2 = arbiter.Body2.Position;
        int count = 0;
        for (int slot = 0; slot < Collision.MaxContacts; slot++)
        {
            if ((data.UsageMask & (1u << slot)) == 0) continue;
            ref ContactData.Contact contact = ref Slot(ref data, slot);
            Vector3 point1 = position1 + contact.RelativePosition1;
            Vector3 point2 = position2 + contact.RelativePosition2;
            // The stored normal points from body 1 toward body 2.
            Vector3 normal = contact.Normal;
            float separation = Vector3.Dot(point2 - point1, normal);
            Vector3 middle = (point1 + point2) * 0.5f;
            forBody1.SetContact(count, middle, -normal, separation);
            forBody2.SetContact(count, middle, normal, separation);
            count++;
        }
        ForA.ContactCount = count;
        ForB.ContactCount = count;
        Vector3 velocityA = A.attached?.velocityBeforeStep ?? Vector3.Zero;
        Vector3 velocityB = B.attached?.velocityBeforeStep ?? Vector3.Zero;
        ForA.RelativeVelocity = velocityB - velocityA;
        ForB.RelativeVelocity = velocityA - velocityB;
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        if (slot == 0) return ref data.Contact0;
        if (slot == 1) return ref data.Contact1;
        if (slot == 2) return ref data.Contact2;
        return ref data.Contact3;
    }
}
