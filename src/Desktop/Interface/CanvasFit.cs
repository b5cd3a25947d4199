using System.Numerics;
using Springtail.Desktop.Rendering;

namespace Springtail.Desktop.Interface;

/// <summary>
/// The portrait reference canvas (1080 × 1920) fitted whole inside the game's surface, centred:
/// how big one canvas unit is in window pixels and where the canvas starts.
/// </summary>
internal readonly record struct CanvasFit(float Scale, Vector2 Origin)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static CanvasFit Of(SurfaceRect surface)
    {
        float scale = MathF.Min(surface.Width / ReferenceWidth, surface.Height / ReferenceHeight);
        var origin = new Vector2(
            surface.X + (surface.Width - ReferenceWidth * scale) * 0.5f,
            surface.Y + (surface.Height - ReferenceHeight * scale) * 0.5f);
        return new CanvasFit(scale, origin);
    }

    /// <summary>A canvas point (from the canvas's top left, y down) in window pixels.</summary>
    public Vector2 ToWindow(Vector2 canvas) => Origin + canvas * Scale;
}
