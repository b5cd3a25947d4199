using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using VANTOR.Toolkit;

/// <summary>
/// One body part of a ragdoll: kinematic and without collisions while the animator poses it,
/// dynamic with a share of the launch velocity when the ragdoll is switched on. Driven by its
/// <see cref="RagdollController"/> only. A reused (pooled) part is back at its place on the figure.
/// Its collider's shape is made when the part is created or reused, so a fall makes none.
/// </summary>
public sealed class RagdollPart : Behaviour, PooledObjectListener
{
    /// <summary>Share of the launch velocity this part takes.</summary>
    public float takeInitSpeedRatio;

    /// <summary>Velocity added to this part at launch, world axes.</summary>
    public Vector3 addinitSpeed;

    private Rigidbody body = null!;
    private Collider collider = null!;
    private Vector3 smoothStartPos;
    private Quaternion smoothStartRot = Quaternion.Identity;
    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;

    /// <summary>The ragdoll the part belongs to, which tells it at creation; it knows whose figure the part is after the part flew off.</summary>
    public RagdollController? Ragdoll { get; internal set; }

    /// <summary>The part's body, found on its own object at creation.</summary>
    public Rigidbody Body => body;

    /// <summary>The part's collider, found on its own object at creation.</summary>
    public Collider Collider => collider;

    /// <summary>Makes the part dynamic, colliding, and moving at <paramref name="velocity"/> × its ratio plus its own addition.</summary>
    public void Activate(Vector3 velocity)
    {
        body.Enabled = true;
        body.CollisionDetectionMode = CollisionDetectionMode.Discrete;
        body.IsKinematic = false;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        collider.Enabled = true;
        body.Velocity = velocity * takeInitSpeedRatio + addinitSpeed;
    }

    /// <summary>Gives the part back to the animator; with <paramref name="smooth"/> its pose is kept as the start of a blend.</summary>
    public void Disable(bool smooth)
    {
        body.CollisionDetectionMode = CollisionDetectionMode.Discrete;
        body.IsKinematic = true;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        collider.Enabled = false;
        // Posed by the animator, the part needs no body in the simulation: the physics would only follow it.
        body.Enabled = false;
        if (!smooth) return;
        smoothStartPos = Transform.Position;
        smoothStartRot = Transform.Rotation;
    }

    /// <summary>Puts the part <paramref name="ratio"/> of the way from its pose at the blend's start to its animated pose.</summary>
    public void UpdateSmoothDisable(float ratio)
    {
        Transform.Position = Vector3.Lerp(smoothStartPos, Transform.Position, ratio);
        Transform.Rotation = Quaternion.Slerp(smoothStartRot, Transform.Rotation, ratio);
    }

    public void OnRelease()
    {
    }

    /// <summary>Reused: kinematic, without collisions, at the local pose it was made with.</summary>
    public void OnReset()
    {
        Disable(false);
        smoothStartPos = Vector3.Zero;
        smoothStartRot = Quaternion.Identity;
        Transform.SetLocalPositionAndRotation(restPosition, restRotation);
        collider.PrepareShape();
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>()!;
        collider = GetComponent<Collider>()!;
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
        Disable(false);
        collider.PrepareShape();
    }
}
