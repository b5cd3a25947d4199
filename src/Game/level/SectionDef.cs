using System.Numerics;
using Springtail.Engine.Serialization;

/// <summary>
/// Designer data of one track section, read from content/sections.json: the pieces it is made of,
/// where the next section joins it and, for the last section, the finish. The level assembly
/// builds a <see cref="Section"/> template from it under its <see cref="name"/>.
/// </summary>
[Serializable]
public sealed class SectionDef : ICheckedContent
{
    /// <summary>Most pieces in one section: a few dozen make a rich one, each piece is a collider and a mesh.</summary>
    public const int MaxPieces = 1000;

    /// <summary>The name the progression refers to the section by.</summary>
    public string name = "";

    /// <summary>Difficulty class, matched against the drawn difficulty.</summary>
    [Range(Min = -1000, Max = 1000)]
    public int difficulty;

    /// <summary>Track length along local z, from the section's origin.</summary>
    [Range(Above = 0, Max = 10_000)]
    public float length;

    [Range(Min = 1, Max = MaxPieces)]
    public List<SectionPieceDef> pieces = new();

    /// <summary>Local position of the end marker; null for (0, 0, <see cref="length"/>), the end of the track.</summary>
    [Optional]
    [Range(Min = -10_000, Max = 10_000)]
    public Vector3? endPosition;

    /// <summary>Local Euler angles of the end marker in degrees: the next section turns by them.</summary>
    [Optional]
    [Range(Min = -360, Max = 360)]
    public Vector3 endRotation;

    /// <summary>The finish zone with its cube pile; only on a final section.</summary>
    [Optional]
    public SectionFinishDef? finish;

    public void CheckContent()
    {
        if (name.Trim().Length == 0) throw new ContentException("name", "must not be empty");
    }
}
