namespace Springtail.Engine.UI;

/// <summary>How a canvas turns the screen size into its scale factor, from its reference resolution.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The smaller of the two axis ratios: the whole reference rectangle fits on the screen, and
    /// the canvas grows along the other axis. A portrait layout stays inside a landscape window.
    /// </summary>
    Expand,

    /// <summary>A blend of the width ratio (match 0) and the height ratio (match 1), geometric in between.</summary>
    MatchWidthOrHeight,
}
