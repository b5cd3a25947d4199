using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Springtail.Engine.Physics;

// Ray casts, sphere overlaps and explosions. Queries run on the main thread between steps; the
// filter delegates are made once and read the query's mask from fields, so a query allocates nothing.
public sealed partial class PhysicsWorld
{
    // A Comparison, not an IComparer: sorting through an IComparer allocates a delegate each time.
    private static readonly Comparison<Collider> ById = static (x, y) => x.physicsId.CompareTo(y.physicsId);

    private DynamicTree.RayCastFilterPre? rayPre;
    private DynamicTree.RayCastFilterPost? rayPost;
    private Collider? rayNearest;
    private float rayLambda;
    private Vector3 rayNormal;
    private int queryMask;
    private bool queryTriggers;

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> along a ray (the direction
    /// need not be unit length), up to <paramref name="maxDistance"/> metres. Colliders that
    /// contain the origin are not hit. Of colliders hit at the same distance (the seam of two
    /// pieces side by side), the one that joined the simulation first. Allocates nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers, bool hitTriggers = true)
    {
        hit = default;
        float length = direction.Length();
        if (disposed || !(length > 1e-12f) || !float.IsFinite(length) || !MathUtil.IsFinite(origin) || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        rayPre ??= proxy => proxy is RigidBodyShape shape && Accepts(ColliderOf(shape));
        rayPost ??= KeepNearest;
        rayNearest = null;
        rayLambda = float.PositiveInfinity;
        float reach = MathF.Min(maxDistance, 1e9f);
        // Every hit is refused and the nearest kept here: the tree would keep whichever of two
        // equally near hits it met first, and the order it meets them in follows the order the
        // shapes were put in and taken out of it, in this race and in every one before it.
        jitter.DynamicTree.RayCast(origin, unit, reach, rayPre, rayPost, out _, out _, out _);
        var collider = rayNearest;
        rayNearest = null;
        if (collider == null) return false;
        hit = new RaycastHit(collider, origin + unit * rayLambda, Vector3.Normalize(rayNormal), rayLambda);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on a layer of
    /// <paramref name="layerMask"/> that overlaps the sphere, static and sleeping ones included, in
    /// the order they joined the simulation, and returns how many there are. Allocates nothing
    /// once the list has room.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = PhysicsLayers.AllLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (disposed || !(radius >= 0f) || !float.IsFinite(radius) || !MathUtil.IsFinite(centre)) return 0;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        var sink = new OverlapSink(this, results, centre, radius);
        JVector c = centre;
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        jitter.DynamicTree.Query(ref sink, box);
        results.Sort(ById);
        return results.Count;
    }

    internal void Explode(Rigidbody rb, RigidBody body, float force, Vector3 centre, float radius, float upwards, ForceMode mode)
    {
        var point = SupportPrimitives.CreatePoint();
        JVector at = body.Position;
        float nearest = float.PositiveInfinity;
        foreach (var c in rb.colliders)
        {
            if (c.shape == null || c.builtTrigger) continue;
            if (!c.shape.Distance(point, JQuaternion.Identity, centre, out _, out var onShape, out _, out float distance))
            {
                distance = 0f;
                onShape = centre;
            }
            if (distance >= nearest) continue;
            nearest = distance;
            at = onShape;
        }
        if (float.IsPositiveInfinity(nearest)) nearest = Vector3.Distance(body.Position, centre);
        if (radius > 0f && nearest > radius) return;
        float strength = radius > 0f ? force * (1f - nearest / radius) : force;
        Vector3 away = (Vector3)body.Position - (centre - Vector3.UnitY * upwards);
        float length = away.Length();
        if (length < 1e-6f) return;
        float impulse = mode switch
        {
            ForceMode.Force => strength * StepLength,
            ForceMode.Acceleration => strength * StepLength * body.Mass,
            ForceMode.Impulse => strength,
            _ => strength * body.Mass,
        };
        body.ApplyImpulse(away * (impulse / length), at);
        rb.MarkDriven();
        body.SetActivationState(true);
    }

    /// <summary>Notes a hit nearer than the nearest so far, or as near from a collider that joined earlier; refuses every hit.</summary>
    private bool KeepNearest(DynamicTree.RayCastResult result)
    {
        if (!(result.Lambda > 0f) || result.Lambda > rayLambda) return false;
        var c = ColliderOf((RigidBodyShape)result.Entity!)!;
        if (result.Lambda == rayLambda && c.physicsId > rayNearest!.physicsId) return false;
        rayNearest = c;
        rayLambda = result.Lambda;
        rayNormal = result.Normal;
        return false;
    }

    private bool Accepts(Collider? c) =>
        c != null && (queryMask & (1 << c.SceneObject.Layer)) != 0 && (queryTriggers || !c.isTrigger);


    private struct OverlapSink : ISink<IDynamicTreeProxy>
    {
        private readonly PhysicsWorld world;
        private readonly List<Collider> results;
        private readonly JVector centre;
        private readonly SupportPrimitives.Sphere sphere;

        public OverlapSink(PhysicsWorld world, List<Collider> results, JVector centre, float radius)
        {
            this.world = world;
            this.results = results;
            this.centre = centre;
            sphere = SupportPrimitives.CreateSphere(radius);
        }

        public void Add(in IDynamicTreeProxy proxy)
        {
            if (proxy is not RigidBodyShape shape) return;
            var c = ColliderOf(shape);
            if (!world.Accepts(c)) return;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, centre, body.Position)) results.Add(c!);
        }
    }
}
