namespace Springtail.Engine.UI;

/// <summary>How an image shows only a part of itself by its fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>Always whole; the fill amount is ignored.</summary>
    None,

    /// <summary>A part of the width, from the left (or the right).</summary>
    Horizontal,

    /// <summary>A part of the height, from the bottom (or the top).</summary>
    Vertical,

    /// <summary>A pie slice around the centre, starting at the origin side.</summary>
    Radial360,
}
