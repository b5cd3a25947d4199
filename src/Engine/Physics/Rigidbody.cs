using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Springtail.Engine.Physics;

/// <summary>
/// Puts its object, and the colliders on it and below it, under the simulation. Dynamic bodies are
/// moved by the simulation and written back to the transform after each step; kinematic bodies
/// follow their transform (or <see cref="MovePosition"/>/<see cref="MoveRotation"/>) and push
/// dynamic bodies out of the way. The settings may be changed at any time; they apply from
/// the next step. Forces and velocity changes act at once on the velocity and always wake the body.
/// Without a world (on a template, disabled, or on an inactive object) the methods do nothing.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [SerializeField]
    private float mass = 1f;

    [SerializeField]
    private float drag;

    [SerializeField]
    private float angularDrag = 0.05f;

    [SerializeField]
    private bool useGravity = true;

    [SerializeField]
    private bool isKinematic;

    [SerializeField]
    private CollisionDetectionMode collisionDetectionMode = CollisionDetectionMode.Discrete;

    [SerializeField]
    private float maxAngularVelocity = 7f;

    internal PhysicsWorld? physics;
    // A setting was written since the last step applied them: a body at rest is otherwise not looked at.
    internal bool settingsChanged;
    internal RigidBody? body;
    // The body of the last time in the simulation, kept for the next (see PhysicsWorld.Keep).
    internal RigidBody? keptBody;
    // Counts the times the rigid body entered the simulation: a joint built in an earlier one is rebuilt.
    internal int simulationLife;
    internal readonly List<Collider> colliders = new();
    internal readonly List<Rigidbody> ignoredBodies = new();
    internal int jointCount;
    internal int depth;
    internal float appliedMass;
    internal float appliedDrag = -1f;
    internal float appliedAngularDrag = -1f;
    internal float appliedStep;
    internal bool appliedKinematic;
    internal bool appliedGravity;
    internal CollisionDetectionMode appliedDetection;
    internal PoseWatch synced;
    internal bool hasMovePosition;
    internal bool hasMoveRotation;
    internal Vector3 movePosition;
    internal Quaternion moveRotation;
    internal StepMotion stepMotion;
    internal bool asleep;
    // Asleep until the step just taken: its pairs were not tested in it.
    internal bool asleepBeforeStep;
    internal Vector3 velocityBeforeStep;
    // Since the last step: the game woke, drove or placed the body, or its transform moved. A body
    // at rest with neither is left as the simulation left it.
    internal bool driven;
    internal bool poseMoved;
    // Matches the physics' stamp when the body was awake after the last step.
    internal int activeStamp;
    // Asleep (or kinematic and still) with nothing written since: the steps pass it by until something
    // is written to it or the simulation wakes it.
    internal bool resting;

    /// <summary>Kilograms; the inertia follows the shapes of the (non-trigger) colliders.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            NoteSettingChanged();
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = value;
            NoteSettingChanged();
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value;
            NoteSettingChanged();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            NoteSettingChanged();
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set
        {
            collisionDetectionMode = value;
            NoteSettingChanged();
        }
    }

    /// <summary>Linear velocity in world space, m/s. Setting it is ignored while kinematic.</summary>
    public Vector3 Velocity
    {
        get => body?.Velocity ?? Vector3.Zero;
        set
        {
            CheckFinite(value, nameof(Velocity));
            if (!IsDynamic(out var b)) return;
            b.Velocity = value;
            Wake(b);
        }
    }

    /// <summary>Angular velocity in world space, rad/s, capped at <see cref="MaxAngularVelocity"/>. Setting it is ignored while kinematic.</summary>
    public Vector3 AngularVelocity
    {
        get => body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            CheckFinite(value, nameof(AngularVelocity));
            if (!IsDynamic(out var b)) return;
            SetSpin(b, value);
        }
    }

    /// <summary>Switches between kinematic and dynamic at once; a body switched to kinematic stops.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            physics?.ApplyMotionType(this);
        }
    }

    /// <summary>Cap on the angular speed in rad/s (never below 0), enforced at once and on every step.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set
        {
            maxAngularVelocity = MathF.Max(0f, value);
            if (IsDynamic(out var b) && ((Vector3)b.AngularVelocity).Length() > maxAngularVelocity) SetSpin(b, b.AngularVelocity);
        }
    }

    /// <summary>World position of the body. Setting it teleports the body and its transform.</summary>
    public Vector3 Position
    {
        get => body?.Position ?? Transform.Position;
        set
        {
            CheckFinite(value, nameof(Position));
            Transform.Position = value;
            if (body == null) return;
            MarkDriven();
            body.Position = value;
            synced.Take(Transform);
        }
    }

    /// <summary>World rotation of the body. Setting it teleports the body and its transform.</summary>
    public Quaternion Rotation
    {
        get => body?.Orientation ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (body == null) return;
            MarkDriven();
            body.Orientation = Transform.Rotation;
            synced.Take(Transform);
        }
    }

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => body != null && !body.IsActive;

    /// <summary>Puts the body to rest from the next step until something touches or drives it.</summary>
    public void Sleep()
    {
        MarkDriven();
        body?.SetActivationState(false);
    }

    /// <summary>Wakes the body (and what rests on it) from the next step.</summary>
    public void WakeUp()
    {
        MarkDriven();
        body?.SetActivationState(true);
    }

    /// <summary>Adds a force (world frame) at the centre of mass. Force and acceleration act as over one fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (!IsDynamic(out var b)) return;
        float dt = physics!.StepLength;
        switch (mode)
        {
            case ForceMode.Force:
                b.ApplyImpulse(force * dt);
                break;
            case ForceMode.Acceleration:
                b.Velocity += (JVector)(force * dt);
                break;
            case ForceMode.Impulse:
                b.ApplyImpulse(force);
                break;
            case ForceMode.VelocityChange:
                b.Velocity += (JVector)force;
                break;
        }
        Wake(b);
    }

    /// <summary>Adds a torque about world axes. Acceleration and velocity change ignore the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(torque));
        if (!IsDynamic(out var b)) return;
        float dt = physics!.StepLength;
        Vector3 change = mode switch
        {
            ForceMode.Force => ThroughInertia(b, torque * dt),
            ForceMode.Acceleration => torque * dt,
            ForceMode.Impulse => ThroughInertia(b, torque),
            _ => torque,
        };
        SetSpin(b, (Vector3)b.AngularVelocity + change);
    }

    /// <summary>Adds a torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> with a strength that falls
    /// linearly from <paramref name="explosionForce"/> at the centre to nothing at
    /// <paramref name="explosionRadius"/> (measured to the closest point of the body's colliders;
    /// a radius of 0 pushes with full strength at any distance). It acts at that closest point, so
    /// it also spins the body. <paramref name="upwardsModifier"/> lowers the apparent centre to lift
    /// bodies; 0 means no lift.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(explosionPosition, nameof(explosionPosition));
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || !float.IsFinite(upwardsModifier)) throw new ArgumentException("explosion force, radius and upwards modifier must be finite numbers");
        if (!IsDynamic(out var b)) return;
        physics!.Explode(this, b, explosionForce, explosionPosition, explosionRadius, upwardsModifier, mode);
    }

    /// <summary>
    /// Moves the body to a world position during the next step. A kinematic body sweeps there and
    /// pushes what is in the way; a dynamic body is placed there and keeps its velocity.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        CheckFinite(position, nameof(position));
        if (body == null) return;
        movePosition = position;
        hasMovePosition = true;
        Wake(body);
    }

    /// <summary>Turns the body to a world rotation during the next step (kinematic: sweeping; dynamic: placed, spin kept).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (body == null) return;
        // As for transforms, a zero quaternion means no rotation.
        moveRotation = rotation.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(rotation);
        hasMoveRotation = true;
        Wake(body);
    }

    protected internal override void OnEnable() => World.Physics.AddRigidbody(this);

    protected internal override void OnDisable() => physics?.RemoveRigidbody(this);

    internal override void OnDetached() => WorldOrNull?.PhysicsIfMade?.Recycle(this);

    internal void SetSpin(RigidBody b, Vector3 spin)
    {
        float max = MathF.Max(0f, maxAngularVelocity);
        float length = spin.Length();
        if (length > max) spin *= max / length;
        b.AngularVelocity = spin;
        Wake(b);
    }

    // Driving a body always wakes it; asking an awake body costs a little, so only sleepers are asked.
    internal void Wake(RigidBody b)
    {
        MarkDriven();
        if (!b.IsActive) b.SetActivationState(true);
    }

    private void NoteSettingChanged()
    {
        settingsChanged = true;
        Rouse();
    }

    /// <summary>The game woke, drove or placed the body: the next step pushes it.</summary>
    internal void MarkDriven()
    {
        driven = true;
        Rouse();
    }

    /// <summary>Back among the bodies each step pushes and pulls.</summary>
    internal void Rouse()
    {
        if (!resting) return;
        resting = false;
        physics!.RestingChanged();
    }

    private static void CheckFinite(Vector3 v, string name)
    {
        if (!MathUtil.IsFinite(v)) throw new ArgumentException(name + " must be finite, got " + v, name);
    }

    private bool IsDynamic(out RigidBody b)
    {
        b = body!;
        return body != null && body.MotionType == MotionType.Dynamic;
    }

    private static Vector3 ThroughInertia(RigidBody b, Vector3 angularImpulse) =>
        JVector.Transform(angularImpulse, b.Data.InverseInertiaWorld);
}
