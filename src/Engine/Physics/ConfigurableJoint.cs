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

    // Switched off, not removed, when the joint is released: the same bodies joined again with the
    // same settings (a ragdoll at every fall) set them up again instead of making new ones.
    private readonly List<Constraint> constraints = new();
    private JointSettings built;
    private bool isBuilt;
    private Rigidbody? ownRigidbody;
    private Rigidbody? connectedRigidbody;
    private RigidBody? ownSimBody;
    private RigidBody? connectedSimBody;
    private int ownLife;
    private int connectedLife;

    protected internal override void OnEnable() => World.Physics.AddJoint(this);

    protected internal override void OnDisable() => WorldOrNull?.Physics.RemoveJoint(this);

    internal override void OnDetached() => RemoveConstraints();

    /// <summary>Before each step: builds the joint once both bodies are in the simulation, rebuilds it after a change.</summary>
    internal void Sync(PhysicsWorld physics)
    {
        var own = GetComponent<Rigidbody>();
        var ownSim = own?.body;
        var connected = connectedBody.Alive() ? connectedBody : null;
        var connectedSim = connected?.body;
        bool ready = ownSim != null && (connectedBody == null || connectedSim != null);
        if (isBuilt && (!ready || !SameBodies(own!, ownSim, connected, connectedSim) || !built.Equals(Settings()))) Release();
        if (isBuilt || !ready) return;
        if (autoConfigureConnectedAnchor)
        {
            var anchor1 = Transform.TransformPoint(anchor);
            connectedAnchor = connected != null ? connected.Transform.InverseTransformPoint(anchor1) : anchor1;
        }
        var settings = Settings();
        var connectedOrWorld = connectedSim ?? physics.Jitter.NullBody;
        bool reuse = constraints.Count > 0 && settings.Equals(built) && KeptFor(ownSim!, connectedOrWorld);
        if (!reuse) RemoveConstraints();
        built = settings;
        Compose(physics.Jitter, ownSim!, connectedOrWorld, connected, physics.StepLength);
        isBuilt = true;
        ownRigidbody = own;
        ownSimBody = ownSim;
        ownLife = own!.simulationLife;
        connectedRigidbody = connected;
        connectedSimBody = connectedSim;
        connectedLife = connected?.simulationLife ?? 0;
        Join(own!);
        if (connected == null) return;
        Join(connected);
        if (enableCollision) return;
        own!.ignoredBodies.Add(connected);
        connected.ignoredBodies.Add(own);
    }

    /// <summary>Switches the joint's constraints off; they are kept for the next build (a body that is destroyed takes them along).</summary>
    internal void Release()
    {
        if (!isBuilt) return;
        isBuilt = false;
        foreach (var constraint in constraints)
        {
            if (constraint.IsValid) constraint.IsEnabled = false;
        }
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

    /// <summary>The bodies the joint was built on, in the same stay in the simulation (a body kept while out of it comes back as the same object).</summary>
    private bool SameBodies(Rigidbody own, RigidBody? ownSim, Rigidbody? connected, RigidBody? connectedSim) =>
        ownSim == ownSimBody && own.simulationLife == ownLife && connectedSim == connectedSimBody && (connected?.simulationLife ?? 0) == connectedLife;

    /// <summary>The kept constraints join exactly these bodies and are all still in the simulation.</summary>
    private bool KeptFor(RigidBody ownSim, RigidBody connectedSim)
    {
        foreach (var constraint in constraints)
        {
            if (constraint.Body1 != ownSim || constraint.Body2 != connectedSim || !constraint.IsValid) return false;
        }
        return true;
    }

    private void RemoveConstraints()
    {
        foreach (var constraint in constraints)
        {
            if (!constraint.Body1.World.IsDisposed && constraint.IsValid) constraint.Body1.World.Remove(constraint);
        }
        constraints.Clear();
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

    private void Compose(JitterWorld world, RigidBody own, RigidBody connectedSim, Rigidbody? connected, float stepLength)
    {
        var anchor1 = Transform.TransformPoint(anchor);
        var anchor2 = connected != null ? connected.Transform.TransformPoint(connectedAnchor) : connectedAnchor;
        JointComposer.Build(world, own, connectedSim, anchor1, anchor2, Transform.Rotation, built, stepLength, constraints);
    }

    private JointSettings Settings() => new(
        connectedBody, anchor, connectedAnchor, autoConfigureConnectedAnchor,
        xMotion, yMotion, zMotion, angularXMotion, angularYMotion, angularZMotion,
        linearLimit, linearLimitSpring, linearLimitDamper, enableCollision);
}
