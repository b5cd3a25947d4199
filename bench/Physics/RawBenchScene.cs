/*
 * Creates the bench bodies directly in a Jitter2 world, giving PhysicsBench a step cost without
 * the engine layer. Step loops the racers back, drives the kinematic parts and wakes the pile if
 * asked, then steps the world and applies the bounce. The collision callback only records a touch
 * in a flag; velocities change after the step, from those flags and the contacts still present.
 * Sizes, positions and limits come from BenchLayout, as in EngineBenchScene, and the order of the
 * rules has to stay in line with that scene.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Springtail.Bench.Physics;

/// <summary>The same scene and rules written directly against the simulation library, as the baseline.</summary>
internal sealed class RawBenchScene : IDisposable
{
    private readonly JitterWorld world;
    private readonly RigidBody[] racers = new RigidBody[2];
    private readonly RigidBody[] pile = new RigidBody[BenchLayout.PileCubes];
    private readonly RigidBody[] parts = new RigidBody[BenchLayout.KinematicParts];
    /// <summary>
    /// One flag per lane, cleared before each step and set by the racer's BeginCollide handler
    /// during it.
    /// </summary>
    private readonly bool[] touched = new bool[2];
    private readonly bool keepPileAwake;
    private int step;

    public RawBenchScene(bool keepPileAwake)
    {
        this.keepPileAwake = keepPileAwake;
        // The engine's physics world uses these settings.
        world = new JitterWorld { SubstepCount = 4, SolverIterations = (6, 2) };
        // Converts drag per second into the loss for one step: 0.05 gives 1 - 1 / (1 + 0.05 / 60),
        // about 0.00083.
        float angularDamping = BenchLayout.StepDamping(BenchLayout.AngularDrag);
        for (int lane = 0; lane < 2; lane++)
        {
            for (int i = 0; i < BenchLayout.BoxesPerLane; i++)
            {
                var box = world.CreateRigidBody();
                box.MotionType = MotionType.Static;
                box.Position = BenchLayout.BoxCentre(lane, i);
                // Preserve skips deriving mass and inertia from the shape, which a static body
                // does not need.
                box.AddShape(new BoxShape(BenchLayout.BoxSize), MassInertiaUpdateMode.Preserve);
            }
        }
        for (int lane = 0; lane < 2; lane++)
        {
            var racer = world.CreateRigidBody();
            // The library takes the length of the straight part, without the round ends: 1.2 - 2 *
            // 0.3 = 0.6.
            racer.AddShape(new CapsuleShape(BenchLayout.RacerRadius, BenchLayout.RacerHeight - 2f * BenchLayout.RacerRadius));
            // Set after the shape is added, because AddShape by default recomputes the mass from
            // the shape and would overwrite this value.
            racer.SetMassInertia(BenchLayout.RacerMass);
            racer.Position = BenchLayout.RacerStart(lane);
            racer.Damping = (0f, angularDamping);
            racer.EnableCcd = true;
            // As in the engine: a contact that began during the step counts, even if a swept
            // contact broke again before the step ended.
            int index = lane;
            // The handler captures the copy, not the loop variable. All closures share a for
            // loop's variable, so after the loop both would read lane as 2 and index past the end
            // of touched.
            racer.BeginCollide += _ => touched[index] = true;
            racers[lane] = racer;
        }
        for (int i = 0; i < pile.Length; i++)
        {
            var cube = world.CreateRigidBody();
            cube.AddShape(new BoxShape(BenchLayout.CubeSize));
            cube.SetMassInertia(BenchLayout.CubeMass);
            cube.Position = BenchLayout.CubeStart(i);
            cube.Damping = (0f, angularDamping);
            pile[i] = cube;
        }
        for (int i = 0; i < parts.Length; i++)
        {
            var part = world.CreateRigidBody();
            part.AddShape(new CapsuleShape(0.15f, 0.3f));
            part.Position = BenchLayout.KinematicTarget(i, 0);
            part.MotionType = MotionType.Kinematic;
            parts[i] = part;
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
            racer.Velocity = JVector.Zero;
        }
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            // Kinematic bodies move by velocity, so this is the speed that covers the remaining
            // distance in exactly one step: 0.01 units away gives 0.6 units per second.
            part.Velocity = ((System.Numerics.Vector3)BenchLayout.KinematicTarget(i, step) - part.Position) / BenchLayout.Step;
        }
        if (keepPileAwake)
        {
            foreach (var cube in pile) cube.SetActivationState(true);
        }
        touched[0] = touched[1] = false;
        // Single-threaded, so the work stays on the calling thread, the one whose allocations
        // PhysicsBench counts.
        world.Step(BenchLayout.Step, multiThread: false);
        for (int lane = 0; lane < 2; lane++)
        {
            var racer = racers[lane];
            // The flag catches contacts that began in this step; the contact count catches those
            // lasting from earlier steps, for which BeginCollide does not fire again. Together
            // they stand in for the enter and stay callbacks of the engine scene.
            bool touching = touched[lane] || racer.Contacts.Count > 0;
            if (touching && racer.Velocity.Y < BenchLayout.BounceBelowUpSpeed) racer.Velocity = BenchLayout.Bounce(racer.Velocity);
        }
    }

    public void Dispose() => world.Dispose();
}
