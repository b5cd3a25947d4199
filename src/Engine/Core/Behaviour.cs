using System.Collections;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Physics;

namespace Springtail.Engine;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. All callbacks run on the main
/// thread, in creation order, in this order within one frame:
/// <list type="number">
/// <item><see cref="Awake"/> at creation (or at the first activation of an inactive object), then <see cref="OnEnable"/>;</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which the behaviour is active and enabled;</item>
/// <item><see cref="FixedUpdate"/> before each physics step, then contact and trigger callbacks after it;</item>
/// <item><see cref="Update"/> every frame, then the resumed timed sequences, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> and <see cref="OnDestroy"/> when switched off or destroyed.</item>
/// </list>
/// Inside callbacks, <see cref="World.Destroy(EngineObject, float)"/> is deferred to the end of the
/// frame, instantiation is immediate, and physics queries see the last physics step.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField]
    private bool enabled = true;

    internal long creationId;
    internal bool awoken;
    internal bool started;
    // Place in the order of first-frame calls (registration, or a restart), and whether it waits in the world's list of possibly due ones.
    internal long startOrder;
    internal bool startDue;
    internal bool enableCalled;
    internal bool registered;
    internal BehaviourCallbacks callbacks;

    /// <summary>The own enabled flag. Switching it calls <see cref="OnEnable"/> or <see cref="OnDisable"/> while the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            WorldOrNull?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, in a world.</summary>
    public bool IsActiveAndEnabled => enabled && WorldOrNull != null && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected WorldTime Time => World.Time;

    protected InputState Input => World.Input;

    protected Log Log => World.Log;

    /// <summary>Called once when the behaviour is created in a world (or first activated).</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first <see cref="Update"/> and <see cref="FixedUpdate"/>.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame on game time.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called before every fixed physics step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame after <see cref="Update"/> and the resumed sequences.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the object or the behaviour is destroyed (only if it had been awoken).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// After the physics step in which a collider of this object (or of this rigid body) first
    /// touched another collider. The contact normals point from the other collider toward this
    /// object. The <see cref="Collision"/> is reused: read it here, do not keep it.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>After every later physics step while the contact lasts (also while the bodies sleep).</summary>
    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>After the physics step that ended the contact, or after one of the colliders was disabled or destroyed.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>After the physics step in which a collider entered a trigger of this object, or this object entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>After the physics step in which the overlap ended, or after one of the colliders was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Starts a timed sequence owned by this behaviour: runs it at once up to its first wait. It
    /// stops when its object is deactivated or destroyed.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence)
    {
        if (sequence != null) World.Sequences.Stop(sequence);
    }

    public void StopAllSequences() => WorldOrNull?.Sequences.StopAll(this);

    /// <summary>Destroys an object or a component at the end of the frame (or after a delay in game seconds).</summary>
    protected void Destroy(EngineObject target, float delay = 0f) => World.Destroy(target, delay);

    protected SceneObject Instantiate(SceneObject original, Transform? parent = null) => World.Instantiate(original, parent);
}
