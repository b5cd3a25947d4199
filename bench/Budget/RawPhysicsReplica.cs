using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Springtail.Engine;
using Springtail.Engine.Physics;
using JitterWorld = Jitter2.World;

namespace Springtail.Bench.Budget;

/// <summary>
/// A raw simulation holding copies of every body of an engine world's physics at one moment:
/// shapes, poses, velocities, mass, damping, sweeping, sleep, the same world settings and the same
/// pair rules (the layer matrix, triggers never touching, joined bodies kept apart) and the
/// joints (a falling racer's ragdoll), composed again at the present poses. Stepping it is the
/// physics alone, with no engine or game around it.
/// </summary>
internal sealed class RawPhysicsReplica : IDisposable
{
    private readonly JitterWorld world;
    private readonly Dictionary<RigidBody, RigidBody> copies = new();
    private readonly List<ConfigurableJoint> joints = new();
    private readonly List<Constraint> constraints = new();

    public RawPhysicsReplica(World engineWorld)
    {
        var source = engineWorld.Physics.Jitter;
        world = new JitterWorld
        {
            Gravity = source.Gravity,
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            SolveMode = source.SolveMode,
        };
        var filter = new PairRules(engineWorld.Physics, world.NarrowPhaseFilter);
        copies[source.NullBody] = world.NullBody;
        foreach (var body in source.RigidBodies)
        {
            if (body != source.NullBody) copies[body] = Copy(body, filter);
        }
        engineWorld.FindObjectsOfType(joints);
        foreach (var joint in joints)
        {
            if (joint.BuiltBody is not { } own) continue;
            var connected = joint.BuiltConnectedBody ?? source.NullBody;
            joint.ComposeCopy(world, copies[own], copies[connected], engineWorld.Time.FixedDeltaTime, constraints);
            if (joint.KeepsBodiesApart) filter.KeepApart(copies[own], copies[connected]);
        }
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = filter;
    }

    /// <summary>Bodies in the simulation, the world's own anchor included.</summary>
    public int BodyCount => world.RigidBodies.Count;

    public void Step(float deltaTime) => world.Step(deltaTime, multiThread: false);

    public void Dispose() => world.Dispose();

    private RigidBody Copy(RigidBody body, PairRules filter)
    {
        // In the engine's order: motion type and pose before the shapes, so static shapes enter the broad phase as static.
        var copy = world.CreateRigidBody();
        copy.MotionType = body.MotionType;
        copy.Position = body.Position;
        copy.Orientation = body.Orientation;
        foreach (var shape in body.Shapes)
        {
            var shapeCopy = CopyShape(shape);
            copy.AddShape(shapeCopy, MassInertiaUpdateMode.Preserve);
            var collider = PhysicsWorld.ColliderOf(shape);
            if (collider != null) filter.Add(shapeCopy, collider.SceneObject.Layer, collider.builtTrigger);
        }
        // The engine's static bodies sleep once they settled, as the copies must.
        copy.SetActivationState(body.IsActive);
        if (body.MotionType == MotionType.Static) return copy;
        copy.SetMassInertia(body.InverseInertia, 1f / body.Mass, setAsInverse: true);
        copy.Velocity = body.Velocity;
        copy.AngularVelocity = body.AngularVelocity;
        copy.Damping = body.Damping;
        copy.Friction = body.Friction;
        copy.Restitution = body.Restitution;
        copy.AffectedByGravity = body.AffectedByGravity;
        copy.EnableCcd = body.EnableCcd;
        copy.SetActivationState(body.IsActive);
        return copy;
    }

    private static RigidBodyShape CopyShape(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        SphereShape sphere => new SphereShape(sphere.Radius),
        PointCloudShape cloud => cloud.Clone(),
        TransformedShape moved => new TransformedShape(CopyShape(moved.OriginalShape), moved.Translation, moved.Transformation),
        _ => throw new NotSupportedException("the raw copy has no rule for a " + shape.GetType().Name),
    };

    /// <summary>The engine's pair rules for the copied shapes: layers that ignore each other, triggers and joined bodies get no contact.</summary>
    private sealed class PairRules : IBroadPhaseFilter, INarrowPhaseFilter
    {
        private readonly Dictionary<RigidBodyShape, (int Layer, bool Trigger)> shapes = new();
        private readonly int[] collidesWith = new int[PhysicsLayers.Count];
        private readonly INarrowPhaseFilter? inner;
        private readonly HashSet<(RigidBody, RigidBody)> apart = new();

        public PairRules(PhysicsWorld physics, INarrowPhaseFilter? inner)
        {
            this.inner = inner;
            for (int a = 0; a < PhysicsLayers.Count; a++)
            {
                for (int b = 0; b < PhysicsLayers.Count; b++)
                {
                    if (!physics.GetIgnoreLayerCollision(a, b)) collidesWith[a] |= 1 << b;
                }
            }
        }

        public void Add(RigidBodyShape shape, int layer, bool trigger) => shapes[shape] = (layer, trigger);

        public void KeepApart(RigidBody a, RigidBody b)
        {
            apart.Add((a, b));
            apart.Add((b, a));
        }

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
            if (!shapes.TryGetValue(shapeA, out var a) || !shapes.TryGetValue(shapeB, out var b)) return true;
            if (a.Trigger && b.Trigger) return false;
            if ((collidesWith[a.Layer] & (1 << b.Layer)) == 0) return false;
            return apart.Count == 0 || !apart.Contains((shapeA.RigidBody, shapeB.RigidBody));
        }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapes.TryGetValue(shapeA, out var a) && a.Trigger) return false;
            if (shapes.TryGetValue(shapeB, out var b) && b.Trigger) return false;
            return inner == null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }
    }
}
