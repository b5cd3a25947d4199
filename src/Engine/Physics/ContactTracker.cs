using Jitter2.Dynamics;

namespace Springtail.Engine.Physics;

/// <summary>
/// Turns the arbiters of each step into contact enter, stay and exit per collider pair. A pair
/// counts as touching in a step when its arbiter began, ended or is there after it: a swept
/// contact may stop a fast body and break again within the same step. Exits come from the pairs
/// that stopped touching rather than from the simulation's events, so removed colliders and
/// sleeping bodies are handled, and callbacks go out in collider order. A pair at rest that no
/// behaviour hears a stay of is parked until something could end its rest.
/// </summary>
internal sealed class ContactTracker
{
    // Swept contacts of a landing body come and go for a few steps before they settle; an exit waits this long.
    private const int ExitDelaySteps = 4;

    private readonly PairTable<ContactPair> table = new();
    private readonly CallbackDispatcher dispatcher;
    private readonly World world;
    private readonly PhysicsWorld physics;
    private int step;

    public ContactTracker(World world, PhysicsWorld physics, CallbackDispatcher dispatcher)
    {
        this.world = world;
        this.physics = physics;
        this.dispatcher = dispatcher;
        OnBeginCollide = Collect;
        OnEndCollide = Ended;
    }

    /// <summary>Subscribed to every rigid body's begin event; made once.</summary>
    public Action<Arbiter> OnBeginCollide { get; }

    /// <summary>Subscribed to every rigid body's end event; made once.</summary>
    public Action<Arbiter> OnEndCollide { get; }

    /// <summary>Called before the simulation step, whose arbiters then count for this step.</summary>
    public void BeginStep() => step++;

    /// <summary>Records one arbiter of the current step; an arbiter seen twice (from both bodies, or begun and still there) counts once.</summary>
    public void Collect(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        if ((data.UsageMask & ContactData.MaskContactAll) == 0) return;
        var first = PhysicsWorld.ColliderOf(arbiter.Body1, data.Key.Key1);
        var second = PhysicsWorld.ColliderOf(arbiter.Body2, data.Key.Key2);
        if (first == null || second == null) return;
        var pair = table.Get(first, second);
        if (pair.LastSeenStep == step) return;
        pair.LastSeenStep = step;
        pair.Read(arbiter, first);
    }

    /// <summary>An arbiter that broke during the step still touched in it; its last points are kept.</summary>
    private void Ended(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        var first = PhysicsWorld.ColliderOf(arbiter.Body1, data.Key.Key1);
        var second = PhysicsWorld.ColliderOf(arbiter.Body2, data.Key.Key2);
        if (first == null || second == null || !table.TryGet(first, second, out var pair)) return;
        pair.LastSeenStep = step;
    }

    /// <summary>Sends enter and stay for the pairs seen this step and exit for the pairs that ended.</summary>
    public void Dispatch()
    {
        // A new listener may want the stays of a parked pair.
        int count = table.BeginSweep(((long)physics.RestVersion << 32) | (uint)world.componentsVersion);
        for (int i = 0; i < count; i++)
        {
            var pair = table[i];
            bool alive = pair.Alive;
            bool seen = pair.LastSeenStep == step;
            // A sleeping pair is not tested again, but it still touches.
            if (alive && (seen || pair.Resting))
            {
                pair.MissedSteps = 0;
                var kind = pair.Entered ? BehaviourCallbacks.CollisionStay : BehaviourCallbacks.CollisionEnter;
                pair.Entered = true;
                Send(pair, kind);
                if (!seen && pair.AtRest && (pair.Listeners(world.componentsVersion) & BehaviourCallbacks.CollisionStay) == 0) table.Park(pair);
                else table.Keep(pair);
            }
            else if (alive && ++pair.MissedSteps < ExitDelaySteps)
            {
                table.Keep(pair);
            }
            else
            {
                if (pair.Entered) Send(pair, BehaviourCallbacks.CollisionExit);
                table.Drop(pair);
            }
        }
        table.EndSweep();
    }

    private void Send(ContactPair pair, BehaviourCallbacks kind)
    {
        if ((pair.Listeners(world.componentsVersion) & kind) == 0) return;
        dispatcher.SendCollision(pair.A.SceneObject, pair.BodyObjectA, pair.ForA, kind);
        dispatcher.SendCollision(pair.B.SceneObject, pair.BodyObjectB, pair.ForB, kind);
    }
}
