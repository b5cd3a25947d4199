using System.Diagnostics;
using System.Numerics;
using Springtail.Engine;

namespace Springtail.Bench.Budget;

/// <summary>
/// Instantiating one section template into the running world (its objects, components, colliders
/// entering the physics), each shipped section in turn, far from the level. Destroying the copy
/// is not timed.
/// </summary>
internal static class SectionInstantiateTiming
{
    private const int UntimedCopies = 40;
    private const int TimedCopies = 400;

    private static readonly Vector3 FarAway = new(0f, -1000f, 0f);

    public static double MedianMicroseconds(GameSession game)
    {
        var sections = game.Scene.core.def.GetProgression().sections;
        var times = new double[TimedCopies];
        for (int i = 0; i < UntimedCopies; i++) Time(game.World, sections[i % sections.Count]);
        for (int i = 0; i < TimedCopies; i++) times[i] = Time(game.World, sections[i % sections.Count]);
        return Median.Of(times);
    }

    private static double Time(World world, Section template)
    {
        long start = Stopwatch.GetTimestamp();
        var copy = world.Instantiate(template.SceneObject, FarAway, Quaternion.Identity);
        double micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        world.DestroyImmediate(copy);
        return micros;
    }
}
