using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// The background: a gradient from a deeper blue overhead to the horizon colour where the eye's
/// horizon lies on screen, then a paler haze below it, so the fogged far track meets a sky of the
/// same colour.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Fills <paramref name="area"/> (window pixels) before the 3D pass.</summary>
    public static void Draw(Rectangle area, in FrameView view, in SceneLook look)
    {
        Color zenith = Bytes(look.Zenith), horizon = Bytes(look.Horizon), below = Bytes(look.Below);
        int x = (int)area.X, y = (int)area.Y, w = (int)area.Width, h = (int)area.Height;
        int row = (int)Math.Clamp(view.HorizonRow(), 0f, h);
        if (row > 0) Raylib.DrawRectangleGradientV(x, y, w, row, zenith, horizon);
        if (row < h) Raylib.DrawRectangleGradientV(x, y + row, w, h - row, horizon, below);
    }

    private static Color Bytes(Vector3 c) =>
        new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)255);
}
