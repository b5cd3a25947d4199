using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Springtail.Engine.Physics;

/// <summary>
/// The simulation's pair filters. Broad phase: the layer matrix, trigger against trigger, and body
/// pairs a joint keeps apart. Narrow phase: a pair with a trigger is reported to the trigger
/// tracker and gets no contact, so triggers never push. Runs inside the step, on the stepping thread.
/// </summary>
internal sealed class PhysicsFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsWorld world;
    private readonly INarrowPhaseFilter? inner;
    private readonly TriggerTracker triggers;

    public PhysicsFilter(PhysicsWorld world, INarrowPhaseFilter? inner, TriggerTracker triggers)
    {
        this.world = world;
        this.inner = inner;
        this.triggers = triggers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        var a = PhysicsWorld.ColliderOf(shapeA);
        var b = PhysicsWorld.ColliderOf(shapeB);
        if (a == null || b == null) return true;
        if (a.builtTrigger && b.builtTrigger) return false;
        if (!world.LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        var bodyA = a.attached;
        var bodyB = b.attached;
        return bodyA == null || bodyB == null || bodyA.ignoredBodies.Count == 0 || !bodyA.ignoredBodies.Contains(bodyB);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = PhysicsWorld.ColliderOf(shapeA);
        var b = PhysicsWorld.ColliderOf(shapeB);
        bool triggerA = a != null && a.builtTrigger;
        bool triggerB = b != null && b.builtTrigger;
        if (!triggerA && !triggerB) return inner == null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        // Swept contacts predict a touch with a negative penetration; only a real overlap counts.
        if (penetration >= 0f && a != null && b != null) triggers.Overlap(triggerA ? a : b, triggerA ? b : a);
        return false;
    }
}
