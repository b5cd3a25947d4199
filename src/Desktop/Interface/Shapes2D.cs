using System.Numerics;
using Raylib_cs;

namespace Springtail.Desktop.Interface;

/// <summary>
/// Filled 2D shapes made of triangles, in window pixels, for the interface pass (which draws
/// with face culling off, so the corners may come in either order).
/// </summary>
internal static class Shapes2D
{
    /// <summary>A pie of <paramref name="outline"/> around <paramref name="centre"/>, from one angle to another (degrees, clockwise on screen).</summary>
    public static void Pie(Vector2 centre, float fromDegrees, float toDegrees, Outline outline, Color color)
    {
        float sweep = toDegrees - fromDegrees;
        int steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / 4f), 1, 90);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 previous = centre + outline.At(fromDegrees);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = centre + outline.At(fromDegrees + sweep * i / steps);
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(previous.X, previous.Y);
            Rlgl.Vertex2f(next.X, next.Y);
            previous = next;
        }
        Rlgl.End();
    }

    /// <summary>The whole ellipse inside <paramref name="box"/>.</summary>
    public static void Ellipse(Rectangle box, Color color)
    {
        var half = new Vector2(box.Width, box.Height) * 0.5f;
        Vector2 centre = new Vector2(box.X, box.Y) + half;
        Pie(centre, 0f, 360f, new Outline(true, half, 0f), color);
    }

    /// <summary>A ring between two radii, from one angle to another (degrees, 0 at three o'clock, clockwise on screen).</summary>
    public static void Ring(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, Color color)
    {
        int segments = Math.Clamp((int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 6f), 2, 64);
        Raylib.DrawRing(centre, inner, outer, fromDegrees, toDegrees, segments, color);
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    public static void RoundedRect(Rectangle box, float radius, Color color)
    {
        float shorter = MathF.Min(box.Width, box.Height);
        if (radius <= 0.5f || shorter <= 0f)
        {
            Raylib.DrawRectangleRec(box, color);
            return;
        }
        // raylib's roundness is the share of the shorter side that the two corners take.
        Raylib.DrawRectangleRounded(box, MathF.Min(1f, 2f * radius / shorter), 8, color);
    }

    /// <summary>A thick straight line with round ends.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Raylib.DrawLineEx(a, b, thickness, color);
        Raylib.DrawCircleV(a, thickness * 0.5f, color);
        Raylib.DrawCircleV(b, thickness * 0.5f, color);
    }

    /// <summary>The edge of an ellipse (<paramref name="Round"/>) or of a rectangle with rounded corners, from its centre.</summary>
    public readonly record struct Outline(bool Round, Vector2 Half, float Radius)
    {
        /// <summary>The edge point at an angle in degrees.</summary>
        public Vector2 At(float degrees) => Round ? OnEllipse(Half, degrees) : OnRoundedRect(Half, Radius, degrees);
    }

    /// <summary>The point of an ellipse of half-sizes <paramref name="half"/> at an angle, from its centre.</summary>
    public static Vector2 OnEllipse(Vector2 half, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y);
    }

    /// <summary>Where a ray from the centre at an angle leaves a rounded rectangle of half-sizes <paramref name="half"/>.</summary>
    public static Vector2 OnRoundedRect(Vector2 half, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.PositiveInfinity;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.PositiveInfinity;
        Vector2 hit = d * MathF.Min(tx, ty);
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Vector2 inner = half - new Vector2(radius);
        if (radius <= 0f || MathF.Abs(hit.X) <= inner.X || MathF.Abs(hit.Y) <= inner.Y) return hit;
        // In a corner: the far crossing of the ray with that corner's circle.
        var corner = new Vector2(MathF.CopySign(inner.X, hit.X), MathF.CopySign(inner.Y, hit.Y));
        float along = Vector2.Dot(d, corner);
        float t = along + MathF.Sqrt(MathF.Max(0f, along * along - corner.LengthSquared() + radius * radius));
        return d * t;
    }
}
