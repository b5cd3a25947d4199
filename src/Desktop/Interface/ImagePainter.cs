using System.Numerics;
using Raylib_cs;
using Springtail.Engine;
using Springtail.Engine.UI;
using Color = Raylib_cs.Color;
using Image = Springtail.Engine.UI.Image;

namespace Springtail.Desktop.Interface;

/// <summary>
/// Paints an image: its shape (a plain, rounded or round box, or an icon) in its colour, cut by
/// its fill. Horizontal and vertical fills cut the shape with the scissor (so a rounded bar ends
/// square where the fill stops, as the fill amount says); a radial fill is a pie slice of it.
/// </summary>
internal static class ImagePainter
{
    /// <summary>
    /// Paints <paramref name="image"/> over <paramref name="box"/> (window pixels); <paramref name="screenRect"/>
    /// is the same in engine screen space. <paramref name="turned"/> tells that the painter rotated
    /// the drawing, where the scissor (always upright) cannot cut; then the filled part is drawn alone.
    /// </summary>
    public static void Paint(Image image, Rectangle box, Rect screenRect, ScreenMap map, float pixelScale, Color color, ScissorState scissor, bool turned)
    {
        float radius = image.cornerRadius * pixelScale;
        switch (image.fillMethod)
        {
            case ImageFillMethod.Horizontal or ImageFillMethod.Vertical when image.FillAmount < 1f:
            {
                if (image.FillAmount <= 0f) return;
                Rectangle part = turned ? Turned(box, screenRect, image) : map.ToWindow(image.GetFilledRect(screenRect));
                if (turned || image.shape == ImageShape.Solid)
                {
                    Shape(image.shape, part, radius, color);
                    return;
                }
                scissor.Narrow(part);
                Shape(image.shape, box, radius, color);
                scissor.Restore();
                return;
            }
            case ImageFillMethod.Radial360 when image.FillAmount < 1f:
                if (image.FillAmount > 0f) Pie(image, box, radius, color);
                return;
            default:
                Shape(image.shape, box, radius, color);
                return;
        }
    }

    private static void Shape(ImageShape shape, Rectangle box, float radius, Color color)
    {
        switch (shape)
        {
            case ImageShape.Solid:
                Raylib.DrawRectangleRec(box, color);
                break;
            case ImageShape.Rounded:
                Shapes2D.RoundedRect(box, radius, color);
                break;
            case ImageShape.Circle:
                Shapes2D.Ellipse(box, color);
                break;
            default:
                IconPainter.Paint(shape, box, color);
                break;
        }
    }

    private static void Pie(Image image, Rectangle box, float radius, Color color)
    {
        var half = new Vector2(box.Width, box.Height) * 0.5f;
        Vector2 centre = new Vector2(box.X, box.Y) + half;
        // Window angles: 0 points right, 90 down; clockwise on screen is increasing.
        float start = image.fillOrigin switch
        {
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            FillOrigin.Top => 270f,
            _ => 0f,
        };
        float sweep = 360f * image.FillAmount * (image.fillClockwise ? 1f : -1f);
        var outline = new Shapes2D.Outline(image.shape == ImageShape.Circle, half, image.shape == ImageShape.Rounded ? radius : 0f);
        Shapes2D.Pie(centre, start, start + sweep, outline, color);
    }

    /// <summary>The filled part of a turned image in its own upright frame (the painter turns it into place).</summary>
    private static Rectangle Turned(Rectangle box, Rect screenRect, Image image)
    {
        Rect filled = image.GetFilledRect(screenRect);
        // Same cut as the engine's, measured from the box's own corners (window y runs down).
        float x = box.X + (filled.X - screenRect.X);
        float y = box.Y + (screenRect.YMax - filled.YMax);
        return new Rectangle(x, y, filled.Width, filled.Height);
    }
}
