using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using Springtail.Engine.Rendering;

/// <summary>
/// The cube templates of the finish pile: small bright boxes that the racer bounces on and that
/// burst away when it touches one. Each is a rigid body with a solid collider on the "Ground"
/// layer and a slightly larger trigger on a child, so the burst finds each cube once (by its solid
/// collider) and the trigger reports the racer to the cube's <see cref="TypeGround"/>.
/// </summary>
public static class FinishCubes
{
    /// <summary>Edge of a cube: small enough that cubes turned at random in a 1 m cell barely touch.</summary>
    public const float Edge = 0.65f;

    public const float Mass = 0.4f;

    /// <summary>Burst strength at its centre (a force over one physics step): a touching cube leaves at several m/s.</summary>
    public const float ForceExplosion = 500f;

    public const float RadiusExplosion = 2.5f;

    /// <summary>One template per colour of the palette, named "Cube 0", "Cube 1"...</summary>
    public static List<SceneObject> CreateTemplates()
    {
        var templates = new List<SceneObject>();
        for (int i = 0; i < TrackPalette.Cubes.Length; i++) templates.Add(CreateTemplate("Cube " + i, TrackPalette.Cubes[i]));
        return templates;
    }

    /// <summary>A breakable cube in <paramref name="color"/>.</summary>
    public static SceneObject CreateTemplate(string name, Color color)
    {
        var cube = Primitives.CreateTemplate(name, PrimitiveShape.Box, color).SceneObject;
        cube.Layer = PhysicsLayers.Ground;
        cube.Transform.LocalScale = new Vector3(Edge);
        cube.AddComponent<BoxCollider>();
        var body = cube.AddComponent<Rigidbody>();
        body.Mass = Mass;

        var triggerObject = cube.CreateChild("Trigger");
        triggerObject.Layer = PhysicsLayers.Trigger;
        var trigger = triggerObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(1.3f);

        var ground = cube.AddComponent<TypeGround>();
        ground.isCube = true;
        ground.body = body;
        ground.trigger = trigger;
        ground.forceExplosion = ForceExplosion;
        ground.radiusExplosion = RadiusExplosion;
        return cube;
    }
}
