using System.Numerics;
using Springtail.Engine.Serialization;

/// <summary>One ground piece of a section, in the section's local frame.</summary>
[Serializable]
public sealed class SectionPieceDef
{
    [Optional]
    public PieceShape shape;

    /// <summary>Full extent along x, y and z in world units.</summary>
    [Range(Above = 0)]
    public Vector3 size;

    /// <summary>Local position of the piece's centre.</summary>
    public Vector3 position;

    /// <summary>Local Euler angles in degrees.</summary>
    [Optional]
    public Vector3 rotation;

    [Optional]
    public GroundType ground;

    /// <summary>Factor on the bounce force of a landing on this piece.</summary>
    [Optional]
    [Range(Min = 0)]
    public float multiplier = 1f;
}
