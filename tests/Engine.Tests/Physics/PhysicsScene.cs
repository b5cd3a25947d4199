/*
 * Builds the objects that the physics tests share: ground, static boxes, cubes, balls and a
 * capsule, plus a comparison of positions with a tolerance. Each builder creates an object in the
 * given world, places it, adds its collider and, for a moving thing, a rigid body. The static
 * builders return the collider and the others the body, from which a test reaches the rest.
 */
using System.Numerics;
using Springtail.Engine.Physics;

namespace Springtail.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>A static box on the "Ground" layer whose top face is at y = 0.</summary>
    public static BoxCollider Ground(World world, float width = 20f)
    {
        var obj = world.CreateObject("ground");
        obj.Layer = PhysicsLayers.Ground;
        // The box is 1 thick, so a centre at -0.5 brings its top to 0.
        obj.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.size = new Vector3(width, 1f, width);
        return box;
    }

    /// <summary>
    /// It stays static because no rigid body is added. The size is the full extent, so a box of
    /// size 1 at z 3 begins at 2.5.
    /// </summary>
    public static BoxCollider StaticBox(World world, string name, Vector3 position, Vector3 size, int layer = PhysicsLayers.Default)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The size is the edge length: a cube of 0.5 rests with its centre at 0.25. It is dynamic
    /// until the test says otherwise.
    /// </summary>
    public static Rigidbody Cube(World world, string name, Vector3 position, float size = 0.5f, float mass = 1f)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().size = new Vector3(size);
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public static Rigidbody Ball(World world, string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().radius = radius;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>An upright capsule like a racer's body, swept against tunnelling.</summary>
    public static Rigidbody Capsule(World world, Vector3 position, float radius = 0.3f, float height = 1.2f)
    {
        var obj = world.CreateObject("capsule");
        obj.Layer = PhysicsLayers.Racer;
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        var body = obj.AddComponent<Rigidbody>();
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        return body;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        // A position holding NaN gives a NaN distance, which is not within any tolerance, so it
        // fails here too.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + " but got " + actual);
    }
}
