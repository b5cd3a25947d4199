namespace Springtail.Engine.Physics;

/// <summary>
/// Turns the trigger overlaps found during a step into trigger enter and exit. Both sides are told,
/// each with the other collider. Overlaps of sleeping bodies are not tested, so they carry over;
/// once entered they are parked until something could end their rest.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PairTable<ColliderPair> table = new();
    private readonly CallbackDispatcher dispatcher;
    private readonly PhysicsWorld physics;
    private int step;

    public TriggerTracker(PhysicsWorld physics, CallbackDispatcher dispatcher)
    {
        this.physics = physics;
        this.dispatcher = dispatcher;
    }

    public void BeginStep() => step++;

    /// <summary>Called from the narrow phase, inside the step, for a trigger that overlaps another collider.</summary>
    public void Overlap(Collider trigger, Collider other)
    {
        var pair = table.Get(trigger, other);
        pair.LastSeenStep = step;
        pair.BodyObjectA = pair.A.attached?.SceneObject;
        pair.BodyObjectB = pair.B.attached?.SceneObject;
    }

    public void Dispatch()
    {
        int count = table.BeginSweep(physics.RestVersion);
        for (int i = 0; i < count; i++)
        {
            var pair = table[i];
            bool seen = pair.LastSeenStep == step;
            if (pair.Alive && (seen || pair.Resting))
            {
                if (seen && !pair.Entered)
                {
                    pair.Entered = true;
                    Send(pair, BehaviourCallbacks.TriggerEnter);
                }
                // An entered pair at rest has nothing to send until its rest ends.
                if (!seen && pair.Entered && pair.AtRest) table.Park(pair);
                else table.Keep(pair);
            }
            else
            {
                if (pair.Entered) Send(pair, BehaviourCallbacks.TriggerExit);
                table.Drop(pair);
            }
        }
        table.EndSweep();
    }

    private void Send(ColliderPair pair, BehaviourCallbacks kind)
    {
        dispatcher.SendTrigger(pair.A.SceneObject, pair.BodyObjectA, pair.B, kind);
        dispatcher.SendTrigger(pair.B.SceneObject, pair.BodyObjectB, pair.A, kind);
    }
}
