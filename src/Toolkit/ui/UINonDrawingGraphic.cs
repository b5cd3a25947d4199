using Springtail.Engine.UI;

/// <summary>A graphic that draws nothing and never asks for a redraw; it keeps the usual pointer test.</summary>
public sealed class UINonDrawingGraphic : Graphic
{
    public override bool IsDrawn => false;
}
