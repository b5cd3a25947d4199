/*
 * Checks that a configurable joint holds its locked axes, stops at its limit, gives way through a
 * spring and lets go when destroyed. Hang attaches a cube by the middle of its top face, either to
 * the world or to another body, and each test then steps the world and compares positions with
 * numbers worked out from the limit.
 */
using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// A null body ties the joint to the world. The angular x axis is not set here, so a cube hung
    /// this way may still turn about x.
    /// </summary>
    private static ConfigurableJoint Hang(Rigidbody body, Rigidbody? to, JointMotion x, JointMotion y, JointMotion z, float limit)
    {
        var joint = body.SceneObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = to;
        // Half the default cube size of 0.5, which is the top face.
        joint.anchor = new Vector3(0f, 0.25f, 0f);
        joint.xMotion = x;
        joint.yMotion = y;
        joint.zMotion = z;
        joint.angularYMotion = JointMotion.Locked;
        joint.angularZMotion = JointMotion.Locked;
        joint.linearLimit = limit;
        return joint;
    }

    [Fact]
    public void A_joint_to_the_world_keeps_locked_axes_and_the_limit_of_the_limited_one()
    {
        using var t = new TestWorld();
        var bob = PhysicsScene.Cube(t.World, "bob", new Vector3(0f, 4f, 0f));
        Hang(bob, null, JointMotion.Locked, JointMotion.Limited, JointMotion.Locked, 0.5f);
        t.Step();
        // Kicks that only the locked axes resist: a push along z would swing the bob about its free x axis.
        bob.AddForce(new Vector3(3f, -2f, 0f), ForceMode.Impulse);
        bob.AngularVelocity = new Vector3(0f, 5f, 5f);

        float lowest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            t.Step();
            Assert.InRange(bob.Position.X, -0.01f, 0.01f);
            Assert.InRange(bob.Position.Z, -0.01f, 0.01f);
            // Keeps the lowest point of the whole run, because an overshoot could be gone again by
            // the last step.
            lowest = MathF.Min(lowest, bob.Position.Y);
        }
        Assert.InRange(bob.Position.X, -0.005f, 0.005f);
        Assert.InRange(bob.Position.Z, -0.005f, 0.005f);

        // Start height 4 less the limit of 0.5 is 3.5, with 0.02 allowed either way.
        Assert.InRange(lowest, 3.48f, 3.52f);
        Assert.InRange(bob.Position.Y, 3.48f, 3.52f);
        PhysicsScene.AssertNear(Vector3.UnitY, bob.Transform.Up, 0.01f);
    }

    [Fact]
    public void A_joint_to_another_body_keeps_it_within_the_radius_of_its_limited_axes()
    {
        using var t = new TestWorld();
        var holder = PhysicsScene.Cube(t.World, "holder", new Vector3(0f, 5f, 0f));
        // Kinematic, so the pull of the bob cannot move the holder.
        holder.IsKinematic = true;
        var bob = PhysicsScene.Cube(t.World, "bob", new Vector3(0f, 4f, 0f));
        Hang(bob, holder, JointMotion.Limited, JointMotion.Limited, JointMotion.Limited, 0.3f);
        t.Step();
        // The anchor's world position before the kick, about (0, 4.25, 0), serves as the centre
        // from which the swing is measured.
        var anchor = bob.Transform.TransformPoint(new Vector3(0f, 0.25f, 0f));
        bob.AddForce(new Vector3(4f, 0f, -3f), ForceMode.Impulse);

        float farthest = 0f;
        for (int i = 0; i < 120; i++)
        {
            t.Step();
            farthest = MathF.Max(farthest, Vector3.Distance(anchor, bob.Transform.TransformPoint(new Vector3(0f, 0.25f, 0f))));
        }

        // The lower bound proves that the bob really reached the limit of 0.3, the upper one that
        // the joint stopped it there.
        Assert.InRange(farthest, 0.28f, 0.32f);
    }

    [Fact]
    public void A_spring_on_the_limit_lets_the_body_hang_past_it_by_weight_over_stiffness()
    {
        using var t = new TestWorld();
        var bob = PhysicsScene.Cube(t.World, "bob", new Vector3(0f, 4f, 0f));
        var joint = Hang(bob, null, JointMotion.Locked, JointMotion.Limited, JointMotion.Locked, 0.2f);
        joint.linearLimitSpring = 100f;
        joint.linearLimitDamper = 5f;

        t.Step(300);

        // The cube weighs 1 kg, so the spring stretches 9.81 / 100, about 0.098, past the limit of
        // 0.2, and the cube hangs near 3.70.
        Assert.Equal(4f - 0.2f - 9.81f / 100f, bob.Position.Y, 2);
        Assert.False(bob.IsSleeping);
    }

    [Fact]
    public void Destroying_a_joint_frees_the_body()
    {
        using var t = new TestWorld();
        var bob = PhysicsScene.Cube(t.World, "bob", new Vector3(0f, 4f, 0f));
        var joint = Hang(bob, null, JointMotion.Locked, JointMotion.Locked, JointMotion.Locked, 0f);
        t.Step(30);
        // Shows that the joint was carrying the cube; otherwise the fall below would prove
        // nothing.
        Assert.Equal(4f, bob.Position.Y, 2);

        t.World.Destroy(joint);
        t.Step(30);

        // Half a second of free fall from 4 ends near 2.8.
        Assert.True(bob.Position.Y < 3f);
    }
}
