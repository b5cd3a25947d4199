/*
 * Builds a fixed physics scene in a world of its own and advances it one 1/60 s frame per Step
 * call. The constructor makes one template per kind of object and instantiates it, keeping only
 * the bodies that Step drives by hand: racers, pile cubes and kinematic parts. Step applies those
 * rules first and ticks the world last, so the tick already sees them. The racers' forward motion
 * comes instead from Bouncer, through contact callbacks. Dispose releases the world.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

namespace Springtail.Bench.Physics;

/// <summary>
/// The bench scene made of engine objects. One step is the game rules the raw scene applies too
/// (racers looped back, kinematic parts moved, the pile woken), done through the engine's API,
/// then one frame of exactly one fixed step: the physics step with its contact callbacks.
/// </summary>
internal sealed class EngineBenchScene : IDisposable
{
    private readonly World world;
    private readonly Rigidbody[] racers = new Rigidbody[2];
    private readonly Rigidbody[] pile = new Rigidbody[BenchLayout.PileCubes];
    private readonly Rigidbody[] parts = new Rigidbody[BenchLayout.KinematicParts];
    private readonly bool keepPileAwake;
    /// <summary>
    /// Phase of the kinematic parts' sine. The constructor places them at phase 0 and Step
    /// increments before use, so part 0 first moves from y = 1.5 towards 1.5 + sin(0.05), about
    /// 1.55.
    /// </summary>
    private int step;

    /// <summary>Built the way the game builds its scene: templates made in code, then instantiated in place.</summary>
    public EngineBenchScene(bool keepPileAwake)
    {
        this.keepPileAwake = keepPileAwake;
        world = new World(new WorldOptions { DataPath = Path.Combine(Path.GetTempPath(), "springtail-bench-" + Environment.ProcessId) });
        var box = SceneObject.CreateTemplate("track");
        box.Layer = PhysicsLayers.Ground;
        box.AddComponent<BoxCollider>().size = BenchLayout.BoxSize;
        for (int lane = 0; lane < 2; lane++)
        {
            // Spacing equals box length, so each lane is unbroken from z = -1 to z = 149, which
            // also puts floor under the pile at z = 140.
            for (int i = 0; i < BenchLayout.BoxesPerLane; i++) world.Instantiate(box, BenchLayout.BoxCentre(lane, i), Quaternion.Identity);
        }
        var racer = SceneObject.CreateTemplate("racer");
        racer.Layer = PhysicsLayers.Racer;
        var capsule = racer.AddComponent<CapsuleCollider>();
        capsule.radius = BenchLayout.RacerRadius;
        capsule.height = BenchLayout.RacerHeight;
        var racerBody = racer.AddComponent<Rigidbody>();
        racerBody.Mass = BenchLayout.RacerMass;
        racerBody.AngularDrag = BenchLayout.AngularDrag;
        racerBody.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        racer.AddComponent<Bouncer>();
        for (int lane = 0; lane < 2; lane++)
        {
            racers[lane] = world.Instantiate(racer, BenchLayout.RacerStart(lane), Quaternion.Identity).GetComponent<Rigidbody>()!;
        }
        var cube = SceneObject.CreateTemplate("cube");
        cube.Layer = PhysicsLayers.Cube;
        cube.AddComponent<BoxCollider>().size = new Vector3(BenchLayout.CubeSize);
        var cubeBody = cube.AddComponent<Rigidbody>();
        cubeBody.Mass = BenchLayout.CubeMass;
        cubeBody.AngularDrag = BenchLayout.AngularDrag;
        for (int i = 0; i < pile.Length; i++)
        {
            // Cube 13, for example, gets x 1, z 2, y 1 and starts at (0.55, 0.77, 141.1), leaving
            // 0.02 between layers.
            pile[i] = world.Instantiate(cube, BenchLayout.CubeStart(i), Quaternion.Identity).GetComponent<Rigidbody>()!;
        }
        var part = SceneObject.CreateTemplate("part");
        part.Layer = PhysicsLayers.Ragdoll;
        var limb = part.AddComponent<CapsuleCollider>();
        limb.radius = 0.15f;
        limb.height = 0.6f;
        part.AddComponent<Rigidbody>().IsKinematic = true;
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = world.Instantiate(part, BenchLayout.KinematicTarget(i, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        }
    }

    public void Step()
    {
        step++;
        for (int lane = 0; lane < 2; lane++)
        {
            var racer = racers[lane];
            if (racer.Position.Z <= BenchLayout.RacerLoopZ) continue;
            racer.Position = BenchLayout.RacerStart(lane);
            // Without this the racer would keep its old speed after the jump back; from rest it
            // drops from y = 2 and bounces again.
            racer.Velocity = Vector3.Zero;
        }
        for (int i = 0; i < parts.Length; i++) parts[i].MovePosition(BenchLayout.KinematicTarget(i, step));
        if (keepPileAwake)
        {
            // Repeated each step, since a settled pile could fall asleep again and drop out of the
            // measured work.
            foreach (var cube in pile) cube.WakeUp();
        }
        world.Tick(BenchLayout.Step);
    }

    public void Dispose() => world.Dispose();

    /// <summary>The bounce, from the contact callbacks.</summary>
    private sealed class Bouncer : Behaviour
    {
        private Rigidbody? body;

        protected internal override void Awake() => body = GetComponent<Rigidbody>();

        protected internal override void OnCollisionEnter(Collision collision) => Bounce();

        protected internal override void OnCollisionStay(Collision collision) => Bounce();

        private void Bounce()
        {
            var velocity = body!.Velocity;
            // The speed limit keeps one landing from restarting the jump: falling at -3 becomes 7
            // up and 8 forward with X kept, and later contacts are ignored until the upward speed
            // is below 0.5.
            if (velocity.Y < BenchLayout.BounceBelowUpSpeed) body.Velocity = BenchLayout.Bounce(velocity);
        }
    }
}
