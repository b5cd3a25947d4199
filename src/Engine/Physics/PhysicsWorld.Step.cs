using System.Diagnostics;
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Springtail.Engine.Physics;

// One fixed step: push transforms and settings, simulate, pull bodies back, send callbacks. Only
// what moved, was edited or is awake is looked at: transforms report their moves, collider
// settings their edits, the game's calls on a body mark it driven, and the simulation lists its
// awake bodies.
public sealed partial class PhysicsWorld
{
    private readonly List<Transform> movedTransforms = new();
    private readonly List<Collider> collidersToCheck = new();
    // The rigid bodies in order, those at rest left out: rebuilt when one comes to rest or is roused.
    private readonly List<Rigidbody> bodiesInPlay = new();
    private bool bodiesInPlayStale = true;
    private float restingStep;
    private int activeStamp;

    private static readonly Comparison<Rigidbody> ParentsFirst = static (x, y) =>
    {
        int byDepth = x.depth.CompareTo(y.depth);
        return byDepth != 0 ? byDepth : x.creationId.CompareTo(y.creationId);
    };

    /// <summary>A rigid body came to rest or was roused, or the list of them changed.</summary>
    internal void RestingChanged() => bodiesInPlayStale = true;

    /// <summary>A transform with colliders or a rigid body on its object may have moved.</summary>
    internal void NoteMoved(Transform t) => movedTransforms.Add(t);

    /// <summary>Has the next step compare a collider with its built shape and place.</summary>
    internal void CheckBeforeStep(Collider c)
    {
        if (c.queuedForCheck) return;
        c.queuedForCheck = true;
        collidersToCheck.Add(c);
    }

    /// <summary>Stopwatch ticks spent inside the physics library's own step, summed over every step: the benchmark's raw physics.</summary>
    internal long SimulationTicks { get; private set; }

    /// <summary>The fixed step length, which force and acceleration modes integrate over.</summary>
    internal float StepLength => owner.Time.FixedDeltaTime;

    /// <summary>One fixed step: push moved transforms, simulate, pull bodies back, dispatch contacts.</summary>
    internal void Step(float deltaTime)
    {
        if (disposed || !(deltaTime > 0f) || !float.IsFinite(deltaTime)) return;
        ResolvePending();
        PushColliders();
        PushRigidbodies(deltaTime);
        for (int i = 0; i < joints.Count; i++) joints[i].Sync(this);
        contacts.BeginStep();
        triggers.BeginStep();
        long simulationStart = Stopwatch.GetTimestamp();
        try
        {
            jitter.Step(deltaTime, multiThread: false);
        }
        catch (Exception e)
        {
            NoteFault("the physics step failed: " + e.Message);
        }
        SimulationTicks += Stopwatch.GetTimestamp() - simulationStart;
        if (fault == null) PullRigidbodies();
        // The contacts of a step that went wrong hold the same broken numbers; none is read.
        if (fault == null) CollectContacts();
        else StartSimulationAgain();
        contacts.Dispatch();
        triggers.Dispatch();
        if (fault != null) ReportFault();
    }

    /// <summary>Applies changed settings of a rigid body to its simulation body.</summary>
    private static void ApplySettings(Rigidbody rb, float deltaTime)
    {
        var body = rb.body!;
        rb.settingsChanged = false;
        if (rb.IsKinematic != rb.appliedKinematic) rb.physics!.ApplyMotionType(rb);
        if (rb.UseGravity != rb.appliedGravity)
        {
            rb.appliedGravity = rb.UseGravity;
            body.AffectedByGravity = rb.UseGravity;
        }
        if (rb.CollisionDetectionMode != rb.appliedDetection)
        {
            rb.appliedDetection = rb.CollisionDetectionMode;
            body.EnableCcd = rb.CollisionDetectionMode != CollisionDetectionMode.Discrete;
        }
        if (rb.Drag != rb.appliedDrag || rb.AngularDrag != rb.appliedAngularDrag || deltaTime != rb.appliedStep)
        {
            rb.appliedDrag = rb.Drag;
            rb.appliedAngularDrag = rb.AngularDrag;
            rb.appliedStep = deltaTime;
            body.Damping = (StepDamping(rb.Drag, deltaTime), StepDamping(rb.AngularDrag, deltaTime));
        }
        if (rb.Mass != rb.appliedMass) ApplyMass(rb);
    }

    // The simulation multiplies velocity by (1 - d) once per step; this is a drag of k per second.
    private static float StepDamping(float perSecond, float deltaTime) =>
        perSecond > 0f ? 1f - 1f / (1f + perSecond * deltaTime) : 0f;

    private void PushColliders()
    {
        for (int i = 0; i < movedTransforms.Count; i++) NoteMovedComponents(movedTransforms[i]);
        movedTransforms.Clear();
        for (int i = 0; i < everyStepColliders.Count; i++) CheckBeforeStep(everyStepColliders[i]);
        // Index loop with a re-read count: a rebuild queues its collider again.
        for (int i = 0; i < collidersToCheck.Count; i++)
        {
            var c = collidersToCheck[i];
            c.queuedForCheck = false;
            if (c.physics != this) continue;
            PushCollider(c);
            // Reported here, after this step's rebuild, so settings given right after adding the collider are not blamed.
            if (c.shapeProblem != null) ReportShapeProblem(c);
        }
        collidersToCheck.Clear();
    }

    private void NoteMovedComponents(Transform t)
    {
        t.moveReported = false;
        if (t.IsDestroyed || t.WorldOrNull == null) return;
        var components = t.SceneObject.Components;
        // The transform counts its colliders and body in the simulation: once all are found the rest of the object is not looked at.
        int left = t.physicsUsers;
        for (int i = 0; i < components.Count && left > 0; i++)
        {
            if (components[i] is Rigidbody rb)
            {
                if (rb.physics != this) continue;
                rb.poseMoved = true;
                rb.Rouse();
                left--;
            }
            else if (components[i] is Collider c && c.physics == this)
            {
                CheckBeforeStep(c);
                left--;
            }
        }
    }

    /// <summary>Rebuilds a collider whose fields, scale or place changed, and moves a static one with its transform.</summary>
    private void PushCollider(Collider c)
    {
        bool fieldsChanged = c.isTrigger != c.builtTrigger || c.GeometryChanged();
        if (!fieldsChanged && !c.pushed.MayHaveChanged()) return;
        var t = c.Transform;
        var rb = c.attached;
        if (c.compound && !t.IsChildOf(rb!.Transform))
        {
            Detach(c);
            Attach(c, FindRigidbody(c));
            return;
        }
        if (fieldsChanged || t.LossyScale != c.builtScale || (c.compound && RelativePoseChanged(c)))
        {
            Rebuild(c);
            return;
        }
        var body = c.staticBody;
        if (body == null)
        {
            // Attached colliders move with their body; only their scale and place on it matter.
            c.pushed.Note(t);
            return;
        }
        if (!IsFinite(t))
        {
            NoteFault("'" + c.Name + "' was moved to a place that is not a finite number");
            return;
        }
        var before = c.pushed;
        c.pushed.Take(t);
        if (c.pushed.Position == before.Position && c.pushed.Rotation == before.Rotation) return;
        body.Position = c.pushed.Position;
        body.Orientation = c.pushed.Rotation;
    }

    private void ReportShapeProblem(Collider c)
    {
        owner.Log.Error(c.GetType().Name + " on '" + c.Name + "' " + c.shapeProblem, c);
        c.shapeProblem = null;
    }

    private static bool RelativePoseChanged(Collider c)
    {
        RelativePose(c, out var position, out var rotation);
        return Vector3.DistanceSquared(position, c.builtOffset) > 1e-8f || MathF.Abs(Quaternion.Dot(rotation, c.builtRotation)) < 1f - 1e-7f;
    }

    private void PushRigidbodies(float deltaTime)
    {
        // Drag is applied per step length: a new length reaches the bodies at rest too.
        if (deltaTime != restingStep)
        {
            restingStep = deltaTime;
            for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].Rouse();
        }
        UpdateBodiesInPlay();
        for (int i = 0; i < bodiesInPlay.Count; i++)
        {
            var rb = bodiesInPlay[i];
            var body = rb.body!;
            if (rb.settingsChanged || deltaTime != rb.appliedStep) ApplySettings(rb, deltaTime);
            if (LeftAtRest(rb))
            {
                rb.velocityBeforeStep = Vector3.Zero;
                continue;
            }
            rb.driven = false;
            rb.poseMoved = false;
            var t = rb.synced.Current(rb);
            bool moved = false;
            bool turned = false;
            if (rb.synced.MayHaveChanged(t))
            {
                if (!IsFinite(t))
                {
                    // Kept where it was: a body fed such a place would spoil every body it meets.
                    NoteFault("'" + rb.Name + "' was moved to a place that is not a finite number");
                    continue;
                }
                var before = rb.synced;
                rb.synced.Take(t);
                moved = rb.synced.Position != before.Position;
                turned = rb.synced.Rotation != before.Rotation;
                UpdateDepth(rb);
            }
            bool active = body.IsActive;
            rb.stepMotion = rb.appliedKinematic ? DriveKinematic(rb, body, moved, turned, deltaTime) : MoveDynamic(rb, body, moved || turned, active);
            rb.hasMovePosition = false;
            rb.hasMoveRotation = false;
            rb.velocityBeforeStep = active ? body.Velocity : Vector3.Zero;
        }
        if (!rigidbodiesUnsorted) return;
        rigidbodies.Sort(ParentsFirst);
        rigidbodiesUnsorted = false;
        bodiesInPlayStale = true;
    }

    private void UpdateBodiesInPlay()
    {
        if (!bodiesInPlayStale) return;
        bodiesInPlayStale = false;
        bodiesInPlay.Clear();
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            if (!rigidbodies[i].resting) bodiesInPlay.Add(rigidbodies[i]);
        }
    }

    /// <summary>
    /// After its pull: a body the next steps would find left at rest, with nothing to do on it, until
    /// something is written to it or the simulation wakes it.
    /// </summary>
    private void RestIfLeft(Rigidbody rb)
    {
        if (rb.stepMotion != StepMotion.None || rb.driven || rb.poseMoved || rb.hasMovePosition || rb.hasMoveRotation || rb.settingsChanged) return;
        if (!rb.appliedKinematic && !(rb.asleep && rb.asleepBeforeStep)) return;
        if (rb.velocityBeforeStep != Vector3.Zero) return;
        rb.resting = true;
        bodiesInPlayStale = true;
    }

    /// <summary>
    /// A sleeping (or kinematic and still) body that nothing moved, drove or woke since the last
    /// step: the simulation has it as it left it, so there is nothing to push.
    /// </summary>
    private static bool LeftAtRest(Rigidbody rb) =>
        !rb.driven && !rb.poseMoved && !rb.hasMovePosition && !rb.hasMoveRotation
        && rb.stepMotion == StepMotion.None && (rb.asleep || rb.appliedKinematic);

    /// <summary>
    /// A kinematic body sweeps to its target over the step, so it pushes what it meets. The sweep
    /// velocity stays until a step without a target: a body driven every step keeps moving
    /// smoothly, one driven once stops after it.
    /// </summary>
    private static StepMotion DriveKinematic(Rigidbody rb, RigidBody body, bool moved, bool turned, float deltaTime)
    {
        var last = rb.stepMotion;
        var motion = StepMotion.None;
        if (rb.hasMovePosition) motion |= StepMotion.PositionCalled;
        else rb.movePosition = rb.synced.Position;
        if (rb.hasMoveRotation) motion |= StepMotion.RotationCalled;
        else rb.moveRotation = rb.synced.Rotation;
        if (moved || rb.hasMovePosition)
        {
            body.Velocity = (rb.movePosition - (Vector3)body.Position) / deltaTime;
            motion |= StepMotion.Swept;
        }
        else if ((last & StepMotion.Swept) != 0)
        {
            body.Velocity = JVector.Zero;
        }
        if (turned || rb.hasMoveRotation)
        {
            body.AngularVelocity = TurnRate(body.Orientation, rb.moveRotation, deltaTime);
            motion |= StepMotion.Swept | StepMotion.Turned;
        }
        else if ((last & StepMotion.Turned) != 0)
        {
            body.AngularVelocity = JVector.Zero;
        }
        if (motion != StepMotion.None) rb.Wake(body);
        return motion;
    }

    /// <summary>A dynamic body whose transform was moved, or that was moved by the game, is placed there and keeps its velocity.</summary>
    private static StepMotion MoveDynamic(Rigidbody rb, RigidBody body, bool moved, bool active)
    {
        var motion = StepMotion.None;
        if (moved)
        {
            body.Position = rb.synced.Position;
            body.Orientation = rb.synced.Rotation;
            motion = StepMotion.Placed;
        }
        if (rb.hasMovePosition)
        {
            body.Position = rb.movePosition;
            motion = StepMotion.Placed;
        }
        if (rb.hasMoveRotation)
        {
            body.Orientation = rb.moveRotation;
            motion = StepMotion.Placed;
        }
        if (active) ClampSpin(rb, body);
        return motion;
    }

    private void PullRigidbodies()
    {
        Rigidbody? spoilt = null;
        int spoiltCount = 0;
        // The simulation lists its awake bodies: the others are not asked one by one.
        activeStamp++;
        foreach (var awake in jitter.RigidBodies.Active)
        {
            if (awake.Tag is not Rigidbody awakeRb) continue;
            awakeRb.activeStamp = activeStamp;
            awakeRb.Rouse();
        }
        UpdateBodiesInPlay();
        for (int i = 0; i < bodiesInPlay.Count; i++)
        {
            var rb = bodiesInPlay[i];
            var body = rb.body!;
            var motion = rb.stepMotion;
            if (rb.appliedKinematic)
            {
                // A moved transform already holds the target; a move call's target is exact,
                // where the swept pose may differ by rounding.
                if ((motion & (StepMotion.PositionCalled | StepMotion.RotationCalled)) == 0)
                {
                    RestIfLeft(rb);
                    continue;
                }
                var moved = rb.synced.Current(rb);
                if ((motion & StepMotion.PositionCalled) != 0) moved.Position = rb.movePosition;
                if ((motion & StepMotion.RotationCalled) != 0) moved.Rotation = rb.moveRotation;
                rb.synced.Take(moved);
                continue;
            }
            // Read once here for the pair trackers, which carry sleeping pairs over.
            bool asleep = rb.activeStamp != activeStamp;
            rb.asleepBeforeStep = rb.asleep;
            if (asleep != rb.asleep)
            {
                rb.asleep = asleep;
                RestMayHaveChanged();
            }
            if (motion == StepMotion.None && asleep)
            {
                RestIfLeft(rb);
                continue;
            }
            if (!IsFinite(body))
            {
                // The transform keeps the last sound pose, which the new simulation starts from.
                spoilt ??= rb;
                spoiltCount++;
                continue;
            }
            ClampSpin(rb, body);
            var t = rb.synced.Current(rb);
            t.SetPositionAndRotation(body.Position, body.Orientation);
            rb.synced.Take(t);
        }
        if (spoilt != null) NoteFault("the physics gave '" + spoilt.Name + "'" + (spoiltCount > 1 ? " and " + (spoiltCount - 1) + " more bodies" : "") + " a position, rotation or speed that is not a finite number");
    }

    private void CollectContacts()
    {
        // Every contact has a dynamic body; sleeping ones keep their pairs without being read.
        foreach (var body in jitter.RigidBodies.Active)
        {
            if (body.MotionType != MotionType.Dynamic || body.Tag is not Rigidbody) continue;
            foreach (var arbiter in body.Contacts) contacts.Collect(arbiter);
        }
    }

    /// <summary>A child body must be written after its parent's, or moving the parent would drag it.</summary>
    private void UpdateDepth(Rigidbody rb)
    {
        int depth = 0;
        for (var p = rb.Transform.Parent; p != null; p = p.Parent) depth++;
        if (depth == rb.depth) return;
        rb.depth = depth;
        rigidbodiesUnsorted = true;
    }

    private static void ClampSpin(Rigidbody rb, RigidBody body)
    {
        Vector3 spin = body.AngularVelocity;
        float max = MathF.Max(0f, rb.MaxAngularVelocity);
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
