using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Springtail.Engine.Physics;

// Registration: colliders, rigid bodies and joints entering and leaving the simulation, the shapes
// built from colliders, and the mass of each body.
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<ConfigurableJoint> joints = new();
    private readonly List<Collider> colliderScratch = new();
    private readonly List<Collider> pendingColliders = new();
    // Colliders whose settings a step cannot see change (a point list edited in place): compared every step.
    private readonly List<Collider> everyStepColliders = new();
    private int nextColliderId;
    private bool rigidbodiesUnsorted;
    private int shapeEra;
    // Bodies left by destroyed rigid bodies and static colliders, without shapes or constraints, for
    // the next ones to take: the simulation keeps a body's contact and constraint sets at the size
    // they grew to, so a level made again makes no new bodies and grows no sets. Those of rigid
    // bodies hear the contact events.
    private readonly Stack<RigidBody> spareBodies = new();
    private readonly Stack<RigidBody> spareStaticBodies = new();
    private readonly List<Jitter2.Dynamics.Constraints.Constraint> constraintScratch = new();

    /// <summary>The collider that owns a shape of the simulation; null for shapes the engine did not make.</summary>
    internal static Collider? ColliderOf(RigidBodyShape shape)
    {
        var tag = shape.RigidBody.Tag;
        if (tag is Collider single) return single;
        if (tag is not Rigidbody rb) return null;
        var list = rb.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].shape == shape) return list[i];
        }
        return null;
    }

    /// <summary>The collider of a body's shape given by its id (as arbiters name their shapes).</summary>
    internal static Collider? ColliderOf(RigidBody body, ulong shapeId)
    {
        var tag = body.Tag;
        if (tag is Collider single) return single;
        if (tag is not Rigidbody rb) return null;
        var list = rb.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].shape?.ShapeId == shapeId) return list[i];
        }
        return null;
    }

    internal void AddCollider(Collider c)
    {
        if (disposed || c.physics != null) return;
        c.physics = this;
        c.physicsId = ++nextColliderId;
        c.Transform.physicsUsers++;
        if (c.comparesShapeEveryStep) everyStepColliders.Add(c);
        Place(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.physics != this) return;
        if (c.pending)
        {
            c.pending = false;
            pendingColliders.Remove(c);
        }
        if (restarting) Forget(c);
        else if (!disposed) Detach(c);
        c.physics = null;
        c.Transform.physicsUsers--;
        if (c.comparesShapeEveryStep) everyStepColliders.Remove(c);
        RestMayHaveChanged();
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (disposed || rb.physics != null) return;
        var t = rb.Transform;
        var body = TakeKept(ref rb.keptBody, spareBodies);
        if (body == null)
        {
            body = jitter.CreateRigidBody();
            body.BeginCollide += contacts.OnBeginCollide;
            body.EndCollide += contacts.OnEndCollide;
        }
        else
        {
            // As a new body comes: dynamic, still and awake; the settings are applied below.
            body.MotionType = MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.SetActivationState(true);
        }
        body.Tag = rb;
        rb.simulationLife++;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        rb.physics = this;
        rb.body = body;
        rb.synced.Take(t);
        t.physicsUsers++;
        // What the fresh body has, so every setting is applied to it below.
        rb.appliedKinematic = false;
        rb.appliedMass = float.NaN;
        rb.appliedDrag = -1f;
        rb.appliedAngularDrag = -1f;
        rb.appliedGravity = !rb.UseGravity;
        rb.appliedDetection = (CollisionDetectionMode)(-1);
        rb.stepMotion = StepMotion.None;
        rb.asleep = false;
        rb.asleepBeforeStep = false;
        rb.resting = false;
        rigidbodies.Add(rb);
        rigidbodiesUnsorted = true;
        bodiesInPlayStale = true;
        RestMayHaveChanged();
        AdoptColliders(rb);
        ApplySettings(rb, StepLength);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.physics != this) return;
        var body = rb.body!;
        rb.body = null;
        rb.physics = null;
        rigidbodies.Remove(rb);
        rb.resting = false;
        bodiesInPlayStale = true;
        rb.Transform.physicsUsers--;
        RestMayHaveChanged();
        if (disposed) return;
        if (restarting)
        {
            rb.colliders.Clear();
            return;
        }
        // Its colliders move to the next rigid body up, or become static.
        colliderScratch.Clear();
        colliderScratch.AddRange(rb.colliders);
        rb.colliders.Clear();
        foreach (var c in colliderScratch)
        {
            if (c.shape != null) body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        }
        Keep(rb, body);
        foreach (var c in colliderScratch)
        {
            c.shape = null;
            c.attached = null;
            Place(c);
        }
        colliderScratch.Clear();
        rb.hasMovePosition = false;
        rb.hasMoveRotation = false;
    }

    /// <summary>
    /// From now on the shapes kept for colliders out of the simulation are not used again: a
    /// collider that comes back makes a new one. The simulation meets pairs of shapes in the order
    /// they were made, so a level started after this runs the same whatever ran before it; within
    /// it, falls, put-backs and resizes reuse the shapes they kept.
    /// </summary>
    public void ForgetKeptShapes() => shapeEra++;

    /// <summary>Builds the kept shape of a collider out of the simulation, unless it has a current one.</summary>
    internal void PrepareShape(Collider c)
    {
        if (disposed || c.physics != null || (c.keptShape != null && c.keptShapeEra == shapeEra)) return;
        BuildShape(c);
    }

    /// <summary>A rigid body is destroyed: its kept body, rid of its constraints, is spare.</summary>
    internal void Recycle(Rigidbody rb) => Recycle(ref rb.keptBody, spareBodies);

    /// <summary>A collider is destroyed: its kept static body is spare.</summary>
    internal void Recycle(Collider c) => Recycle(ref c.keptStaticBody, spareStaticBodies);

    /// <summary>
    /// A rigid body that leaves the simulation keeps its body there, its shapes taken off (so it is
    /// outside every contact and query) and static (so never stepped), for the next time it comes:
    /// a ragdoll switched on at every fall or a pooled racer makes no new body each time.
    /// </summary>
    private static void Keep(Rigidbody rb, RigidBody body)
    {
        body.EnableCcd = false;
        body.MotionType = MotionType.Static;
        rb.keptBody = body;
    }

    /// <summary>The kept body when it belongs to this simulation (one started again after a fault has none of the old), else a spare one, else none.</summary>
    private RigidBody? TakeKept(ref RigidBody? kept, Stack<RigidBody> spares)
    {
        var body = kept;
        kept = null;
        if (body != null && body.World == jitter && body.IsValid) return body;
        return spares.Count > 0 ? spares.Pop() : null;
    }

    private void Recycle(ref RigidBody? kept, Stack<RigidBody> spares)
    {
        var body = kept;
        kept = null;
        if (body == null || disposed || body.World != jitter || !body.IsValid) return;
        constraintScratch.Clear();
        foreach (var constraint in body.Constraints) constraintScratch.Add(constraint);
        foreach (var constraint in constraintScratch) jitter.Remove(constraint);
        constraintScratch.Clear();
        body.DeactivationTime = TimeSpan.FromSeconds(1);
        body.Tag = null;
        spares.Push(body);
    }

    internal void AddJoint(ConfigurableJoint joint)
    {
        if (disposed || joints.Contains(joint)) return;
        joints.Add(joint);
    }

    internal void RemoveJoint(ConfigurableJoint joint)
    {
        if (!joints.Remove(joint)) return;
        if (!disposed) joint.Release();
    }

    /// <summary>Applies <see cref="Rigidbody.IsKinematic"/> to the body now. A body made kinematic stops.</summary>
    internal void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.body;
        if (body == null) return;
        rb.appliedKinematic = rb.IsKinematic;
        rb.MarkDriven();
        RestMayHaveChanged();
        var wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType == wanted) return;
        body.MotionType = wanted;
        if (wanted == MotionType.Kinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.SetActivationState(true);
        }
    }

    /// <summary>Body mass from the setting (at least a milligram), inertia from the shapes of the solid colliders scaled to that mass.</summary>
    internal static void ApplyMass(Rigidbody rb)
    {
        var body = rb.body!;
        rb.appliedMass = rb.Mass;
        float mass = rb.Mass > 1e-6f && float.IsFinite(rb.Mass) ? rb.Mass : 1e-6f;
        var inertia = JSymmetricMatrix.Zero;
        float volumeMass = 0f;
        foreach (var c in rb.colliders)
        {
            if (c.shape == null || c.builtTrigger) continue;
            c.shape.CalculateMassInertia(out var shapeInertia, out _, out float shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            volumeMass += shapeMass;
        }
        // A body without solid shapes gets the inertia of a ball of half a metre.
        inertia = volumeMass > 0f
            ? JSymmetricMatrix.Multiply(inertia, mass / volumeMass)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        // Shapes squeezed flat or stretched beyond float range give an inertia the simulation cannot use.
        if (!JSymmetricMatrix.Inverse(inertia, out _)) inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        body.SetMassInertia(inertia, mass);
    }

    /// <summary>Before a step: colliders still waiting for a rigid body that never came become static.</summary>
    private void ResolvePending()
    {
        if (pendingColliders.Count == 0) return;
        foreach (var c in pendingColliders)
        {
            if (c.pending) Attach(c, FindRigidbody(c));
        }
        pendingColliders.Clear();
    }

    /// <summary>
    /// Attaches a collider to its rigid body, or makes it static. When a rigid body above it is
    /// enabled but not in the simulation yet (its object is being created and the rigid body comes
    /// later), the collider waits for it instead of becoming static for a moment.
    /// </summary>
    private void Place(Collider c)
    {
        var rb = FindRigidbody(c);
        if (rb == null && RigidbodyAboutToJoin(c))
        {
            c.pending = true;
            pendingColliders.Add(c);
            return;
        }
        Attach(c, rb);
    }

    private static bool RigidbodyAboutToJoin(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.physics == null && rb.IsActiveAndEnabled) return true;
            }
        }
        return false;
    }

    /// <summary>The nearest rigid body in the simulation on the collider's object or above it.</summary>
    private Rigidbody? FindRigidbody(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.physics == this) return rb;
            }
        }
        return null;
    }

    /// <summary>Moves to a new rigid body the colliders below it that were static or belonged to one further up.</summary>
    private void AdoptColliders(Rigidbody rb)
    {
        colliderScratch.Clear();
        rb.SceneObject.GetComponentsInChildren(false, colliderScratch);
        foreach (var c in colliderScratch)
        {
            if (c.physics != this || c.attached == rb || FindRigidbody(c) != rb) continue;
            Detach(c);
            Attach(c, rb);
        }
        colliderScratch.Clear();
    }

    private void Attach(Collider c, Rigidbody? rb)
    {
        RestMayHaveChanged();
        // Looked at again before the next step, so settings given right after it came are built then.
        CheckBeforeStep(c);
        c.pending = false;
        c.attached = rb;
        c.compound = rb != null && rb.SceneObject != c.SceneObject;
        c.pushed.Take(c.Transform);
        var shape = BuildShape(c);
        c.shape = shape;
        if (rb != null)
        {
            rb.MarkDriven();
            rb.colliders.Add(c);
            if (shape != null) rb.body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            // At once, so an impulse given right after enabling a collider meets the right inertia.
            ApplyMass(rb);
            return;
        }
        if (shape == null) return;
        var body = TakeKept(ref c.keptStaticBody, spareStaticBodies) ?? jitter.CreateRigidBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        body.Position = c.pushed.Position;
        body.Orientation = c.pushed.Rotation;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.staticBody = body;
    }

    private void Detach(Collider c)
    {
        RestMayHaveChanged();
        var rb = c.attached;
        if (rb != null)
        {
            rb.MarkDriven();
            if (c.shape != null) rb.body!.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            rb.colliders.Remove(c);
            ApplyMass(rb);
        }
        else if (c.staticBody != null)
        {
            if (c.shape != null) c.staticBody.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            c.keptStaticBody = c.staticBody;
            c.staticBody = null;
        }
        c.shape = null;
        c.attached = null;
        c.compound = false;
    }

    /// <summary>Rebuilds the shape of a collider whose fields, scale or place under its rigid body changed.</summary>
    private void Rebuild(Collider c)
    {
        var rb = c.attached;
        Detach(c);
        Attach(c, rb);
    }

    private RigidBodyShape? BuildShape(Collider c)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        c.builtScale = scale;
        c.builtTrigger = c.isTrigger;
        if (c.keptShapeEra != shapeEra)
        {
            c.keptShape = null;
            c.keptPlacement = null;
            c.keptShapeEra = shapeEra;
        }
        var shape = c.BuildShape(scale, out var offset, out var rotation, out c.shapeProblem);
        RelativePose(c, out c.builtOffset, out c.builtRotation);
        if (shape == null) return null;
        c.keptShape = shape;
        var totalOffset = c.builtOffset + Vector3.Transform(offset, c.builtRotation);
        var totalRotation = c.builtRotation * rotation;
        if (totalOffset == Vector3.Zero && totalRotation == Quaternion.Identity) return shape;
        var placement = c.keptPlacement;
        var matrix = JMatrix.CreateFromQuaternion(totalRotation);
        if (placement == null || placement.OriginalShape != shape || placement.RigidBody != null)
        {
            placement = new TransformedShape(shape, totalOffset, matrix);
            c.keptPlacement = placement;
            return placement;
        }
        placement.Translation = totalOffset;
        placement.Transformation = matrix;
        return placement;
    }

    /// <summary>Pose of the collider's frame in its body's frame (identity on the body's own object and for static colliders).</summary>
    private static void RelativePose(Collider c, out Vector3 position, out Quaternion rotation)
    {
        var rb = c.attached;
        if (rb == null || !c.compound)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        var bodyTransform = rb.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        position = Vector3.Transform(c.Transform.Position - bodyTransform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
    }
}
