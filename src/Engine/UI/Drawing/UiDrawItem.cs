using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>
/// One graphic to paint, in screen pixels (origin bottom-left, y up). <see cref="Rect"/> is the
/// graphic's rectangle before rotation; the painter turns it by <see cref="Rotation"/> degrees
/// (counter-clockwise) about <see cref="Pivot"/>. <see cref="Color"/> is the colour to paint with:
/// the graphic's colour times its renderer tint, with the alpha of the canvas groups above
/// multiplied in; <see cref="Tint"/> is the same without the graphic's own colour, for rich-text
/// runs that bring their own. <see cref="PixelScale"/> turns canvas units (font sizes, corner
/// radii, effect distances) into pixels. When <see cref="HasClip"/>, only the part inside
/// <see cref="Clip"/> is painted. The painter reads the rest (shape, fill, text) from <see cref="Graphic"/>.
/// </summary>
public readonly record struct UiDrawItem(
    Graphic Graphic,
    Rect Rect,
    Vector2 Pivot,
    float Rotation,
    float PixelScale,
    Color Color,
    Color Tint,
    bool HasClip,
    Rect Clip);
