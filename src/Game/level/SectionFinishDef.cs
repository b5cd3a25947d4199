using System.Numerics;
using Springtail.Engine.Serialization;

/// <summary>The finish zone of a final section and the breakable pile of cubes in it, at most <see cref="MaxPileCubes"/>.</summary>
[Serializable]
public sealed class SectionFinishDef : ICheckedContent
{
    /// <summary>Most cubes a finish pile may hold: each is a body of its own, built at every warm-up.</summary>
    public const int MaxPileCubes = 1000;

    /// <summary>Local centre of the finish zone.</summary>
    [Range(Min = -10_000, Max = 10_000)]
    public Vector3 position;

    /// <summary>Extent of the finish zone.</summary>
    [Range(Above = 0, Max = 1000)]
    public Vector3 size;

    /// <summary>Local centre of the cube pile.</summary>
    [Range(Min = -10_000, Max = 10_000)]
    public Vector3 pilePosition;

    /// <summary>Extent of the box the cubes fill.</summary>
    [Range(Above = 0, Max = 100)]
    public Vector3 pileSize;

    /// <summary>Number of cubes along x, y and z.</summary>
    [Range(Min = 0, Max = MaxPileCubes)]
    public Vector3 pileCount;

    public void CheckContent()
    {
        float cubes = MathF.Ceiling(pileCount.X) * MathF.Ceiling(pileCount.Y) * MathF.Ceiling(pileCount.Z);
        if (cubes > MaxPileCubes) throw new ContentException("pileCount", "makes more than " + MaxPileCubes + " cubes");
    }
}
