using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JitterWorld = Jitter2.World;

namespace Springtail.Engine.Physics;

/// <summary>
/// Joins the <see cref="Rigidbody"/> on this object to <see cref="connectedBody"/> (or to a fixed
/// point of the world when it is null). The axes are this object's local x, y and z. Each linear
/// axis is locked, limited (the limited axes together keep the anchors within
/// <see cref="linearLimit"/> metres, softly when <see cref="linearLimitSpring"/> is above 0) or
/// free; rotation about each axis is locked or free (limited counts as locked). The joint is
/// built before the next step after it is enabled, and rebuilt from the current poses whenever a
/// field changes. Joined bodies do not collide unless <see cref="enableCollision"/>, and stay awake.
/// </summary>
public sealed class ConfigurableJoint : Behaviour
{
    public Rigidbody? connectedBody;

    /// <summary>The joint point in this object's local frame.</summary>
    public Vector3 anchor;

    /// <summary>The joint point in the connected body's local frame (world space without a connected body).</summary>
    public Vector3 connectedAnchor;

    /// <summary>When set, the connected anchor is taken from where the anchor is when the joint is built.</summary>
    public bool autoConfigureConnectedAnchor = true;

    public JointMotion xMotion = JointMotion.Free;
    public JointMotion yMotion = JointMotion.Free;
    public JointMotion zMotion = JointMotion.Free;
    public JointMotion angularXMotion = JointMotion.Free;
    public JointMotion angularYMotion = JointMotion.Free;
    public JointMotion angularZMotion = JointMotion.Free;

    /// <summary>How far, in metres, the anchors may part along the limited axes.</summary>
    public float linearLimit;

    /// <summary>Stiffness in N/m that pulls back past the limit; 0 makes the limit hard.</summary>
    public float linearLimitSpring;

    /// <summary>Damping of that spring in N·s/m.</summary>
    public float linearLimitDamper;

    public bool enableCollision;

    private readonly List<Constraint> constraints = new();
    private JointSettings built;
    private bool isBuilt;
    private Rigidbody? ownRigidbody;
    private Rigidbody? connectedRigidbody;
    private RigidBody? ownSimBody;
    private RigidBody? connectedSimBody;

    protected internal override void OnEnable() => World.Physics.AddJoint(this);

    protected internal override void OnDisable() => WorldOrNull?.Physics.RemoveJoint(this);

    /// <summary>Before each step: builds the joint once both bodies are in the simulation, rebuilds it after a change.</summary>
    internal void Sync(PhysicsWorld physics)
    {
        var own = GetComponent<Rigidbody>();
        var ownSim = own?.body;
        var connected = connectedBody.Alive() ? connectedBody : null;
        var connectedSim = connected?.body;
        bool ready = ownSim != null && (connectedBody == null || connectedSim != null);
        if (isBuilt && (!ready || ownSim != ownSimBody || connectedSim != connectedSimBody || !built.Equals(Settings()))) Release(physics);
        if (isBuilt || !ready) return;
        if (autoConfigureConnectedAnchor)
        {
            var anchor1 = Transform.TransformPoint(anchor);
            connectedAnchor = connected != null ? connected.Transform.InverseTransformPoint(anchor1) : anchor1;
        }
        built = Settings();
        Compose(physics.Jitter, ownSim!, connectedSim ?? physics.Jitter.NullBody, connected, physics.StepLength, constraints);
        isBuilt = true;
        ownRigidbody = own;
        ownSimBody = ownSim;
        connectedRigidbody = connected;
        connectedSimBody = connectedSim;
        Join(own!);
        if (connected == null) return;
        Join(connected);
        if (enableCollision) return;
        own!.ignoredBodies.Add(connected);
        connected.ignoredBodies.Add(own);
    }

    /// <summary>Removes the joint's constraints from the simulation (they are gone already if a body left it).</summary>
    internal void Release(PhysicsWorld physics)
    {
        if (!isBuilt) return;
        isBuilt = false;
        foreach (var constraint in constraints)
        {
            if (constraint.IsValid) physics.Jitter.Remove(constraint);
        }
        constraints.Clear();
        Unjoin(ownRigidbody!, ownSimBody!);
        if (connectedRigidbody != null)
        {
            Unjoin(connectedRigidbody, connectedSimBody!);
            if (!built.EnableCollision)
            {
                ownRigidbody!.ignoredBodies.Remove(connectedRigidbody);
                connectedRigidbody.ignoredBodies.Remove(ownRigidbody);
            }
        }
        ownRigidbody = null;
        connectedRigidbody = null;
        ownSimBody = null;
        connectedSimBody = null;
    }

    // A jointed body swinging slowly could fall asleep away from its rest point.
    private static void Join(Rigidbody rb)
    {
        rb.jointCount++;
        rb.body!.DeactivationTime = TimeSpan.MaxValue;
    }

    private static void Unjoin(Rigidbody rb, RigidBody body)
    {
        rb.jointCount--;
        if (rb.jointCount == 0 && body.IsValid) body.DeactivationTime = TimeSpan.FromSeconds(1);
    }

    private void Compose(JitterWorld world, RigidBody own, RigidBody connectedSim, Rigidbody? connected, float stepLength, List<Constraint> into)
    {
        var anchor1 = Transform.TransformPoint(anchor);
        var anchor2 = connected != null ? connected.Transform.TransformPoint(connectedAnchor) : connectedAnchor;
        JointComposer.Build(world, own, connectedSim, anchor1, anchor2, Transform.Rotation, built, stepLength, into);
    }

    private JointSettings Settings() => new(
        connectedBody, anchor, connectedAnchor, autoConfigureConnectedAnchor,
        xMotion, yMotion, zMotion, angularXMotion, angularYMotion, angularZMotion,
        linearLimit, linearLimitSpring, linearLimitDamper, enableCollision);
}
