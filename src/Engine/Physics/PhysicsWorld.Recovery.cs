using Jitter2.Dynamics;

namespace Springtail.Engine.Physics;

// A number that is not finite in a body's state spoils the simulation for good: the library keeps
// it in its tree and contacts, passes it to every body that touches, and later steps fail. Such a
// step is noticed, the simulation is started again from the transforms as they were before it
// (every body at rest), and the world is told, so the game can end what it was doing.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> restartColliders = new();
    private bool restarting;
    private string? fault;

    /// <summary>
    /// Raised at the end of a fixed step in which a body's position, rotation or speed stopped being
    /// a finite number (or the step failed on one), with one sentence saying what went wrong. The
    /// simulation was started again by then from the transforms as they were before that step,
    /// every body at rest; an object whose own transform holds such a number is left out of it.
    /// Runs on the main thread like a contact callback. Without a handler the sentence is logged as an error.
    /// </summary>
    public event Action<string>? Faulted;

    private void NoteFault(string what) => fault ??= what;

    private void ReportFault()
    {
        string what = fault!;
        fault = null;
        if (Faulted == null) owner.Log.Error("The physics was started again: " + what);
        else Faulted(what);
    }

    /// <summary>A new simulation in place of the spoilt one, with every body, collider and joint of this one.</summary>
    private void StartSimulationAgain()
    {
        var bodies = rigidbodies.ToArray();
        var jointed = joints.ToArray();
        restartColliders.Clear();
        owner.FindObjectsOfType(restartColliders);
        restartColliders.RemoveAll(c => c.physics != this);

        // Taken out while the old simulation still exists: joints remove their constraints from it.
        foreach (var joint in jointed) RemoveJoint(joint);
        restarting = true;
        foreach (var c in restartColliders) RemoveCollider(c);
        foreach (var rb in bodies) RemoveRigidbody(rb);
        restarting = false;
        var gravity = jitter.Gravity;
        jitter.Dispose();
        jitter = CreateJitterWorld(gravity);
        spareBodies.Clear();
        spareStaticBodies.Clear();

        foreach (var rb in bodies)
        {
            if (IsFinite(rb.Transform)) AddRigidbody(rb);
        }
        foreach (var c in restartColliders)
        {
            if (IsFinite(c.Transform)) AddCollider(c);
        }
        foreach (var joint in jointed) AddJoint(joint);
        restartColliders.Clear();
    }

    /// <summary>Forgets a collider's part of a simulation that is being dropped, without asking the simulation.</summary>
    private static void Forget(Collider c)
    {
        c.shape = null;
        c.staticBody = null;
        c.attached = null;
        c.compound = false;
        c.pending = false;
    }

    private static bool IsFinite(Transform t) => MathUtil.IsFinite(t.Position) && MathUtil.IsFinite(t.Rotation) && MathUtil.IsFinite(t.LossyScale);

    private static bool IsFinite(RigidBody body) =>
        MathUtil.IsFinite(body.Position) && MathUtil.IsFinite(body.Orientation) && MathUtil.IsFinite(body.Velocity) && MathUtil.IsFinite(body.AngularVelocity);
}
