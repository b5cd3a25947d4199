using System.Numerics;

/// <summary>
/// Designer data of one track section, read from content/sections.json: the pieces it is made of,
/// where the next section joins it and, for the last section, the finish. The level assembly
/// builds a <see cref="Section"/> template from it under its <see cref="name"/>.
/// </summary>
[Serializable]
public sealed class SectionDef
{
    /// <summary>The name the progression refers to the section by.</summary>
    public string name = "";

    /// <summary>Difficulty class, matched against the drawn difficulty.</summary>
    public int difficulty;

    /// <summary>Track length along local z, from the section's origin.</summary>
    public float length;

    public List<SectionPieceDef> pieces = new();

    /// <summary>Local position of the end marker; (0, 0, <see cref="length"/>) unless the file says otherwise.</summary>
    public Vector3 endPosition;

    /// <summary>Local Euler angles of the end marker in degrees: the next section turns by them.</summary>
    public Vector3 endRotation;

    /// <summary>The finish zone with its cube pile; only on a final section.</summary>
    public SectionFinishDef? finish;
}
