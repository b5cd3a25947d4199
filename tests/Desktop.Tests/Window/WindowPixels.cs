/*
 * Reads back the frame being drawn by saving it to a temporary PNG, loading that with raylib and
 * copying it into an array. Callers must read before Raylib.EndDrawing; the image and the file are
 * released even when copying throws.
 */
using Raylib_cs;
using Springtail.Desktop.Rendering;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Springtail.Desktop.Tests.Window;

/// <summary>The pixels of the frame being drawn, read through a capture file, row by row from the top.</summary>
internal static class WindowPixels
{
    public static Color[] Read(int width, int height)
    {
        // The random part keeps two captures from sharing a file.
        string file = Path.Combine(Path.GetTempPath(), "springtail-pixels-" + Guid.NewGuid().ToString("N") + ".png");
        Assert.True(ScreenCapture.SaveFrame(file), "the frame could not be written");
        Image image = Raylib.LoadImage(file);
        try
        {
            var pixels = new Color[width * height];
            for (int y = 0; y < height; y++)
            {
                // Pixel (x, y) lands at y * width + x, the index callers must use too.
                for (int x = 0; x < width; x++) pixels[y * width + x] = Raylib.GetImageColor(image, x, y);
            }
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(file);
        }
    }
}
