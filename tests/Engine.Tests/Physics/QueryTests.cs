/*
 * Checks raycasts and sphere overlaps against small static scenes: layer masks, maximum distance,
 * rays that start inside a collider, ties, triggers and memory use. Most of the queries run
 * without any step, so colliders must be found as soon as they are added. The expected distances
 * follow from the box faces, which lie half a size from each centre.
 */
using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_ray_ignores_layers_outside_its_mask()
    {
        using var t = new TestWorld();
        var near = PhysicsScene.StaticBox(t.World, "near", new Vector3(0f, 0f, 3f), Vector3.One, PhysicsLayers.Default);
        var far = PhysicsScene.StaticBox(t.World, "far", new Vector3(0f, 0f, 8f), Vector3.One, PhysicsLayers.Ground);
        // Points along z with length 2. The distance of 2.5 expected below is in metres, so the
        // length of the direction must not scale it to 1.25.
        var down = Vector3.UnitZ * 2f;

        Assert.True(t.World.Physics.Raycast(Vector3.Zero, down, out var any));
        Assert.True(t.World.Physics.Raycast(Vector3.Zero, down, out var ground, 100f, PhysicsLayers.GetMask("Ground")));
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, down, out _, 100f, PhysicsLayers.GetMask("Ragdoll", "UI")));
        // The far box begins at 7.5, just beyond the maximum of 7.
        Assert.False(t.World.Physics.Raycast(Vector3.Zero, down, out _, 7f, PhysicsLayers.GetMask("Ground")));

        Assert.Same(near, any.Collider);
        Assert.Equal(2.5f, any.Distance, 3);
        PhysicsScene.AssertNear(new Vector3(0f, 0f, 2.5f), any.Point, 1e-3f);
        PhysicsScene.AssertNear(-Vector3.UnitZ, any.Normal, 1e-3f);
        Assert.Same(far, ground.Collider);
        Assert.Equal(7.5f, ground.Distance, 3);
        Assert.Null(ground.Rigidbody);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        using var t = new TestWorld();
        // The ray starts at the centre of this box, which spans -1 to 1, so it must not report the
        // box on its way out.
        PhysicsScene.StaticBox(t.World, "around", Vector3.Zero, new Vector3(2f));
        var beyond = PhysicsScene.StaticBox(t.World, "beyond", new Vector3(5f, 0f, 0f), Vector3.One);

        Assert.True(t.World.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(beyond, hit.Collider);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_down_the_seam_of_two_pieces_hits_the_one_that_joined_first(bool rightFirst)
    {
        using var t = new TestWorld();
        // The two boxes share the face at x 0, exactly where the ray comes down, so both tops are
        // hit at the same distance. Swapping the sides shows that the order of creation decides,
        // not the position.
        Vector3 left = new(-0.5f, 0f, 0f), right = new(0.5f, 0f, 0f);
        var first = PhysicsScene.StaticBox(t.World, "first", rightFirst ? right : left, Vector3.One);
        PhysicsScene.StaticBox(t.World, "second", rightFirst ? left : right, Vector3.One);

        Assert.True(t.World.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(first, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_sphere_overlap_lists_exactly_the_colliders_inside_on_the_masked_layers()
    {
        using var t = new TestWorld();
        var inside = PhysicsScene.StaticBox(t.World, "inside", new Vector3(1f, 0f, 0f), Vector3.One);
        // The nearest point is 2.3 - 0.5 = 1.8 from the origin, inside the radius of 2 although
        // the centre is outside.
        var touching = PhysicsScene.Ball(t.World, "touching", new Vector3(0f, 0f, 2.3f), radius: 0.5f);
        touching.UseGravity = false;
        var trigger = PhysicsScene.StaticBox(t.World, "trigger", new Vector3(0f, -1.5f, 0f), Vector3.One);
        trigger.isTrigger = true;
        // Its nearest edge is at (1.5, 1.5), about 2.12 away. It lies outside the sphere but
        // overlaps the sphere's bounding box, so a test of boxes alone would list it.
        PhysicsScene.StaticBox(t.World, "corner", new Vector3(2f, 2f, 0f), Vector3.One);
        PhysicsScene.StaticBox(t.World, "outside", new Vector3(0f, 0f, -3f), Vector3.One);
        // Near enough to be found, so only the mask can keep it out.
        PhysicsScene.StaticBox(t.World, "masked", new Vector3(-1f, 0f, 0f), Vector3.One, PhysicsLayers.UI);
        // Starts with an entry already in it, which would appear twice if the query did not clear
        // the list.
        var results = new List<Collider> { inside };
        int mask = PhysicsLayers.AllLayers & ~PhysicsLayers.GetMask("UI");

        int count = t.World.Physics.OverlapSphere(Vector3.Zero, 2f, results, mask);

        Assert.Equal(3, count);
        // The comparison also fixes the order, which here is the order of creation.
        Assert.Equal(new Collider[] { inside, touching.GetComponent<SphereCollider>()!, trigger }, results);
        t.World.Physics.OverlapSphere(Vector3.Zero, 2f, results, mask, hitTriggers: false);
        Assert.DoesNotContain(trigger, results);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        for (int i = 0; i < 5; i++) PhysicsScene.Cube(t.World, "cube" + i, new Vector3(i, 0.25f, 0f));
        // Room for more than the six colliders in the scene, so the list itself never has to grow
        // while memory is measured.
        var results = new List<Collider>(16);
        int ground = PhysicsLayers.GetMask("Ground");
        t.Step();
        // Both queries run once beforehand, so that anything allocated only on first use is not
        // counted.
        t.World.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
        t.World.Physics.OverlapSphere(Vector3.Zero, 3f, results);

        // Counts this thread alone, so other tests running at the same time do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            t.World.Physics.Raycast(new Vector3(i % 5, 5f, 0f), -Vector3.UnitY, out _, 10f, ground);
            t.World.Physics.OverlapSphere(Vector3.Zero, 3f, results);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
