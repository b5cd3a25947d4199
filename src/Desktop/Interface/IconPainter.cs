/*
 * Draws each built-in icon from circles, rectangles, triangles and strokes laid out in a unit
 * square, with (0, 0) at the top left and y down. Paint fits that square into the given box, wraps
 * it with the colour and its two shades in an Icon, and hands it to the method for the shape.
 * Later primitives cover earlier ones, so the order of calls within an icon matters. The triangles
 * rely on face culling being off, since their corners come in either order.
 */
using System.Numerics;
using Raylib_cs;
using Springtail.Engine.UI;

namespace Springtail.Desktop.Interface;

/// <summary>
/// The built-in icons of <see cref="ImageShape"/>, drawn from primitives in the image's colour
/// (with a darker and a lighter shade of it for detail), inside the largest square of the box.
/// </summary>
internal static class IconPainter
{
    public static void Paint(ImageShape shape, Rectangle box, Color color)
    {
        // The shorter side sets the size and the square is centred along the longer one: a box of
        // 100 by 60 gives a square of 60, starting 20 from the left.
        float size = MathF.Min(box.Width, box.Height);
        var icon = new Icon(new Vector2(box.X + (box.Width - size) * 0.5f, box.Y + (box.Height - size) * 0.5f), size, color);
        switch (shape)
        {
            case ImageShape.Coin: Coin(icon); break;
            case ImageShape.Gear: Gear(icon); break;
            case ImageShape.Star: Star(icon); break;
            case ImageShape.Check: icon.Strokes(0.13f, icon.Color, (0.2f, 0.52f), (0.42f, 0.74f), (0.8f, 0.3f)); break;
            case ImageShape.Cross:
                icon.Strokes(0.14f, icon.Color, (0.25f, 0.25f), (0.75f, 0.75f));
                icon.Strokes(0.14f, icon.Color, (0.75f, 0.25f), (0.25f, 0.75f));
                break;
            case ImageShape.Arrow: Arrow(icon); break;
            case ImageShape.Heart: Heart(icon); break;
            case ImageShape.Flag: Flag(icon); break;
            case ImageShape.Lock: Lock(icon); break;
            case ImageShape.SpeakerOn: Speaker(icon, true); break;
            case ImageShape.SpeakerOff: Speaker(icon, false); break;
            case ImageShape.VibrationOn: Phone(icon, true); break;
            case ImageShape.VibrationOff: Phone(icon, false); break;
            // Shapes without an icon fill the whole box, not just the square.
            default: Raylib.DrawRectangleRec(box, color); break;
        }
    }

    private static void Coin(Icon i)
    {
        // Each smaller disc covers the middle of the one before, which leaves a dark rim and a
        // dark inner ring; the highlight goes on last.
        i.Circle(0.5f, 0.5f, 0.48f, i.Dark);
        i.Circle(0.5f, 0.5f, 0.42f, i.Color);
        i.Circle(0.5f, 0.5f, 0.3f, i.Dark);
        i.Circle(0.5f, 0.5f, 0.25f, i.Color);
        i.Circle(0.38f, 0.36f, 0.08f, i.Light);
    }

    private static void Gear(Icon i)
    {
        Vector2 centre = i.P(0.5f, 0.5f);
        float tooth = 0.17f * i.Size;
        for (int t = 0; t < 8; t++)
        {
            var rec = new Rectangle(centre.X, centre.Y, tooth, 0.16f * i.Size);
            // The origin lies 0.47 of the size below the rectangle's top, so each tooth turns
            // about the gear's centre and reaches from 0.31 to 0.47 out. The ring's outer radius
            // of 0.36 covers the inner ends, and its inner radius leaves the hole open.
            Raylib.DrawRectanglePro(rec, new Vector2(tooth * 0.5f, 0.47f * i.Size), t * 45f, i.Color);
        }
        Shapes2D.Ring(centre, 0.15f * i.Size, 0.36f * i.Size, 0f, 360f, i.Color);
    }

    private static void Star(Icon i)
    {
        Vector2 centre = i.P(0.5f, 0.54f);
        for (int p = 0; p < 10; p++)
        {
            // Ten triangles fan out from the centre. At p = 9 the second point has index 10, a
            // full turn from index 0 and also even, so the outline closes.
            Vector2 a = StarPoint(centre, p, i.Size), b = StarPoint(centre, p + 1, i.Size);
            Shapes2D.Triangle(centre, a, b, i.Color);
        }
    }

    private static Vector2 StarPoint(Vector2 centre, int index, float size)
    {
        // Even indices are the tips and odd ones the notches between them. Index 0 points straight
        // up, as y runs down, and each step turns 36 degrees clockwise.
        float radius = (index % 2 == 0 ? 0.5f : 0.21f) * size;
        float angle = -MathF.PI / 2 + index * MathF.PI / 5;
        return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private static void Arrow(Icon i)
    {
        // The shaft ends at 0.62, past the head's base at 0.52, so no gap shows between them.
        i.Rect(0.12f, 0.41f, 0.5f, 0.18f, i.Color);
        Shapes2D.Triangle(i.P(0.52f, 0.18f), i.P(0.9f, 0.5f), i.P(0.52f, 0.82f), i.Color);
    }

    private static void Heart(Icon i)
    {
        i.Circle(0.3f, 0.38f, 0.22f, i.Color);
        i.Circle(0.7f, 0.38f, 0.22f, i.Color);
        // The top corners lie almost on the circles' outer edges: at y = 0.45 the left circle
        // reaches x = 0.3 - 0.209, about 0.09. Moving or resizing a circle means moving these
        // corners too.
        Shapes2D.Triangle(i.P(0.09f, 0.45f), i.P(0.91f, 0.45f), i.P(0.5f, 0.9f), i.Color);
    }

    private static void Flag(Icon i)
    {
        i.Rect(0.18f, 0.08f, 0.08f, 0.86f, i.Dark);
        i.Rect(0.26f, 0.12f, 0.58f, 0.4f, i.Color);
    }

    private static void Lock(Icon i)
    {
        // Angles grow clockwise from three o'clock, so 180 to 360 is the upper half of the ring.
        Shapes2D.Ring(i.P(0.5f, 0.45f), 0.13f * i.Size, 0.21f * i.Size, 180f, 360f, i.Dark);
        // The two short legs continue the ring's ends, which span 0.29 to 0.37 and 0.63 to 0.71,
        // down into the body drawn over them.
        i.Rect(0.29f, 0.44f, 0.08f, 0.04f, i.Dark);
        i.Rect(0.63f, 0.44f, 0.08f, 0.04f, i.Dark);
        Shapes2D.RoundedRect(i.Box(0.18f, 0.46f, 0.64f, 0.46f), 0.08f * i.Size, i.Color);
        i.Circle(0.5f, 0.64f, 0.065f, i.Dark);
        i.Rect(0.475f, 0.66f, 0.05f, 0.13f, i.Dark);
    }

    private static void Speaker(Icon i, bool on)
    {
        i.Rect(0.1f, 0.38f, 0.18f, 0.24f, i.Color);
        // The cone is a four-cornered shape, split along its diagonal into two triangles.
        Shapes2D.Triangle(i.P(0.26f, 0.38f), i.P(0.52f, 0.16f), i.P(0.52f, 0.84f), i.Color);
        Shapes2D.Triangle(i.P(0.26f, 0.38f), i.P(0.26f, 0.62f), i.P(0.52f, 0.84f), i.Color);
        if (on)
        {
            // Arcs 50 degrees either side of three o'clock make the sound waves; when off, a cross
            // takes their place.
            Shapes2D.Ring(i.P(0.5f, 0.5f), 0.14f * i.Size, 0.2f * i.Size, -50f, 50f, i.Color);
            Shapes2D.Ring(i.P(0.5f, 0.5f), 0.28f * i.Size, 0.34f * i.Size, -50f, 50f, i.Color);
            return;
        }
        i.Strokes(0.08f, i.Color, (0.64f, 0.36f), (0.88f, 0.64f));
        i.Strokes(0.08f, i.Color, (0.88f, 0.36f), (0.64f, 0.64f));
    }

    private static void Phone(Icon i, bool on)
    {
        Shapes2D.RoundedRect(i.Box(0.33f, 0.12f, 0.34f, 0.76f), 0.07f * i.Size, i.Color);
        i.Rect(0.38f, 0.2f, 0.24f, 0.54f, i.Dark);
        if (on)
        {
            // The zigzags on the two sides mirror each other about x = 0.5: 0.22 pairs with 0.78
            // and 0.16 with 0.84.
            i.Strokes(0.05f, i.Color, (0.22f, 0.3f), (0.16f, 0.4f), (0.22f, 0.5f), (0.16f, 0.6f), (0.22f, 0.7f));
            i.Strokes(0.05f, i.Color, (0.78f, 0.3f), (0.84f, 0.4f), (0.78f, 0.5f), (0.84f, 0.6f), (0.78f, 0.7f));
            return;
        }
        i.Strokes(0.08f, i.Color, (0.14f, 0.86f), (0.86f, 0.14f));
    }

    /// <summary>An icon's square on the screen: points given as fractions of it.</summary>
    private readonly struct Icon
    {
        public Icon(Vector2 corner, float size, Color color)
        {
            Corner = corner;
            Size = size;
            Color = color;
            // Dark scales each channel down, and Light moves it 55% of the way to 255, so neither
            // leaves the byte range: 100 becomes 62 and 185. Both keep the alpha, so a fading
            // image fades as a whole.
            Dark = new Color((byte)(color.R * 0.62f), (byte)(color.G * 0.62f), (byte)(color.B * 0.62f), color.A);
            Light = new Color((byte)(color.R + (255 - color.R) * 0.55f), (byte)(color.G + (255 - color.G) * 0.55f), (byte)(color.B + (255 - color.B) * 0.55f), color.A);
        }

        public Vector2 Corner { get; }
        public float Size { get; }
        public Color Color { get; }
        public Color Dark { get; }
        public Color Light { get; }

        public Vector2 P(float x, float y) => Corner + new Vector2(x, y) * Size;

        public Rectangle Box(float x, float y, float w, float h) => new(Corner.X + x * Size, Corner.Y + y * Size, w * Size, h * Size);

        public void Rect(float x, float y, float w, float h, Color color) => Raylib.DrawRectangleRec(Box(x, y, w, h), color);

        public void Circle(float x, float y, float r, Color color) => Raylib.DrawCircleV(P(x, y), r * Size, color);

        /// <summary>A thick line through the points, <paramref name="thickness"/> a fraction of the icon.</summary>
        public void Strokes(float thickness, Color color, params ReadOnlySpan<(float X, float Y)> points)
        {
            // Joins neighbouring points, so three points give two segments, and fewer than two
            // draw nothing. The round ends of Stroke fill the corners where segments meet.
            for (int p = 0; p + 1 < points.Length; p++)
                Shapes2D.Stroke(P(points[p].X, points[p].Y), P(points[p + 1].X, points[p + 1].Y), thickness * Size, color);
        }
    }
}
