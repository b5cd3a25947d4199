namespace Springtail.Desktop.Rendering;

/// <summary>
/// The part of the window the game is shown in, in window pixels from the top left. A window
/// wider than <see cref="WidestAspect"/> (landscape, fullscreen on a monitor) gets the portrait
/// game in the middle with bars at the sides; otherwise the game fills the window.
/// </summary>
internal readonly record struct SurfaceRect(int X, int Y, int Width, int Height)
{
    /// <summary>Width over height beyond which the sides are left as bars.</summary>
    public const float WidestAspect = 3f / 4f;

    public static SurfaceRect Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        int widest = (int)MathF.Round(h * WidestAspect);
        if (w <= widest) return new SurfaceRect(0, 0, w, h);
        return new SurfaceRect((w - widest) / 2, 0, widest, h);
    }
}
