using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

public class StepAllocationTests
{
    private sealed class Listener : Behaviour
    {
        public int Calls;

        protected internal override void OnCollisionStay(Collision collision) => Calls += collision.ContactCount;

        protected internal override void OnTriggerEnter(Collider other) => Calls++;
    }

    private sealed class Sweeper : Behaviour
    {
        private int step;

        protected internal override void FixedUpdate()
        {
            step++;
            GetComponent<Rigidbody>()!.MovePosition(new Vector3(MathF.Sin(step * 0.05f) * 3f, 3f, 0f));
            World.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f);
        }
    }

    [Fact]
    public void Steady_steps_with_contacts_triggers_and_a_moving_kinematic_body_allocate_nothing()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var zone = PhysicsScene.StaticBox(t.World, "zone", new Vector3(2f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        zone.isTrigger = true;
        zone.SceneObject.AddComponent<Listener>();
        for (int i = 0; i < 6; i++)
        {
            var cube = PhysicsScene.Cube(t.World, "cube" + i, new Vector3(i * 0.8f - 1f, 0.25f, 0f));
            cube.SceneObject.AddComponent<Listener>();
        }
        var sweeper = PhysicsScene.Cube(t.World, "sweeper", new Vector3(0f, 3f, 0f));
        sweeper.IsKinematic = true;
        sweeper.SceneObject.AddComponent<Sweeper>();
        var awake = PhysicsScene.Ball(t.World, "awake", new Vector3(-5f, 0.5f, 0f));
        awake.SceneObject.AddComponent<Listener>();
        t.Step(200);

        // Three windows of steps, the last one counted: with the other tests running beside it, a
        // first window once counted a one-off 8 KB that no run alone shows; an allocation made
        // every step shows in every window.
        long allocated = 0;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++)
            {
                // Driven every step, so this one never sleeps and its contact is read afresh.
                awake.AddForce(new Vector3(0f, 0f, 0.01f), ForceMode.Acceleration);
                t.Step();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.True(awake.GetComponent<Listener>()!.Calls > 300);
    }
}
