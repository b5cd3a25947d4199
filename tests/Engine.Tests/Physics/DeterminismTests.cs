/*
 * Runs the same crowded scene twice in separate worlds and requires equal final poses and equal
 * collision callbacks. Run builds a pile of cubes, a spinning capsule and a kinematic sweeper,
 * while EnterLog components write into one list per run.
 */
using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

public class DeterminismTests
{
    private sealed class EnterLog : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, as the callback uses it without a null check.
        /// </summary>
        public List<string>? Sink;

        /// <summary>
        /// The frame number and the shared list make both the timing and the order of callbacks
        /// part of the comparison.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => Sink!.Add(Name + ">" + collision.Collider.Name + "@" + WorldOrNull!.Time.FrameCount);
    }

    private sealed class Sweeper : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            // 0.04 m per step adds up to 9.6 m over 240 steps, from x -3 right through the pile.
            body.MovePosition(body.Position + new Vector3(0.04f, 0f, 0f));
        }
    }

    [Fact]
    public void Two_identical_runs_give_identical_poses_and_callbacks()
    {
        var (posesA, eventsA) = Run();
        var (posesB, eventsB) = Run();

        Assert.Equal(posesA, posesB);
        Assert.Equal(eventsA, eventsB);
        // Two empty lists would also be equal.
        Assert.NotEmpty(eventsA);
    }

    private static (List<(Vector3, Quaternion)> Poses, List<string> Events) Run()
    {
        using var t = new TestWorld();
        var events = new List<string>();
        PhysicsScene.Ground(t.World);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            // Three columns by four rows: cube 7 goes to x 0.55, y 0.3 + 2 * 0.55 = 1.4.
            var cube = PhysicsScene.Cube(t.World, "cube" + i, new Vector3((i % 3) * 0.55f, 0.3f + (i / 3) * 0.55f, 0f));
            cube.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, 0f, i * 0.1f);
            cube.SceneObject.AddComponent<EnterLog>().Sink = events;
            bodies.Add(cube);
        }
        var racer = PhysicsScene.Capsule(t.World, new Vector3(0.5f, 4f, -0.2f));
        racer.AngularVelocity = new Vector3(3f, 0f, 0f);
        racer.SceneObject.AddComponent<EnterLog>().Sink = events;
        bodies.Add(racer);
        var sweeper = PhysicsScene.Cube(t.World, "sweeper", new Vector3(-3f, 0.5f, 0f), size: 1f);
        sweeper.IsKinematic = true;
        sweeper.SceneObject.AddComponent<Sweeper>();

        t.Step(240);

        var poses = new List<(Vector3, Quaternion)>();
        foreach (var b in bodies) poses.Add((b.Position, b.Rotation));
        return (poses, events);
    }
}
