using Raylib_cs;

namespace Springtail.Desktop.Rendering;

/// <summary>Writes the frame being drawn to an image file.</summary>
internal static class ScreenCapture
{
    /// <summary>
    /// Writes what was drawn so far at the framebuffer's real size (raylib's own capture gets the
    /// size wrong on scaled displays). Call between BeginDrawing and EndDrawing, after the scene.
    /// The format follows the extension. False when the file could not be written.
    /// </summary>
    public static unsafe bool SaveFrame(string path)
    {
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written;
    }
}
