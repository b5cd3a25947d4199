using System.Numerics;

namespace Springtail.Bench.Physics;

/// <summary>
/// The measured scene, shared by the engine-layer run and the raw-simulation run: two lanes of
/// 75 static boxes, two swept capsules bouncing along them, a pile of 40 cubes at the far end, and
/// 20 kinematic capsules moving up and down beside the lanes. Both runs apply the same game rules.
/// </summary>
internal static class BenchLayout
{
    public const float Step = 1f / 60f;
    public const int BoxesPerLane = 75;
    public const float BoxLength = 2f;
    public const int PileCubes = 40;
    public const float CubeSize = 0.5f;
    public const int KinematicParts = 20;
    public const float RacerRadius = 0.3f;
    public const float RacerHeight = 1.2f;
    public const float RacerMass = 1f;
    public const float CubeMass = 0.5f;
    public const float AngularDrag = 0.05f;

    public static readonly Vector3 BoxSize = new(2f, 0.5f, BoxLength);

    /// <summary>Centre of a lane box; the tops are at y = 0.</summary>
    public static Vector3 BoxCentre(int lane, int index) => new(lane * 3f, -0.25f, index * BoxLength);

    public static Vector3 RacerStart(int lane) => new(lane * 3f, 2f, 5f);

    /// <summary>A racer past this z goes back to its start, so it never reaches the pile.</summary>
    public const float RacerLoopZ = 120f;

    /// <summary>Cubes stacked in a 2 x 4 x 5 block on lane 0 near its end.</summary>
    public static Vector3 CubeStart(int index)
    {
        int x = index % 2;
        int z = (index / 2) % 4;
        int y = index / 8;
        return new Vector3(x * 0.55f, 0.25f + y * 0.52f, 140f + z * 0.55f);
    }

    public static Vector3 KinematicTarget(int index, int step)
    {
        float side = index % 2 == 0 ? -2f : 5f;
        return new Vector3(side, 1.5f + MathF.Sin(step * 0.05f + index), index * 6f);
    }

    /// <summary>The bounce: a racer that touches while not rising jumps up and forward.</summary>
    public static Vector3 Bounce(Vector3 velocity) => new(velocity.X, 7f, 8f);

    public const float BounceBelowUpSpeed = 0.5f;

    public static float StepDamping(float perSecond) => 1f - 1f / (1f + perSecond * Step);
}
