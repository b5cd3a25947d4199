using System.Numerics;
using Jitter2.LinearMath;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

/// <summary>A number that is not finite reaching the simulation: told once, and the simulation goes on without it.</summary>
public class FaultTests
{
    public enum Spoilt
    {
        /// <summary>The simulation itself makes the number (as a solver blowing up does), on a body resting on another.</summary>
        InsideTheSimulation,

        /// <summary>Game code moves a body's transform there.</summary>
        ByAMovedTransform,
    }

    [Theory]
    [InlineData(Spoilt.InsideTheSimulation, "the physics gave 'bottom' and 1 more bodies a position, rotation or speed that is not a finite number")]
    [InlineData(Spoilt.ByAMovedTransform, "'top' was moved to a place that is not a finite number")]
    public void One_report_names_the_body_and_every_body_simulates_again_from_its_last_sound_pose(Spoilt how, string told)
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var bottom = PhysicsScene.Ball(t.World, "bottom", new Vector3(0f, 0.5f, 0f));
        var top = PhysicsScene.Ball(t.World, "top", new Vector3(0f, 1.5f, 0f));
        var bob = PhysicsScene.Cube(t.World, "bob", new Vector3(4f, 3f, 0f));
        var joint = bob.SceneObject.AddComponent<ConfigurableJoint>();
        joint.anchor = new Vector3(0f, 0.25f, 0f);
        joint.xMotion = joint.yMotion = joint.zMotion = JointMotion.Locked;
        var faults = new List<string>();
        t.World.Physics.Faulted += faults.Add;
        t.Step(30);

        if (how == Spoilt.InsideTheSimulation) top.body!.Velocity = new JVector(float.NaN, 0f, 0f);
        else top.Transform.Position = new Vector3(0f, float.PositiveInfinity, 0f);
        t.Step(120);

        Assert.Equal([told], faults);
        Assert.Empty(t.LogLines.Entries.FindAll(e => e.Level == LogLevel.Error));
        // The ball below, and the top one when only the simulation spoilt it, rest on the ground again.
        PhysicsScene.AssertNear(new Vector3(0f, 0.5f, 0f), bottom.Transform.Position, 0.02f);
        if (how == Spoilt.InsideTheSimulation) PhysicsScene.AssertNear(new Vector3(0f, 1.5f, 0f), top.Transform.Position, 0.05f);
        else Assert.Null(top.body);
        // The joint was made again in the new simulation: the bob still hangs where it was.
        PhysicsScene.AssertNear(new Vector3(4f, 3f, 0f), bob.Transform.Position, 0.02f);
        Assert.True(t.World.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(how == Spoilt.InsideTheSimulation ? top : bottom, hit.Rigidbody);
    }

    [Fact]
    public void Without_a_handler_the_fault_is_an_error_line()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var ball = PhysicsScene.Ball(t.World, "ball", new Vector3(0f, 2f, 0f));
        t.Step();
        ball.body!.Velocity = new JVector(0f, float.NaN, 0f);
        t.Step(10);

        Assert.Equal(["The physics was started again: the physics gave 'ball' a position, rotation or speed that is not a finite number"],
            t.LogLines.Entries.FindAll(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.True(MathUtil.IsFinite(ball.Transform.Position));
    }
}
