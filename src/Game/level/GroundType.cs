/// <summary>What a landing on a section piece means.</summary>
public enum GroundType
{
    /// <summary>An ordinary landing.</summary>
    PLAIN,

    /// <summary>Every landing is fatal.</summary>
    DEADLY,

    /// <summary>No landing is fatal.</summary>
    NO_DIE,

    /// <summary>An ordinary landing with a stronger bounce (the piece's multiplier).</summary>
    SPRINGY,
}
