namespace Springtail.Engine.UI;

/// <summary>A plain text label: the string is drawn as it is, in one style.</summary>
public sealed class Text : TextGraphic
{
}
