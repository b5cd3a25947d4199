using System.Numerics;
using Raylib_cs;
using Springtail.Desktop.Rendering;
using Springtail.Engine;

namespace Springtail.Desktop.Interface;

/// <summary>Engine screen space (pixels of the game's surface, origin bottom-left, y up) to window pixels (top-left, y down).</summary>
internal readonly record struct ScreenMap(SurfaceRect Surface)
{
    public Vector2 ToWindow(Vector2 screen) => new(Surface.X + screen.X, Surface.Y + Surface.Height - screen.Y);

    public Rectangle ToWindow(Rect r) => new(Surface.X + r.X, Surface.Y + Surface.Height - r.Y - r.Height, r.Width, r.Height);
}
