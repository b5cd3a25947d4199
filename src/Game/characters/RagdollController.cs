using System.Collections;
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Physics;
using VANTOR.Toolkit;

/// <summary>
/// The racer's ragdoll: body parts that follow the animator as kinematic bodies until
/// <see cref="Activate"/> makes them tumble on their own, launched with a velocity and held
/// together by the joints of <see cref="jointsDef"/>. <see cref="Disable"/> gives them back to the
/// animator, at once or blended. The joints are made once, when the ragdoll is created, and only
/// switched on and off afterwards, as the parts' bodies keep theirs: a fall makes nothing new.
/// In the game a ragdoll is switched on once per life of its racer:
/// the racer is then finished or put back. The ragdoll goes with its racer wherever it flew: back
/// into a pooled racer when that is released, destroyed with a racer that is destroyed. Main
/// thread only; the blend runs as a timed sequence.
/// </summary>
public sealed class RagdollController : Behaviour, PooledObjectListener
{
    public Animator anim = null!;

    /// <summary>Root of the ragdoll hierarchy; it leaves the racer on activation and comes back on <see cref="Disable"/>.</summary>
    public Transform root = null!;

    /// <summary>Joints switched on at activation, in order.</summary>
    public JointDef[] jointsDef = Array.Empty<JointDef>();

    /// <summary>Seconds of the blended return to the animation.</summary>
    public float smoothDuration;

    private readonly List<RagdollPart> parts = new();
    private readonly List<ConfigurableJoint> allJoints = new();
    // One per entry of jointsDef, made at creation and switched off while the ragdoll is.
    private ConfigurableJoint?[] joints = Array.Empty<ConfigurableJoint?>();
    private Transform? defaultParent;
    private Vector3 restScale = Vector3.One;
    private bool isActive;
    private Sequence? disableRoutine;

    /// <summary>The ragdoll is on.</summary>
    public bool IsActive => isActive;

    /// <summary>Every part below the controller, found at creation.</summary>
    public IReadOnlyList<RagdollPart> Parts => parts;

    /// <summary>The joints switched on by the last activation; none while the ragdoll is off.</summary>
    public IReadOnlyList<ConfigurableJoint> AllJoints => allJoints;

    /// <summary>
    /// Switches the ragdoll on: the animator stops, every part becomes dynamic with its share of
    /// <paramref name="velocity"/>, the root leaves the racer, and the joints asked for
    /// (<paramref name="goal"/> picks the after-goal set) are switched on. Does nothing while already on.
    /// </summary>
    public void Activate(Vector3 velocity, bool goal)
    {
        if (isActive) return;
        StopBlend();
        for (int i = 0; i < parts.Count; i++) parts[i].Activate(velocity);
        anim.Enabled = false;
        root.SetParent(Transform.Parent, worldPositionStays: true);
        isActive = true;
        SwitchJointsOff();
        if (joints.Length != jointsDef.Length) MakeJoints();
        for (int i = 0; i < jointsDef.Length; i++)
        {
            var def = jointsDef[i];
            var joint = joints[i];
            if (joint == null || !(goal ? def.enabledAfterGoal : def.enabledDefault)) continue;
            Configure(joint, def);
            joint.Enabled = true;
            allJoints.Add(joint);
        }
    }

    /// <summary>Gives the parts back to the animator: at once, or over <see cref="smoothDuration"/> from the pose they have.</summary>
    public void Disable(bool smooth)
    {
        StopBlend();
        isActive = false;
        for (int i = 0; i < parts.Count; i++) parts[i].Disable(smooth);
        SwitchJointsOff();
        root.SetParent(defaultParent, worldPositionStays: false);
        // Leaving the figure took its squash of that moment as the root's own scale; kept, every
        // later fall of a reused racer would compound it until the parts' shapes broke the physics.
        root.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        root.LocalScale = restScale;
        if (smooth) disableRoutine = StartSequence(BlendToAnimation());
        else anim.Enabled = true;
    }

    /// <summary>Released to its pool (already off): the parts come back from wherever they flew.</summary>
    public void OnRelease()
    {
        if (isActive) Disable(false);
    }

    /// <summary>Reused: parts on the body, no blend under way, the animator running.</summary>
    public void OnReset()
    {
        if (isActive) Disable(false);
        StopBlend();
        anim.Enabled = true;
    }

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(true, parts);
        for (int i = 0; i < parts.Count; i++) parts[i].Ragdoll = this;
        defaultParent = root.Parent;
        restScale = root.LocalScale;
        isActive = false;
        MakeJoints();
        // Parts pass through each other and through the body they leave; the joints hold them together.
        World.Physics.IgnoreLayerCollision(PhysicsLayers.Ragdoll, PhysicsLayers.Ragdoll);
        World.Physics.IgnoreLayerCollision(PhysicsLayers.Ragdoll, PhysicsLayers.Racer);
    }

    /// <summary>A ragdoll that flew off is not left behind in the level.</summary>
    protected override void OnDestroy()
    {
        if (root.Alive() && root.Parent != defaultParent) Destroy(root.SceneObject);
    }

    private IEnumerator BlendToAnimation()
    {
        float start = Time.Time;
        float end = start + smoothDuration;
        while (Time.Time < end)
        {
            anim.Update(Time.DeltaTime);
            float ratio = (Time.Time - start) / smoothDuration;
            for (int i = 0; i < parts.Count; i++) parts[i].UpdateSmoothDisable(ratio);
            yield return WaitEndOfFrame.Instance;
        }
        for (int i = 0; i < parts.Count; i++) parts[i].UpdateSmoothDisable(1f);
        anim.Enabled = true;
        disableRoutine = null;
    }

    private void StopBlend()
    {
        if (disableRoutine == null) return;
        StopSequence(disableRoutine);
        disableRoutine = null;
    }

    /// <summary>A switched-off joint for every entry of <see cref="jointsDef"/> that names an object.</summary>
    private void MakeJoints()
    {
        for (int i = 0; i < joints.Length; i++)
        {
            if (joints[i].Alive()) Destroy(joints[i]!);
        }
        joints = new ConfigurableJoint?[jointsDef.Length];
        for (int i = 0; i < jointsDef.Length; i++)
        {
            var target = jointsDef[i].jointOject;
            if (target == null) continue;
            var joint = target.AddComponent<ConfigurableJoint>();
            joint.Enabled = false;
            joints[i] = joint;
        }
    }

    /// <summary>The joint as <paramref name="def"/> asks, read at each activation; unchanged settings keep its simulation constraints.</summary>
    private static void Configure(ConfigurableJoint joint, JointDef def)
    {
        joint.connectedBody = def.connectedBody;
        joint.autoConfigureConnectedAnchor = false;
        joint.connectedAnchor = def.connectedAnchor;
        joint.xMotion = def.xMotion;
        joint.yMotion = def.yMotion;
        joint.zMotion = def.zMotion;
        joint.linearLimit = def.linearLimit;
        joint.linearLimitSpring = def.linearLimitSpring;
        joint.linearLimitDamper = 0f;
        joint.angularYMotion = JointMotion.Locked;
        joint.angularZMotion = JointMotion.Locked;
    }

    /// <summary>Out of the simulation at once: a racer reused in the same frame does not take them along.</summary>
    private void SwitchJointsOff()
    {
        for (int i = 0; i < allJoints.Count; i++)
        {
            if (allJoints[i].Alive()) allJoints[i].Enabled = false;
        }
        allJoints.Clear();
    }
}
