/*
 * Checks how colliders and a rigid body are joined into one simulated body, and how later changes
 * to components and transforms reach the simulation. Each test builds its own world, steps it, and
 * then reads the outcome through raycasts, component properties or transforms, so no state passes
 * from one test to another. Steps are a sixtieth of a second, so 30 steps of free fall cover about
 * 1.2 m. Several tests first let bodies come to rest, because the change must then take effect on
 * something the simulation no longer moves.
 */
using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Adds the rigid body last and puts one collider on a child, so a body made from this template
    /// has to pick up colliders that existed before it and one that is not on its own object.
    /// </summary>
    private static SceneObject RacerTemplate()
    {
        var template = SceneObject.CreateTemplate("racer");
        template.AddComponent<CapsuleCollider>().height = 1.2f;
        var feet = template.CreateChild("feet");
        // Half the capsule height of 1.2 below the centre, which puts the trigger sphere at the
        // capsule's lower end.
        feet.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        var sensor = feet.AddComponent<SphereCollider>();
        sensor.radius = 0.2f;
        sensor.isTrigger = true;
        template.AddComponent<Rigidbody>().Mass = 3f;
        return template;
    }

    [Fact]
    public void An_instantiated_template_makes_one_body_of_its_colliders_whatever_the_component_order()
    {
        using var t = new TestWorld();
        var racer = t.World.Instantiate(RacerTemplate(), new Vector3(0f, 5f, 0f), Quaternion.Identity);
        var body = racer.GetComponent<Rigidbody>()!;

        Assert.Same(body, racer.GetComponent<CapsuleCollider>()!.AttachedRigidbody);
        Assert.Same(body, racer.Find("feet")!.GetComponent<SphereCollider>()!.AttachedRigidbody);
        // The ray runs level through the capsule's centre at y 5. The trigger sphere tops out at 5
        // - 0.6 + 0.2 = 4.6, so it cannot be what is hit. No step has run yet, so the colliders
        // must be queryable straight after instantiation.
        Assert.True(t.World.Physics.Raycast(new Vector3(0f, 5f, 5f), -Vector3.UnitZ, out var hit));
        Assert.Same(body, hit.Rigidbody);

        // The trigger adds no mass: an impulse of 3 gives the 3 kg body 1 m/s.
        body.AddForce(new Vector3(3f, 0f, 0f), ForceMode.Impulse);
        // Read without a step in between: an impulse must show in the velocity at once.
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    [Fact]
    public void Disabling_the_rigid_body_leaves_its_colliders_static_and_enabling_it_again_lets_them_fall()
    {
        using var t = new TestWorld();
        var racer = t.World.Instantiate(RacerTemplate(), new Vector3(0f, 5f, 0f), Quaternion.Identity);
        var body = racer.GetComponent<Rigidbody>()!;
        var capsule = racer.GetComponent<CapsuleCollider>()!;

        body.Enabled = false;
        t.Step(30);
        Assert.Null(capsule.AttachedRigidbody);
        // Compared exactly, since a collider without an enabled body must not move at all in the
        // 30 steps.
        Assert.Equal(5f, racer.Transform.Position.Y);
        Assert.True(t.World.Physics.Raycast(new Vector3(0f, 5f, 5f), -Vector3.UnitZ, out var hit));
        // The capsule must stay in the world as a solid shape; losing it together with the body
        // would make the ray miss.
        Assert.Same(capsule, hit.Collider);

        body.Enabled = true;
        t.Step(30);
        Assert.Same(body, capsule.AttachedRigidbody);
        // Half a second of falling from 5 ends near 3.8, so 4 leaves a little room.
        Assert.True(racer.Transform.Position.Y < 4f);
    }

    [Fact]
    public void A_kinematic_body_switched_off_and_on_again_is_still_kinematic()
    {
        using var t = new TestWorld();
        var part = PhysicsScene.Cube(t.World, "part", new Vector3(0f, 3f, 0f));
        part.IsKinematic = true;
        // One step runs first, so the body has been simulated as kinematic before it is switched
        // off.
        t.Step();

        part.SceneObject.SetActive(false);
        part.SceneObject.SetActive(true);
        t.Step(30);

        // A body that came back as dynamic would have fallen about 1.2 m in these 30 steps.
        Assert.Equal(3f, part.Position.Y);
    }

    [Fact]
    public void Changing_a_collider_at_run_time_reshapes_it_before_the_next_step()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var capsule = PhysicsScene.Capsule(t.World, new Vector3(0f, 0.6f, 0f));
        t.Step(30);
        // The capsule is 1.2 high, so its centre rests at 0.6. This confirms the old shape before
        // it is changed.
        Assert.InRange(capsule.Position.Y, 0.55f, 0.62f);

        // The height now equals twice the radius of 0.3, so the resting centre drops from 0.6 to
        // 0.3. If the old shape stayed in use, the capsule would remain at 0.6.
        capsule.GetComponent<CapsuleCollider>()!.height = 0.6f;
        t.Step(60);

        Assert.InRange(capsule.Position.Y, 0.25f, 0.32f);
    }

    [Fact]
    public void A_broken_convex_collider_is_reported_once_and_a_wedge_one_is_solid()
    {
        using var t = new TestWorld();
        var flat = t.World.CreateObject("flat").AddComponent<ConvexCollider>();
        // All four points lie in the plane y = 0, so they enclose no volume and cannot form a
        // solid.
        flat.points.AddRange([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1f, 0f, 1f)]);
        var wedge = t.World.CreateObject("wedge").AddComponent<ConvexCollider>();
        // The top slopes from y 0 at z 0 up to y 1 at z 2, so its height at any z is z / 2.
        wedge.points.AddRange([new(-1, 0, 0), new(1, 0, 0), new(-1, 0, 2), new(1, 0, 2), new(-1, 1, 2), new(1, 1, 2)]);
        t.Step(3);

        // Three steps have run, so a report repeated at each step would give more than one entry.
        Assert.Single(t.LogLines.Entries, e => e.Message.Contains("flat"));
        Assert.True(t.World.Physics.Raycast(new Vector3(0f, 5f, 1.5f), -Vector3.UnitY, out var hit));
        Assert.Same(wedge, hit.Collider);
        // The ray comes down at z 1.5, where the slope is 1.5 / 2 = 0.75 high. A bounding box in
        // place of the wedge would give 1.
        Assert.Equal(0.75f, hit.Point.Y, 2);
    }

    [Fact]
    public void A_clone_keeps_the_shape_settings_of_its_colliders_and_is_built_with_them()
    {
        using var t = new TestWorld();
        var template = SceneObject.CreateTemplate("piece");
        var box = template.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(4f, 2f, 4f);
        var sphere = template.AddComponent<SphereCollider>();
        sphere.center = new Vector3(0f, 3f, 0f);
        sphere.radius = 0.75f;
        sphere.isTrigger = true;
        var capsule = template.CreateChild("bar").AddComponent<CapsuleCollider>();
        capsule.radius = 0.2f;
        capsule.height = 3f;
        // The bar is 3 long, so it reaches at most 1.5 from its centre whichever way it points,
        // and stays clear of the ray at z 1.9 below.
        capsule.direction = 0;

        var clone = t.World.Instantiate(template, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        var boxCopy = clone.GetComponent<BoxCollider>()!;
        var sphereCopy = clone.GetComponent<SphereCollider>()!;
        var capsuleCopy = clone.Find("bar")!.GetComponent<CapsuleCollider>()!;
        t.Step();

        Assert.Equal((box.center, box.size), (boxCopy.center, boxCopy.size));
        Assert.Equal((sphere.center, sphere.radius, true), (sphereCopy.center, sphereCopy.radius, sphereCopy.isTrigger));
        Assert.Equal((0.2f, 3f, 0), (capsuleCopy.radius, capsuleCopy.height, capsuleCopy.direction));
        // The box is 4 deep, so z 1.9 is just inside its edge at 2, while the sphere of radius
        // 0.75 is out of the way. A clone built with a noticeably smaller box would be missed.
        Assert.True(t.World.Physics.Raycast(new Vector3(10f, 10f, 1.9f), -Vector3.UnitY, out var hit));
        Assert.Same(boxCopy, hit.Collider);
        // Centre 1 plus half the height of 2 puts the top at 2, so both the centre and the size
        // must have been used.
        Assert.Equal(2f, hit.Point.Y, 3);
    }

    /// <summary>
    /// The texts are also the keys of the switch and of the checks below. The prefix "static"
    /// selects the step count and the raycast check, and a text without its own case, such as "made
    /// taller", falls to the default.
    /// </summary>
    [Theory]
    [InlineData("static box moved by its transform")]
    [InlineData("static box moved with its parent")]
    [InlineData("static box made larger")]
    [InlineData("sleeping cube placed by its transform")]
    [InlineData("sleeping cube made taller")]
    [InlineData("sleeping cube made heavier")]
    [InlineData("sleeping cube let go of gravity")]
    [InlineData("sleeping cube hit by a ball")]
    public void A_change_to_something_at_rest_reaches_the_simulation_by_the_next_step(string change)
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var holder = t.World.CreateObject("holder");
        var box = PhysicsScene.StaticBox(t.World, "box", new Vector3(0f, 3f, 5f), Vector3.One);
        box.Transform.SetParent(holder.Transform);
        var cube = PhysicsScene.Cube(t.World, "cube", new Vector3(0f, 0.25f, 0f));
        t.Step(150);
        // Without this the cube cases could pass on a cube that was still awake, which would prove
        // nothing about waking it.
        Assert.True(cube.IsSleeping);

        switch (change)
        {
            case "static box moved by its transform": box.Transform.Position = new Vector3(0f, 3f, 8f); break;
            // The box stands at z 5 under a holder at the origin, so moving the holder by 3 takes
            // it to 8, the same place as in the case above.
            case "static box moved with its parent": holder.Transform.Position = new Vector3(0f, 0f, 3f); break;
            // Half of 7 is 3.5, so the near face comes to 5 - 3.5 = 1.5.
            case "static box made larger": box.size = new Vector3(1f, 1f, 7f); break;
            case "sleeping cube placed by its transform": cube.Transform.Position = new Vector3(2f, 0.25f, 0f); break;
            case "sleeping cube made heavier": cube.Mass = 4f; break;
            case "sleeping cube let go of gravity": cube.UseGravity = false; break;
            // The gap between ball and cube is 2.5 m, which 10 m/s covers in about a quarter of a
            // second, well within the 90 steps.
            case "sleeping cube hit by a ball": PhysicsScene.Ball(t.World, "ball", new Vector3(-3f, 0.25f, 0f), 0.25f).Velocity = new Vector3(10f, 0f, 0f); break;
            default: cube.GetComponent<BoxCollider>()!.size = new Vector3(0.5f, 1.5f, 0.5f); break;
        }
        // Static changes get a single step, which proves they are not picked up late. The cubes
        // get 1.5 s to move and settle.
        t.Step(change.StartsWith("static") ? 1 : 90);

        if (change.StartsWith("static"))
        {
            // The box was hit at z 4.5 before; now its near face is at 7.5 (moved) or 1.5 (larger).
            Assert.True(t.World.Physics.Raycast(new Vector3(0f, 3f, 0f), Vector3.UnitZ, out var hit));
            Assert.Same(box, hit.Collider);
            Assert.Equal(change == "static box made larger" ? 1.5f : 7.5f, hit.Point.Z, 3);
        }
        else if (change == "sleeping cube made heavier")
        {
            Assert.Equal(4f, cube.body!.Mass);
        }
        else if (change == "sleeping cube let go of gravity")
        {
            Assert.False(cube.body!.AffectedByGravity);
        }
        else if (change == "sleeping cube hit by a ball")
        {
            // Woken by the simulation alone, it is written back to its transform.
            Assert.True(cube.Transform.Position.X > 0.2f, "the cube stayed at " + cube.Transform.Position);
            // Compares the simulated position with the transform, which nothing but the simulation
            // has moved here.
            PhysicsScene.AssertNear(cube.Position, cube.Transform.Position, 1e-5f);
        }
        else if (change == "sleeping cube placed by its transform")
        {
            PhysicsScene.AssertNear(new Vector3(2f, 0.25f, 0f), cube.Position, 0.02f);
        }
        else
        {
            // Taller, it stands on the ground with its centre half its height up.
            Assert.InRange(cube.Position.Y, 0.7f, 0.8f);
        }
    }
}
