/*
 * Checks how forces, impulses and torques turn into linear and angular velocity, with the step
 * length of a sixtieth of a second and the mass worked into the expected numbers. Most tests use a
 * floating cube, so that nothing but the applied force changes its motion. The others cover waking
 * a sleeping body and the cap on spin.
 */
using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

public class ForceTests
{
    /// <summary>
    /// Gravity and angular drag are off, since either would shift the small speeds compared to
    /// within 1e-4.
    /// </summary>
    private static Rigidbody FloatingCube(TestWorld t, float mass, float size = 0.5f, float x = 0f)
    {
        var body = PhysicsScene.Cube(t.World, "cube", new Vector3(x, 5f, 0f), size, mass);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    /// <summary>
    /// With a push of 6 on 2 kg, a force gives 6 / 60 / 2 = 0.05 m/s and an acceleration 6 / 60 =
    /// 0.1, both spread over one step. An impulse gives 6 / 2 = 3 and a velocity change the full 6,
    /// with no step time involved.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 6f / 60f / 2f)]
    [InlineData(ForceMode.Acceleration, 6f / 60f)]
    [InlineData(ForceMode.Impulse, 3f)]
    [InlineData(ForceMode.VelocityChange, 6f)]
    public void Each_force_mode_changes_the_velocity_of_a_two_kilogram_body_as_expected(ForceMode mode, float expectedSpeed)
    {
        using var t = new TestWorld();
        var body = FloatingCube(t, mass: 2f);
        t.Step();

        body.AddForce(new Vector3(0f, 0f, 6f), mode);
        t.Step();

        PhysicsScene.AssertNear(new Vector3(0f, 0f, expectedSpeed), body.Velocity, 1e-4f);
    }

    [Fact]
    public void An_impulse_on_a_sleeping_body_wakes_it_and_moves_it_at_once()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var body = PhysicsScene.Cube(t.World, "cube", new Vector3(0f, 0.25f, 0f), mass: 4f);
        t.Step(150);
        Assert.True(body.IsSleeping);

        body.AddForce(new Vector3(0f, 8f, 0f), ForceMode.Impulse);
        // 8 / 4 kg = 2 m/s, read before any step has run.
        Assert.Equal(2f, body.Velocity.Y, 4);
        t.Step();

        Assert.False(body.IsSleeping);
        // One step at nearly 2 m/s lifts the cube about 0.03 from its rest at 0.25.
        Assert.True(body.Position.Y > 0.26f);
    }

    [Fact]
    public void Torque_as_acceleration_ignores_mass_and_adds_up_over_the_calls_before_a_step()
    {
        using var t = new TestWorld();
        var light = FloatingCube(t, mass: 1f, size: 0.5f);
        // Set 5 m aside, so the two cubes never touch.
        var heavy = FloatingCube(t, mass: 30f, size: 2f, x: 5f);
        t.Step();

        for (int i = 0; i < 3; i++)
        {
            light.AddTorque(new Vector3(2f, 0f, 0f), ForceMode.Acceleration);
            heavy.AddTorque(new Vector3(2f, 0f, 0f), ForceMode.Acceleration);
        }
        t.Step();

        // Three calls of 2 rad/s² over one step give 0.1 rad/s. Keeping only the last call would
        // give a third of that.
        var expected = new Vector3(3f * 2f / 60f, 0f, 0f);
        PhysicsScene.AssertNear(expected, light.AngularVelocity, 1e-4f);
        PhysicsScene.AssertNear(expected, heavy.AngularVelocity, 1e-4f);
    }

    [Theory]
    [InlineData("set")]
    [InlineData("velocity change")]
    [InlineData("acceleration every step")]
    [InlineData("impulse")]
    [InlineData("relative torque")]
    public void The_maximum_angular_speed_caps_every_spin(string how)
    {
        using var t = new TestWorld();
        var body = FloatingCube(t, mass: 1f);
        body.MaxAngularVelocity = 5f;
        t.Step();

        for (int step = 0; step < 30; step++)
        {
            switch (how)
            {
                case "set": body.AngularVelocity = new Vector3(40f, 10f, 0f); break;
                case "velocity change": body.AddTorque(new Vector3(0f, 0f, 30f), ForceMode.VelocityChange); break;
                case "acceleration every step": body.AddTorque(new Vector3(600f, 0f, 0f), ForceMode.Acceleration); break;
                case "impulse": body.AddTorque(new Vector3(0f, 50f, 0f), ForceMode.Impulse); break;
                default: body.AddRelativeTorque(new Vector3(0f, 0f, 900f), ForceMode.Force); break;
            }
            // Checked before the step for changes that act at once, and after it for those that
            // only act during the step.
            Assert.InRange(body.AngularVelocity.Length(), 0f, 5f + 1e-4f);
            t.Step();
            Assert.InRange(body.AngularVelocity.Length(), 0f, 5f + 1e-4f);
        }
        // The range checks alone would also pass for a body that never spun.
        Assert.True(body.AngularVelocity.Length() > 4.99f, "the spin reaches the cap");
    }
}
