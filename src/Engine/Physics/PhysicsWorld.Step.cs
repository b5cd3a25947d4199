using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Springtail.Engine.Physics;

// One fixed step: push transforms and settings, simulate, pull bodies back, send callbacks.
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<Rigidbody> ParentsFirst = static (x, y) =>
    {
        int byDepth = x.depth.CompareTo(y.depth);
        return byDepth != 0 ? byDepth : x.creationId.CompareTo(y.creationId);
    };

    /// <summary>The fixed step length, which force and acceleration modes integrate over.</summary>
    internal float StepLength => owner.Time.FixedDeltaTime;

    /// <summary>One fixed step: push moved transforms, simulate, pull bodies back, dispatch contacts.</summary>
    internal void Step(float deltaTime)
    {
        if (disposed || !(deltaTime > 0f) || !float.IsFinite(deltaTime)) return;
        PushColliders();
        PushRigidbodies(deltaTime);
        for (int i = 0; i < joints.Count; i++) joints[i].Sync(this);
        contacts.BeginStep();
        triggers.BeginStep();
        jitter.Step(deltaTime, multiThread: false);
        PullRigidbodies();
        CollectContacts();
        contacts.Dispatch();
        triggers.Dispatch();
    }

    /// <summary>Applies changed designer fields of a rigid body to its simulation body.</summary>
    private static void ApplySettings(Rigidbody rb, float deltaTime)
    {
        var body = rb.body!;
        if (rb.isKinematic != rb.appliedKinematic) rb.physics!.ApplyMotionType(rb);
        if (rb.useGravity != rb.appliedGravity)
        {
            rb.appliedGravity = rb.useGravity;
            body.AffectedByGravity = rb.useGravity;
        }
        if (rb.collisionDetectionMode != rb.appliedDetection)
        {
            rb.appliedDetection = rb.collisionDetectionMode;
            body.EnableCcd = rb.collisionDetectionMode != CollisionDetectionMode.Discrete;
        }
        if (rb.drag != rb.appliedDrag || rb.angularDrag != rb.appliedAngularDrag || deltaTime != rb.appliedStep)
        {
            rb.appliedDrag = rb.drag;
            rb.appliedAngularDrag = rb.angularDrag;
            rb.appliedStep = deltaTime;
            body.Damping = (StepDamping(rb.drag, deltaTime), StepDamping(rb.angularDrag, deltaTime));
        }
        if (rb.massDirty || rb.mass != rb.appliedMass) ApplyMass(rb);
    }

    // The simulation multiplies velocity by (1 - d) once per step; this is a drag of k per second.
    private static float StepDamping(float perSecond, float deltaTime) =>
        perSecond > 0f ? 1f - 1f / (1f + perSecond * deltaTime) : 0f;

    private void PushColliders()
    {
        // Index loop with a re-read count: a rebuild never adds or removes colliders.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var t = c.Transform;
            var rb = c.attached;
            if (rb != null && rb.SceneObject != c.SceneObject && !t.IsChildOf(rb.Transform))
            {
                Detach(c);
                Attach(c, FindRigidbody(c));
                rb = c.attached;
            }
            bool rebuild = c.isTrigger != c.builtTrigger || c.GeometryChanged() || t.LossyScale != c.builtScale;
            if (!rebuild && rb != null && rb.SceneObject != c.SceneObject)
            {
                RelativePose(c, out var position, out var rotation);
                rebuild = Vector3.DistanceSquared(position, c.builtOffset) > 1e-8f || MathF.Abs(Quaternion.Dot(rotation, c.builtRotation)) < 1f - 1e-7f;
            }
            if (rebuild)
            {
                Rebuild(c);
                continue;
            }
            if (rb != null || c.staticBody == null) continue;
            var p = t.Position;
            var r = t.Rotation;
            if (p == c.pushedPosition && r == c.pushedRotation) continue;
            c.pushedPosition = p;
            c.pushedRotation = r;
            c.staticBody.Position = p;
            c.staticBody.Orientation = r;
        }
    }

    private void PushRigidbodies(float deltaTime)
    {
        SortParentsFirst();
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            var body = rb.body!;
            ApplySettings(rb, deltaTime);
            var t = rb.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            bool moved = position != rb.syncedPosition || rotation != rb.syncedRotation;
            rb.syncedPosition = position;
            rb.syncedRotation = rotation;
            rb.drivenThisStep = false;
            rb.teleportedThisStep = false;
            if (body.MotionType == MotionType.Kinematic) DriveKinematic(rb, body, moved, position, rotation, deltaTime);
            else MoveDynamic(rb, body, moved, position, rotation);
            rb.hasMovePosition = false;
            rb.hasMoveRotation = false;
            rb.velocityBeforeStep = body.Velocity;
        }
    }

    /// <summary>A kinematic body sweeps to its target over the step, so it pushes what it meets.</summary>
    private static void DriveKinematic(Rigidbody rb, RigidBody body, bool moved, Vector3 position, Quaternion rotation, float deltaTime)
    {
        if (rb.hasMovePosition) position = rb.movePosition;
        if (rb.hasMoveRotation) rotation = rb.moveRotation;
        rb.moveTargetThisStep = rb.hasMovePosition || rb.hasMoveRotation;
        if (!moved && !rb.moveTargetThisStep) return;
        rb.movePosition = position;
        rb.moveRotation = rotation;
        rb.drivenThisStep = true;
        body.Velocity = (position - (Vector3)body.Position) / deltaTime;
        body.AngularVelocity = TurnRate(body.Orientation, rotation, deltaTime);
        body.SetActivationState(true);
    }

    /// <summary>A dynamic body whose transform was moved, or that was moved by the game, is placed there and keeps its velocity.</summary>
    private static void MoveDynamic(Rigidbody rb, RigidBody body, bool moved, Vector3 position, Quaternion rotation)
    {
        if (moved)
        {
            body.Position = position;
            body.Orientation = rotation;
            rb.teleportedThisStep = true;
        }
        if (rb.hasMovePosition)
        {
            body.Position = rb.movePosition;
            rb.teleportedThisStep = true;
        }
        if (rb.hasMoveRotation)
        {
            body.Orientation = rb.moveRotation;
            rb.teleportedThisStep = true;
        }
        ClampSpin(rb, body);
    }

    private void PullRigidbodies()
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            var body = rb.body!;
            var t = rb.Transform;
            if (body.MotionType == MotionType.Kinematic)
            {
                if (!rb.drivenThisStep) continue;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                // A transform that was moved already holds the target; a move call's target is
                // exact, where the swept pose may differ by rounding.
                if (!rb.moveTargetThisStep) continue;
                t.SetPositionAndRotation(rb.movePosition, rb.moveRotation);
            }
            else
            {
                if (!body.IsActive && !rb.teleportedThisStep) continue;
                ClampSpin(rb, body);
                t.SetPositionAndRotation(body.Position, body.Orientation);
            }
            rb.syncedPosition = t.Position;
            rb.syncedRotation = t.Rotation;
        }
    }

    private void CollectContacts()
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var body = rigidbodies[i].body!;
            // Every contact has a dynamic body; sleeping ones keep their pairs without being read.
            if (body.MotionType != MotionType.Dynamic || !body.IsActive) continue;
            foreach (var arbiter in body.Contacts) contacts.Collect(arbiter);
        }
    }

    /// <summary>A child body must be written after its parent's, or moving the parent would drag it.</summary>
    private void SortParentsFirst()
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            int depth = 0;
            for (var p = rb.Transform.Parent; p != null; p = p.Parent) depth++;
            if (depth == rb.depth) continue;
            rb.depth = depth;
            rigidbodiesUnsorted = true;
        }
        if (!rigidbodiesUnsorted) return;
        rigidbodies.Sort(ParentsFirst);
        rigidbodiesUnsorted = false;
    }

    private static void ClampSpin(Rigidbody rb, RigidBody body)
    {
        Vector3 spin = body.AngularVelocity;
        float max = MathF.Max(0f, rb.maxAngularVelocity);
        float lengthSquared = spin.LengthSquared();
        if (lengthSquared > max * max) body.AngularVelocity = spin * (max / MathF.Sqrt(lengthSquared));
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in one step, the short way.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float deltaTime)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * deltaTime));
    }
}
