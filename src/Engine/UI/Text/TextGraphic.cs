using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>What plain and rich text labels share: the string and how it is set in the rectangle.</summary>
public abstract class TextGraphic : Graphic
{
    /// <summary>Designer data: the string shown.</summary>
    public string text = "";

    /// <summary>Designer data: the glyph height in canvas units.</summary>
    public float fontSize = 36f;

    /// <summary>Designer data: where the block sits in the rectangle.</summary>
    public TextAlignment alignment = TextAlignment.MiddleCenter;

    /// <summary>Designer data: the whole text in bold.</summary>
    public bool bold;

    /// <summary>Designer data: break lines at the rectangle's width (otherwise lines only end at line breaks).</summary>
    public bool wrap = true;

    /// <summary>Designer data: lines beyond the rectangle's height.</summary>
    public TextOverflow overflow = TextOverflow.Overflow;

    /// <summary>Designer data: a shadow or an outline behind the glyphs.</summary>
    public TextEffect effect = TextEffect.None;

    /// <summary>Designer data: the colour of the shadow or outline.</summary>
    public Color effectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Designer data: the offset of the shadow, or the thickness of the outline, in canvas units.</summary>
    public Vector2 effectDistance = new(2f, -2f);
}
