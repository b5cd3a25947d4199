namespace Springtail.Engine.Physics;

/// <summary>
/// Delivers contact and trigger callbacks to every active, enabled behaviour that overrides them,
/// on the collider's object and on its rigid body's object. The delegates are made once, so a
/// delivery allocates nothing.
/// </summary>
internal sealed class CallbackDispatcher
{
    private readonly World world;
    private readonly Action<Behaviour> collisionEnter;
    private readonly Action<Behaviour> collisionStay;
    private readonly Action<Behaviour> collisionExit;
    private readonly Action<Behaviour> triggerEnter;
    private readonly Action<Behaviour> triggerExit;
    private Collision? collision;
    private Collider? other;

    public CallbackDispatcher(World world)
    {
        this.world = world;
        collisionEnter = b => b.OnCollisionEnter(collision!);
        collisionStay = b => b.OnCollisionStay(collision!);
        collisionExit = b => b.OnCollisionExit(collision!);
        triggerEnter = b => b.OnTriggerEnter(other!);
        triggerExit = b => b.OnTriggerExit(other!);
    }

    /// <summary>One of <see cref="BehaviourCallbacks.CollisionEnter"/>, <see cref="BehaviourCallbacks.CollisionStay"/> or <see cref="BehaviourCallbacks.CollisionExit"/>.</summary>
    public void SendCollision(SceneObject receiver, SceneObject? bodyObject, Collision data, BehaviourCallbacks kind)
    {
        collision = data;
        switch (kind)
        {
            case BehaviourCallbacks.CollisionEnter:
                Send(receiver, bodyObject, kind, collisionEnter, nameof(Behaviour.OnCollisionEnter));
                break;
            case BehaviourCallbacks.CollisionStay:
                Send(receiver, bodyObject, kind, collisionStay, nameof(Behaviour.OnCollisionStay));
                break;
            default:
                Send(receiver, bodyObject, kind, collisionExit, nameof(Behaviour.OnCollisionExit));
                break;
        }
        collision = null;
    }

    /// <summary><see cref="BehaviourCallbacks.TriggerEnter"/> or <see cref="BehaviourCallbacks.TriggerExit"/>, with the other collider as argument.</summary>
    public void SendTrigger(SceneObject receiver, SceneObject? bodyObject, Collider otherCollider, BehaviourCallbacks kind)
    {
        other = otherCollider;
        if (kind == BehaviourCallbacks.TriggerEnter) Send(receiver, bodyObject, kind, triggerEnter, nameof(Behaviour.OnTriggerEnter));
        else Send(receiver, bodyObject, kind, triggerExit, nameof(Behaviour.OnTriggerExit));
        other = null;
    }

    private void Send(SceneObject receiver, SceneObject? bodyObject, BehaviourCallbacks kind, Action<Behaviour> call, string name)
    {
        SendTo(receiver, kind, call, name);
        if (bodyObject != null && bodyObject != receiver) SendTo(bodyObject, kind, call, name);
    }

    private void SendTo(SceneObject target, BehaviourCallbacks kind, Action<Behaviour> call, string name)
    {
        if (target.IsDestroyed || (target.CallbacksOfComponents & kind) == 0) return;
        var components = target.Components;
        // Index loop: a callback may add components to the object.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && (b.callbacks & kind) != 0 && b.registered && b.IsActiveAndEnabled) world.Call(b, call, name);
        }
    }
}
