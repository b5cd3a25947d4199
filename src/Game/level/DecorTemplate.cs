using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Rendering;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Pooling;

/// <summary>
/// The scenery of every level: grassy islands floating beside and below the track and flat clouds
/// above it, spread along the length of the longest levels. A few primitives without colliders,
/// laid out from a fixed seed so every game shows the same sky; pooled, as nothing changes it.
/// </summary>
public static class DecorTemplate
{
    private const int IslandCount = 7;
    private const int CloudCount = 6;

    /// <summary>How far along the track the decor reaches, metres.</summary>
    private const float Length = 360f;

    private const int Seed = 20240611;

    /// <summary>Builds the template; its origin is the start of the track.</summary>
    public static SceneObject Create()
    {
        var decor = SceneObject.CreateTemplate(GameTemplateNames.Decor);
        var random = new SeededRandom(Seed);
        for (int i = 0; i < IslandCount; i++) AddIsland(decor, i, random);
        for (int i = 0; i < CloudCount; i++) AddCloud(decor, i, random);
        decor.AddComponent<PooledObject>();
        return decor;
    }

    /// <summary>A flat grass disc on a rock turned on its corner, alternately left and right of both lanes.</summary>
    private static void AddIsland(SceneObject decor, int index, SeededRandom random)
    {
        float side = index % 2 == 0 ? 1f : -1f;
        var position = new Vector3(side * random.MinMax(14f, 30f) - 1.75f, random.MinMax(-14f, -4f), (index + 0.5f) * Length / IslandCount);
        float radius = random.MinMax(4f, 8f);
        var island = decor.CreateChild("Island " + index);
        island.Transform.LocalPosition = position;
        Primitives.CreateChild(island, "Grass", PrimitiveShape.Cylinder, TrackPalette.IslandGrass, Vector3.Zero, new Vector3(radius * 2f, 0.5f, radius * 2f));
        var rock = Primitives.CreateChild(island, "Rock", PrimitiveShape.Box, TrackPalette.IslandRock, new Vector3(0f, -radius * 0.55f, 0f), new Vector3(radius * 1.1f));
        rock.Transform.LocalEulerAngles = new Vector3(45f, 45f, 0f);
    }

    /// <summary>A wide, flat white blob high over the track.</summary>
    private static void AddCloud(SceneObject decor, int index, SeededRandom random)
    {
        var position = new Vector3(random.MinMax(-40f, 36f), random.MinMax(16f, 26f), (index + 0.3f) * Length / CloudCount);
        var scale = new Vector3(random.MinMax(10f, 18f), random.MinMax(2.5f, 4f), random.MinMax(6f, 10f));
        Primitives.CreateChild(decor, "Cloud " + index, PrimitiveShape.Sphere, TrackPalette.Cloud, position, scale);
    }
}
