/// <summary>Shape of a section piece.</summary>
public enum PieceShape
{
    /// <summary>A box of the piece's size.</summary>
    BOX,

    /// <summary>A ramp rising along +z: full height at the far end, none at the near end.</summary>
    WEDGE,
}
