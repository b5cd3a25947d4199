namespace Springtail.Engine.UI;

/// <summary>
/// Clips the graphics on its object and below to its rectangle on the screen: the draw list marks
/// them with the clip rectangle (and leaves out those wholly outside), and the pointer ray cast
/// ignores hits outside it. Nested masks clip to their common part.
/// </summary>
public sealed class RectMask : Behaviour
{
}
