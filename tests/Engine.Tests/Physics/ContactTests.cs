/*
 * Checks which collision callbacks are sent, to whom and with what data. Small logging behaviours
 * are attached to the scene's objects and write each callback down in order; the tests then step
 * the world and compare the lists. Enter marks the first touch, stay is reported on each step
 * while contact lasts, sleeping bodies included, and exit ends it. The lists depend on when a log
 * is attached, since a late one hears nothing of what came before.
 */
using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Keeps the order of the callbacks and the details of the latest enter, which a further enter
    /// would overwrite.
    /// </summary>
    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> Events = new();
        public Collider? EnteredWith;
        public Vector3 EnterNormal;
        public Vector3 EnterPoint;
        public Vector3 EnterRelativeVelocity;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Events.Add("enter");
            EnteredWith = collision.Collider;
            EnterNormal = collision.GetContact(0).Normal;
            EnterPoint = collision.GetContact(0).Point;
            EnterRelativeVelocity = collision.RelativeVelocity;
        }

        protected internal override void OnCollisionStay(Collision collision) => Events.Add("stay");

        protected internal override void OnCollisionExit(Collision collision) => Events.Add("exit");
    }

    /// <summary>Hears contacts begin and end, but no stays.</summary>
    private sealed class EdgeLog : Behaviour
    {
        public readonly List<string> Events = new();

        protected internal override void OnCollisionEnter(Collision collision) => Events.Add("enter");

        protected internal override void OnCollisionExit(Collision collision) => Events.Add("exit");
    }

    [Fact]
    public void A_capsule_dropped_on_the_ground_enters_once_with_an_upward_normal_and_then_stays()
    {
        using var t = new TestWorld();
        var ground = PhysicsScene.Ground(t.World);
        var groundLog = ground.SceneObject.AddComponent<ContactLog>();
        var capsule = PhysicsScene.Capsule(t.World, new Vector3(0f, 2f, 0f));
        var log = capsule.SceneObject.AddComponent<ContactLog>();

        t.Step(120);

        Assert.Equal("enter", log.Events[0]);
        Assert.Single(log.Events, e => e == "enter");
        Assert.DoesNotContain("exit", log.Events);
        Assert.True(capsule.IsSleeping);
        // The fall of 1.4 m, from 2 down to a resting centre at 0.6, takes about 32 of the 120
        // steps. Close to 88 are left for contact, so more than 70 events is reached with room to
        // spare.
        Assert.True(log.Events.Count > 70, "the resting capsule reports a stay every step, asleep too: " + log.Events.Count);
        Assert.Same(ground, log.EnteredWith);
        Assert.Equal(PhysicsLayers.Ground, log.EnteredWith!.SceneObject.Layer);
        PhysicsScene.AssertNear(Vector3.UnitY, log.EnterNormal, 1e-3f);
        Assert.InRange(log.EnterPoint.Y, -0.1f, 0.1f);
        // The velocity is that of the other side as seen from the listener, so it points up here.
        // A fall of 1.4 m ends at about 5.2 m/s.
        Assert.True(log.EnterRelativeVelocity.Y > 3f, "the ground comes up at the falling capsule: " + log.EnterRelativeVelocity);
        // The ground hears of the same contact, with the normal toward itself.
        Assert.Equal(log.Events, groundLog.Events);
        Assert.Same(capsule.SceneObject.GetComponent<CapsuleCollider>(), groundLog.EnteredWith);
        PhysicsScene.AssertNear(-Vector3.UnitY, groundLog.EnterNormal, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Callbacks_reach_the_collider_object_and_the_rigid_body_object(bool colliderOnChild)
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var root = t.World.CreateObject("body");
        root.Transform.Position = new Vector3(0f, 1f, 0f);
        // With the collider on the root, one object and one log play both parts; otherwise the
        // child holds the shape and the root the body, and both have to hear the same events in
        // the same order.
        var shapeObject = colliderOnChild ? t.World.CreateObject("shape", root) : root;
        shapeObject.AddComponent<SphereCollider>().radius = 0.4f;
        root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactLog>();
        var shapeLog = colliderOnChild ? shapeObject.AddComponent<ContactLog>() : rootLog;

        t.Step(60);

        Assert.Equal("enter", rootLog.Events[0]);
        Assert.Equal(rootLog.Events, shapeLog.Events);
        Assert.InRange(root.Transform.Position.Y, 0.35f, 0.45f);
    }

    [Fact]
    public void Destroying_what_a_body_rests_on_reports_an_exit_and_lets_it_fall()
    {
        using var t = new TestWorld();
        var ground = PhysicsScene.Ground(t.World);
        var ball = PhysicsScene.Ball(t.World, "ball", new Vector3(0f, 0.5f, 0f));
        var log = ball.SceneObject.AddComponent<ContactLog>();
        t.Step(30);

        // The ground is gone by the time the contact ends, yet the ball must still get its exit.
        // It then falls about 1.25 m in 30 steps, well past -0.5.
        t.World.Destroy(ground.SceneObject);
        t.Step(30);

        Assert.Equal(new[] { "enter", "exit" }, log.Events.FindAll(e => e != "stay"));
        Assert.True(ball.Position.Y < -0.5f);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_pass_through()
    {
        using var t = new TestWorld();
        // The pair is given as ground and racer here and read back the other way round below, so
        // the setting has to hold for both orders.
        t.World.Physics.IgnoreLayerCollision(PhysicsLayers.Ground, PhysicsLayers.Racer);
        PhysicsScene.Ground(t.World);
        var capsule = PhysicsScene.Capsule(t.World, new Vector3(0f, 1f, 0f));
        var log = capsule.SceneObject.AddComponent<ContactLog>();

        t.Step(60);

        Assert.Empty(log.Events);
        Assert.True(capsule.Position.Y < -2f);
        Assert.True(t.World.Physics.GetIgnoreLayerCollision(PhysicsLayers.Racer, PhysicsLayers.Ground));
    }

    [Fact]
    public void A_pair_at_rest_that_nobody_hears_stay_still_reports_its_stays_to_a_listener_added_later_and_its_exit()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var cube = PhysicsScene.Cube(t.World, "cube", new Vector3(0f, 0.5f, 0f));
        var edges = cube.SceneObject.AddComponent<EdgeLog>();
        t.Step(150);
        Assert.True(cube.IsSleeping);

        // Added while the cube sleeps on the ground. It gets no enter, because the pair was
        // touching already, but one stay for each of the five steps.
        var late = cube.SceneObject.AddComponent<ContactLog>();
        t.Step(5);
        Assert.Equal(new[] { "stay", "stay", "stay", "stay", "stay" }, late.Events);

        // Lifted to 6, the cube drops little more than half a metre in 20 steps. It can't land
        // again, so no second enter follows the exit.
        cube.Position = new Vector3(0f, 6f, 0f);
        t.Step(20);
        Assert.Equal(new[] { "enter", "exit" }, edges.Events);
        Assert.Equal("exit", late.Events[^1]);
    }
}
