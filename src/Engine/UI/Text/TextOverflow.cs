namespace Springtail.Engine.UI;

/// <summary>What happens to lines that do not fit the height of the rectangle.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn past the rectangle.</summary>
    Overflow,

    /// <summary>They are not drawn.</summary>
    Truncate,
}
