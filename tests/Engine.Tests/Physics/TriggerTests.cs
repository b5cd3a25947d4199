/*
 * Checks trigger callbacks by recording them as strings in TriggerLog and comparing the whole
 * list, so a missing, repeated or extra event fails the test. One test drops a ball through a
 * trigger beside an identical ball that misses it. The other lets a cube fall asleep inside a
 * trigger and then ends the overlap in one of three ways. Events are delivered while the world
 * steps, so each check follows a call to Step.
 */
using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class TriggerLog : Behaviour
    {
        public readonly List<string> Events = new();

        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

        /// <summary>
        /// No test expects this entry; it is here so that a trigger acting as a solid body would
        /// show up in the compared lists.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => Events.Add("contact " + collision.Collider.Name);
    }

    [Fact]
    public void A_ball_falling_through_a_trigger_enters_once_exits_once_and_is_not_slowed()
    {
        using var t = new TestWorld();
        var gate = PhysicsScene.StaticBox(t.World, "gate", new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 2f), PhysicsLayers.Trigger);
        gate.isTrigger = true;
        var gateLog = gate.SceneObject.AddComponent<TriggerLog>();
        var ball = PhysicsScene.Ball(t.World, "ball", new Vector3(0f, 7f, 0f), radius: 0.25f);
        var ballLog = ball.SceneObject.AddComponent<TriggerLog>();
        // It falls from the same height but 10 units to the side, clear of the gate, so any
        // difference in height or speed comes from the trigger.
        var control = PhysicsScene.Ball(t.World, "control", new Vector3(10f, 7f, 0f), radius: 0.25f);

        t.Step(90);

        Assert.Equal(new[] { "enter ball", "exit ball" }, gateLog.Events);
        Assert.Equal(new[] { "enter gate", "exit gate" }, ballLog.Events);
        Assert.Equal(control.Position.Y, ball.Position.Y, 4);
        Assert.Equal(control.Velocity.Y, ball.Velocity.Y, 4);
    }

    [Theory]
    [InlineData("trigger disabled")]
    [InlineData("woken and thrown")]
    [InlineData("placed outside")]
    public void A_body_asleep_inside_a_trigger_stays_inside_until_it_leaves_or_the_trigger_goes(string how)
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var zone = PhysicsScene.StaticBox(t.World, "zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        zone.isTrigger = true;
        var zoneLog = zone.SceneObject.AddComponent<TriggerLog>();
        var cube = PhysicsScene.Cube(t.World, "cube", new Vector3(0f, 0.25f, 0f));

        t.Step(150);
        // The cube has to be asleep here, or the test would not show that sleeping inside a
        // trigger raises neither an exit nor a second enter.
        Assert.True(cube.IsSleeping);
        Assert.Equal(new[] { "enter cube" }, zoneLog.Events);

        switch (how)
        {
            case "trigger disabled": zone.Enabled = false; break;
            // The zone reaches 1.5 from its centre along X, so 8 is well outside.
            case "placed outside": cube.Position = new Vector3(8f, 0.25f, 0f); break;
            // Handles "woken and thrown": the sideways velocity change of 12 has to wake the cube
            // and carry it out past 1.5.
            default: cube.AddForce(new Vector3(12f, 4f, 0f), ForceMode.VelocityChange); break;
        }
        // A disabled trigger is left at once; a moving cube is out within a second.
        t.Step(how == "trigger disabled" ? 1 : 60);

        Assert.Equal(new[] { "enter cube", "exit cube" }, zoneLog.Events);
    }
}
