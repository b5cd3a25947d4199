using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

/// <summary>Bodies, shapes and joints switched off and on again, or destroyed and made again, come back as new ones would, from what the simulation already has.</summary>
public class ReuseTests
{
    private sealed class Landings : Behaviour
    {
        public int Count;

        protected internal override void OnCollisionEnter(Collision collision) => Count++;
    }

    /// <summary>A limb hanging from a torso by a ball joint, both falling onto the ground, like a ragdoll at each fall.</summary>
    private sealed class Limb
    {
        public readonly Rigidbody Torso;
        public readonly Rigidbody Arm;
        public readonly ConfigurableJoint Joint;

        public Limb(World world)
        {
            Torso = PhysicsScene.Cube(world, "torso", new Vector3(0f, 3f, 0f));
            Arm = PhysicsScene.Capsule(world, new Vector3(0.6f, 3f, 0f), 0.15f, 0.6f);
            Arm.SceneObject.Layer = PhysicsLayers.Default;
            Joint = Arm.SceneObject.AddComponent<ConfigurableJoint>();
            Joint.connectedBody = Torso;
            Joint.autoConfigureConnectedAnchor = false;
            Joint.anchor = new Vector3(0f, 0.3f, 0f);
            Joint.connectedAnchor = new Vector3(0.6f, 0.3f, 0f);
            Joint.xMotion = Joint.yMotion = Joint.zMotion = JointMotion.Locked;
        }

        public float Gap => Vector3.Distance(Arm.Transform.TransformPoint(Joint.anchor), Torso.Transform.TransformPoint(Joint.connectedAnchor));

        public void Switch(bool on)
        {
            Joint.Enabled = on;
            Switch(Arm, on);
            Switch(Torso, on);
        }

        private static void Switch(Rigidbody body, bool on)
        {
            body.GetComponent<Collider>()!.Enabled = on;
            body.Enabled = on;
        }

        public void PutBack(float x, float scale)
        {
            Torso.Transform.SetPositionAndRotation(new Vector3(x, 3f, 0f), Quaternion.Identity);
            // Hung from the same point whatever its size.
            Arm.Transform.SetPositionAndRotation(new Vector3(x + 0.6f, 3.3f - 0.3f * scale, 0f), Quaternion.Identity);
            Arm.Transform.LocalScale = new Vector3(scale);
        }
    }

    [Fact]
    public void A_jointed_body_switched_off_and_on_again_falls_and_holds_as_new_and_makes_nothing_once_warm()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var limb = new Limb(t.World);
        // The least of the last falls: beside the other tests a fall once counted a one-off that no
        // run alone shows; an allocation made at every fall shows in each of them.
        long allocated = long.MaxValue;
        for (int fall = 0; fall < 8; fall++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            limb.Switch(false);
            t.Step(5);
            // Put back elsewhere and at another size: the joint and the shape follow the new pose.
            limb.PutBack(fall * 0.5f, 1f + 0.1f * (fall % 2));
            limb.Switch(true);
            float worstGap = 0f;
            for (int i = 0; i < 90; i++)
            {
                t.Step();
                worstGap = MathF.Max(worstGap, limb.Gap);
            }
            if (fall >= 5) allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.True(worstGap < 0.02f, "fall " + fall + ": the joint parted by " + worstGap);
            Assert.False(limb.Arm.IsKinematic);
            Assert.InRange(limb.Torso.Position.Y, 0.2f, 0.3f);
            Assert.InRange(limb.Torso.Position.X, fall * 0.5f - 0.5f, fall * 0.5f + 0.5f);
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Bodies_of_destroyed_objects_go_to_the_next_ones_made_and_nothing_of_theirs_is_left_in_the_simulation()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        int bodies = 0;
        for (int level = 0; level < 3; level++)
        {
            var cube = PhysicsScene.Cube(t.World, "cube", new Vector3(0f, 1f, 0f));
            var landings = cube.SceneObject.AddComponent<Landings>();
            var wall = PhysicsScene.StaticBox(t.World, "wall", new Vector3(2f, 0.5f, 0f), new Vector3(0.5f, 1f, 1f));
            var limb = new Limb(t.World);
            t.Step(60);
            // Moved by the simulation, heard its landing and held by its joint, as on new bodies.
            Assert.InRange(cube.Transform.Position.Y, 0.2f, 0.3f);
            Assert.True(landings.Count > 0, "level " + level + ": the cube heard no landing");
            Assert.True(limb.Torso.Transform.Position.Y < 1.5f, "level " + level + ": the torso did not fall");
            Assert.True(limb.Gap < 0.02f, "level " + level + ": the joint parted by " + limb.Gap);
            if (level == 0) bodies = t.World.Physics.Jitter.RigidBodies.Count;
            Assert.Equal(bodies, t.World.Physics.Jitter.RigidBodies.Count);
            // The joint goes last: its constraints went with the bodies it joined.
            foreach (var obj in new[] { cube.SceneObject, wall.SceneObject, limb.Torso.SceneObject, limb.Arm.SceneObject }) t.World.Destroy(obj);
            t.Step();
            // The wall's spare body has no shape left: a ray where it stood meets the ground.
            Assert.True(t.World.Physics.Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
            Assert.Equal("ground", hit.Collider.Name);
        }
    }

    [Fact]
    public void A_body_switched_off_and_on_comes_back_with_its_shape_and_after_forget_kept_shapes_with_a_new_one()
    {
        using var t = new TestWorld();
        var limb = new Limb(t.World);
        t.Step();
        var body = limb.Arm.body;
        var shape = limb.Arm.GetComponent<Collider>()!.shape;
        limb.Switch(false);
        limb.Switch(true);
        t.Step();
        Assert.Same(body, limb.Arm.body);
        Assert.Same(shape, limb.Arm.GetComponent<Collider>()!.shape);

        limb.Switch(false);
        t.World.Physics.ForgetKeptShapes();
        limb.Switch(true);
        t.Step();
        Assert.Same(body, limb.Arm.body);
        Assert.NotSame(shape, limb.Arm.GetComponent<Collider>()!.shape);
        Assert.True(limb.Gap < 0.02f);
    }

    [Fact]
    public void A_shape_prepared_while_off_is_the_one_the_collider_enters_the_simulation_with()
    {
        using var t = new TestWorld();
        var limb = new Limb(t.World);
        var arm = limb.Arm.GetComponent<Collider>()!;
        t.Step();
        limb.Switch(false);
        t.World.Physics.ForgetKeptShapes();
        arm.PrepareShape();
        var prepared = arm.keptShape;
        Assert.NotNull(prepared);

        limb.Switch(true);
        t.Step();
        Assert.Same(prepared, arm.shape);
    }
}

