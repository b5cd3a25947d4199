using System.Numerics;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit.UI;

/// <summary>An invisible graphic that catches every pointer event over its rectangle.</summary>
public sealed class UITouchable : Graphic
{
    public override bool IsDrawn => false;

    public override bool IsRaycastLocationValid(Vector2 screenPoint) => true;
}
