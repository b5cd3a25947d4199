using System.Numerics;
using Springtail.Engine.Serialization;

/// <summary>One ground piece of a section, in the section's local frame.</summary>
[Serializable]
public sealed class SectionPieceDef
{
    [Optional]
    public PieceShape shape;

    /// <summary>Full extent along x, y and z in world units.</summary>
    [Range(Above = 0, Max = 1000)]
    public Vector3 size;

    /// <summary>Local position of the piece's centre.</summary>
    [Range(Min = -10_000, Max = 10_000)]
    public Vector3 position;

    /// <summary>Local Euler angles in degrees.</summary>
    [Optional]
    [Range(Min = -360, Max = 360)]
    public Vector3 rotation;

    [Optional]
    public GroundType ground;

    /// <summary>Factor on the bounce force of a landing on this piece.</summary>
    [Optional]
    [Range(Min = 0, Max = 100)]
    public float multiplier = 1f;
}
