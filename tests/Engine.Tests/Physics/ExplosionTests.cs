/*
 * Checks an explosion as game code would set it off: find the colliders in a sphere, then push the
 * body of each. Three cubes are first left to settle at different distances, so the one out of
 * reach is asleep and must stay exactly as it was.
 */
using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

public class ExplosionTests
{
    [Theory]
    [InlineData(ForceMode.Force, 600f)]
    [InlineData(ForceMode.Impulse, 10f)]
    public void An_explosion_pushes_near_cubes_away_harder_than_far_ones_and_leaves_those_beyond_the_radius(ForceMode mode, float force)
    {
        using var t = new TestWorld();
        PhysicsScene.Ground(t.World);
        var centre = new Vector3(0f, 0.25f, 0f);
        // Cube centres at 1, 2 and 3.5 m; their near faces at 0.75, 1.75 and 3.25 m, the radius is 3 m.
        var near = PhysicsScene.Cube(t.World, "near", new Vector3(1f, 0.25f, 0f));
        var middle = PhysicsScene.Cube(t.World, "middle", new Vector3(0f, 0.25f, -2f));
        var far = PhysicsScene.Cube(t.World, "far", new Vector3(-3.5f, 0.25f, 0f));
        t.Step(120);
        Assert.True(far.IsSleeping);
        var farBefore = far.Position;
        var farVelocity = far.Velocity;

        var found = new List<Collider>();
        t.World.Physics.OverlapSphere(centre, 3f, found);
        // The ground is found too but has no rigid body, hence the null check.
        foreach (var c in found) c.AttachedRigidbody?.AddExplosionForce(force, centre, 3f, 0f, mode);
        // Read before the next step, so that friction and gravity have no part in the speeds.
        var nearSpeed = near.Velocity;
        var middleSpeed = middle.Velocity;
        t.Step(2);

        Assert.DoesNotContain(far.GetComponent<BoxCollider>()!, found);
        Assert.True(nearSpeed.X > 0f && MathF.Abs(nearSpeed.Z) < 1e-3f, "near flies away along +x: " + nearSpeed);
        Assert.True(middleSpeed.Z < 0f && MathF.Abs(middleSpeed.X) < 1e-3f, "middle flies away along -z: " + middleSpeed);
        // Measured to the near faces, a linear falloff would leave 0.75 and about 0.42 of the
        // push, a ratio of 1.8.
        Assert.True(nearSpeed.Length() > 1.5f * middleSpeed.Length(), near + " " + nearSpeed + " vs " + middleSpeed);
        Assert.True(far.IsSleeping);
        Assert.Equal(farVelocity, far.Velocity);
        Assert.Equal(farBefore, far.Position);
        // No lift without an upwards modifier: the push is horizontal.
        Assert.InRange(nearSpeed.Y, -1e-3f, 1e-3f);
    }
}
