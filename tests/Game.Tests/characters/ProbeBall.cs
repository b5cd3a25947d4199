using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;

namespace Springtail.Game.Tests.Characters;

/// <summary>A small dynamic ball that records the colliders it touches and the triggers it enters.</summary>
public sealed class ProbeBall : Behaviour
{
    public readonly List<Collider> touched = new();
    public readonly List<Collider> entered = new();

    public Rigidbody Body => GetComponent<Rigidbody>()!;

    /// <summary>A ball of <paramref name="radius"/> at <paramref name="position"/> on the racers' layer.</summary>
    public static ProbeBall Drop(World world, Vector3 position, float radius = 0.3f)
    {
        var obj = world.CreateObject("Probe");
        obj.Layer = PhysicsLayers.Racer;
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().radius = radius;
        obj.AddComponent<Rigidbody>();
        return obj.AddComponent<ProbeBall>();
    }

    protected override void OnCollisionEnter(Collision collision) => touched.Add(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => entered.Add(other);
}
