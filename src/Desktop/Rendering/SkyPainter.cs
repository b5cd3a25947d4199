using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Rendering;

/// <summary>
/// The background: the window cleared to the horizon colour (below the horizon the track covers
/// most of it, and the fogged far track fades into that same colour), then one band from a deeper
/// blue overhead down to it where the eye's horizon lies on screen.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Fills <paramref name="area"/> (window pixels, the whole window) before the 3D pass.</summary>
    public static void Draw(Rectangle area, in FrameView view, in SceneLook look)
    {
        Raylib.ClearBackground(Bytes(look.Horizon));
        int x = (int)area.X, y = (int)area.Y, w = (int)area.Width, h = (int)area.Height;
        int row = (int)Math.Clamp(view.HorizonRow(), 0f, h);
        if (row > 0) Raylib.DrawRectangleGradientV(x, y, w, row, Bytes(look.Zenith), Bytes(look.Horizon));
    }

    private static Color Bytes(Vector3 c) =>
        new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)255);
}
