using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Physics;
using VANTOR.Toolkit;

/// <summary>
/// Fills a box centred on its object with a grid of cubes drawn from <see cref="cubesPrefabs"/>,
/// each turned at random: the breakable pile at the finish. The bottom layer is kinematic and
/// holds the pile up; the upper layers are dynamic and settle on it. The pile is built when the
/// generator is created and differs between runs. The first burst of the pile is heard.
/// </summary>
public sealed class WinZoneCubesGenerator : Behaviour
{
    /// <summary>Cube templates; each carries a rigid body on its root. Must hold at least one.</summary>
    public List<SceneObject> cubesPrefabs = new();

    /// <summary>The rigid bodies of the generated cubes, x slowest and z fastest.</summary>
    public List<Rigidbody> allCubes = new();

    /// <summary>Extent of the box the cubes fill.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Number of cubes along x, y and z; a fraction rounds up, 0 or less gives none.</summary>
    public Vector3 count = Vector3.One;

    /// <summary>Seed of the pile's cube picks and turns: a fixed pile keeps races reproducible.</summary>
    public int seed = 1;

    /// <summary>Played at the pile's first burst, when it has a clip.</summary>
    public SFX burstSound = new();

    private bool burst;

    /// <summary>Replaces every child of the generator by a new grid of cubes. Runs at creation.</summary>
    public void Generate()
    {
        Clear();
        burst = false;
        var cell = new Vector3(size.X / count.X, size.Y / count.Y, size.Z / count.Z);
        var random = new SeededRandom(seed);
        for (int x = 0; x < count.X; x++)
        {
            for (int y = 0; y < count.Y; y++)
            {
                for (int z = 0; z < count.Z; z++)
                {
                    var local = new Vector3((x + 0.5f) * cell.X, (y + 0.5f) * cell.Y, (z + 0.5f) * cell.Z) - size * 0.5f;
                    var cube = World.Instantiate(random.ListElem(cubesPrefabs), Transform);
                    cube.Transform.LocalPosition = local;
                    cube.Transform.Rotation = UniformRotation(random);
                    var body = cube.GetComponent<Rigidbody>()!;
                    body.IsKinematic = y == 0;
                    allCubes.Add(body);
                }
            }
        }
    }

    /// <summary>A cube of the pile burst; the pile's sound plays the first time, the later bursts are part of it.</summary>
    public void Burst()
    {
        if (burst) return;
        burst = true;
        burstSound.Play(Transform);
    }

    /// <summary>
    /// The centre of the pile nearest <paramref name="point"/> in <paramref name="world"/> (a winner's
    /// own, in its lane), or the point itself when there is none; <paramref name="scratch"/> is the
    /// caller's list for the search, left empty.
    /// </summary>
    public static Vector3 NearestCentre(World world, Vector3 point, List<WinZoneCubesGenerator> scratch)
    {
        world.FindObjectsOfType(scratch, false);
        var nearest = point;
        float best = float.PositiveInfinity;
        foreach (var pile in scratch)
        {
            float distance = Vector3.DistanceSquared(pile.Transform.Position, point);
            if (distance >= best) continue;
            best = distance;
            nearest = pile.Transform.Position;
        }
        scratch.Clear();
        return nearest;
    }

    /// <summary>Makes every cube of the pile dynamic.</summary>
    public void Activate()
    {
        foreach (var body in allCubes) body.IsKinematic = false;
    }

    /// <summary>Destroys every child of the generator at once, cube or not, and forgets the cubes.</summary>
    internal void Clear()
    {
        var children = new List<Transform>(Transform.Children);
        foreach (var child in children) World.DestroyImmediate(child.SceneObject);
        allCubes.Clear();
    }

    protected override void Awake() => Generate();

    /// <summary>A rotation drawn uniformly over all orientations (three uniform numbers on the unit quaternion sphere).</summary>
    private static Quaternion UniformRotation(SeededRandom random)
    {
        float u1 = (float)random.NextDouble();
        float a = 2f * MathF.PI * (float)random.NextDouble();
        float b = 2f * MathF.PI * (float)random.NextDouble();
        float r1 = MathF.Sqrt(1f - u1);
        float r2 = MathF.Sqrt(u1);
        return new Quaternion(r1 * MathF.Sin(a), r1 * MathF.Cos(a), r2 * MathF.Sin(b), r2 * MathF.Cos(b));
    }
}
