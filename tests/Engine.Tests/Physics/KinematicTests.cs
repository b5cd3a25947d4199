/*
 * Checks kinematic bodies and bodies under a moving parent: switching from kinematic to dynamic,
 * pushing other bodies, and falling while the parent moves. The world is stepped between transform
 * changes, so the order of moving and stepping in each loop is part of what is tested.
 */
using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

public class KinematicTests
{
    [Fact]
    public void A_kinematic_part_with_its_collider_off_switched_to_dynamic_flies_falls_and_lands()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var part = PhysicsScene.Cube(t.World, "part", new Vector3(0f, 3f, 0f), mass: 2f);
        var box = part.GetComponent<BoxCollider>()!;
        part.IsKinematic = true;
        box.Enabled = false;
        t.Step(30);
        // Exact, as a kinematic body must not feel gravity.
        Assert.Equal(3f, part.Position.Y);

        // The order a ragdoll uses when it switches on.
        part.IsKinematic = false;
        box.Enabled = true;
        part.Velocity = new Vector3(0f, 0f, 2f);
        part.AddForce(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
        // The impulse adds 2 / 2 kg = 1 m/s upwards to the velocity just set, and both must count
        // before the next step.
        Assert.Equal(new Vector3(0f, 1f, 2f), part.Velocity);
        t.Step(120);

        Assert.InRange(part.Position.Y, 0.2f, 0.3f);
        // The flight lasts about 0.85 s, which at 2 m/s carries the part roughly 1.7 m.
        Assert.True(part.Position.Z > 1f, "keeps the launch velocity until it lands: " + part.Position);
    }

    [Fact]
    public void A_kinematic_body_follows_its_moving_parent_and_pushes_what_is_in_the_way()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var carrier = t.World.CreateObject("carrier");
        var paddle = t.World.CreateObject("paddle", carrier);
        // The paddle is 1 high, so raising it by 0.5 puts its lower edge on the ground's top face.
        paddle.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        paddle.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1f, 2f);
        paddle.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = PhysicsScene.Ball(t.World, "ball", new Vector3(1f, 0.3f, 0f), radius: 0.3f);
        t.Step(10);

        for (int i = 0; i < 30; i++)
        {
            // Only the parent moves, 30 times 0.05 = 1.5 m in all, one small move before each
            // step.
            carrier.Transform.Position += new Vector3(0.05f, 0f, 0f);
            t.Step();
        }

        Assert.True(t.World.Physics.Raycast(new Vector3(1.5f, 0.5f, 5f), -Vector3.UnitZ, out var hit));
        Assert.Same(paddle, hit.Collider.SceneObject);
        PhysicsScene.AssertNear(new Vector3(1.5f, 0.5f, 0f), paddle.Transform.Position, 1e-5f);
        // The paddle's front face ends at 1.5 + 0.25 = 1.75, so a ball that was passed through
        // would be left behind it.
        Assert.True(ball.Position.X > 1.75f, "the ball was pushed ahead of the paddle: " + ball.Position);
    }

    [Fact]
    public void A_dynamic_body_under_a_moving_parent_keeps_its_own_simulated_path()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("parent");
        var ball = PhysicsScene.Ball(t.World, "ball", new Vector3(0f, 10f, 0f));
        ball.Transform.SetParent(parent.Transform);
        // An unparented ball that starts at the same height and gives the undisturbed fall to
        // compare with.
        var control = PhysicsScene.Ball(t.World, "control", new Vector3(5f, 10f, 0f));

        for (int i = 0; i < 20; i++)
        {
            t.Step();
            // Something else (an animation) moves the parent; the falling ball must not be dragged along.
            parent.Transform.Position = new Vector3(0f, 0f, i * 0.1f);
        }
        t.Step();

        Assert.Equal(control.Position.Y, ball.Position.Y, 3);
        // The parent's last place is z 19 * 0.1 = 1.9, and the ball is expected within 0.1 of it,
        // while its height above must match the control.
        Assert.InRange(ball.Position.Z, 1.8f, 2.0f);
    }
}
