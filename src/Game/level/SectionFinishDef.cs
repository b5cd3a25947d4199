using System.Numerics;

/// <summary>The finish zone of a final section and the breakable pile of cubes in it.</summary>
[Serializable]
public sealed class SectionFinishDef
{
    /// <summary>Local centre of the finish zone.</summary>
    public Vector3 position;

    /// <summary>Extent of the finish zone.</summary>
    public Vector3 size;

    /// <summary>Local centre of the cube pile.</summary>
    public Vector3 pilePosition;

    /// <summary>Extent of the box the cubes fill.</summary>
    public Vector3 pileSize;

    /// <summary>Number of cubes along x, y and z.</summary>
    public Vector3 pileCount;
}
