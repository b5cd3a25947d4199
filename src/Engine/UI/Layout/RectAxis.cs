namespace Springtail.Engine.UI;

/// <summary>One axis of a rectangle, for size changes along it.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
