using System.Numerics;
using JitterWorld = Jitter2.World;

namespace Springtail.Engine.Physics;

/// <summary>
/// The rigid-body simulation of one engine world, stepped single-threaded in the world's fixed
/// steps: transforms pushed to the bodies, one simulation step, bodies pulled back to their
/// transforms, then contact and trigger callbacks. Queries see the bodies as of the last step,
/// plus colliders added since and bodies placed through <see cref="Rigidbody.Position"/> or
/// <see cref="Rigidbody.Rotation"/>; a transform moved directly is seen after the next step.
/// Main thread only.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    // Four substeps keep joints and fast racers stable for little cost at this scene size.
    private const int Substeps = 4;
    private const int SolverIterations = 6;
    private const int RelaxationIterations = 2;
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World owner;
    private JitterWorld jitter;
    private readonly ContactTracker contacts;
    private readonly TriggerTracker triggers;
    private readonly int[] collidesWith = new int[PhysicsLayers.Count];
    private bool disposed;

    internal PhysicsWorld(World world)
    {
        owner = world;
        Array.Fill(collidesWith, PhysicsLayers.AllLayers);
        var dispatcher = new CallbackDispatcher(world);
        contacts = new ContactTracker(world, this, dispatcher);
        triggers = new TriggerTracker(this, dispatcher);
        jitter = CreateJitterWorld(DefaultGravity);
    }

    /// <summary>Acceleration of every body that uses gravity, in m/s²; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => jitter.Gravity;
        set
        {
            if (!MathUtil.IsFinite(value)) throw new ArgumentException("gravity must be finite", nameof(value));
            jitter.Gravity = value;
        }
    }

    /// <summary>Makes two layers pass through each other (or collide again). Applies from the next step; triggers follow it too.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            collidesWith[layerA] &= ~(1 << layerB);
            collidesWith[layerB] &= ~(1 << layerA);
        }
        else
        {
            collidesWith[layerA] |= 1 << layerB;
            collidesWith[layerB] |= 1 << layerA;
        }
    }

    /// <summary>True when the two layers were set to pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (collidesWith[layerA] & (1 << layerB)) == 0;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        jitter.Dispose();
    }

    internal JitterWorld Jitter => jitter;

    /// <summary>
    /// Grows whenever a pair at rest could stop resting without the simulation touching it: a body
    /// woke or fell asleep, became kinematic or dynamic, a body or collider came, went or was rebuilt.
    /// </summary>
    internal int RestVersion { get; private set; }

    internal void RestMayHaveChanged() => RestVersion++;

    internal bool LayersCollide(int layerA, int layerB) => (collidesWith[layerA & 31] & (1 << (layerB & 31))) != 0;

    private JitterWorld CreateJitterWorld(Vector3 gravity)
    {
        var created = new JitterWorld
        {
            Gravity = gravity,
            SubstepCount = Substeps,
            SolverIterations = (SolverIterations, RelaxationIterations),
            // The regular mode solves in an order that follows the library's process-wide ids, so a
            // second world in the process raced the same seed differently; replays need the same race.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        var filter = new PhysicsFilter(this, created.NarrowPhaseFilter, triggers);
        created.BroadPhaseFilter = filter;
        created.NarrowPhaseFilter = filter;
        return created;
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer < 0 || layer >= PhysicsLayers.Count) throw new ArgumentOutOfRangeException(name, "a layer is an index from 0 to 31");
    }
}
